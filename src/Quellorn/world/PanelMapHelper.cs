using Quellorn.Play;
using Quellorn.Platform;
using Quellorn.Platform.UI;
using Quellorn.Progress;

namespace Quellorn.World;

/// <summary>
/// The overview-map panel: coloured by theme, with the hint to touch it. A click or touch on it,
/// or Space or Enter, closes the map and starts play.
/// </summary>
public class PanelMapHelper : MonoBehaviour, IPointerClickHandler
{
    /// <summary>The image that shows the map texture.</summary>
    public GameObject? textureImage;
    /// <summary>The frame around the map.</summary>
    public Image? borderPanel;
    /// <summary>The hint.</summary>
    public Text? textPanel;
    /// <summary>The 3D builder, which gives the player its tag back.</summary>
    public MazeGenerate? mazeGenerate;
    public LevelManager? levelManager;

    int shownFrame = -1;

    public override void Start() => setPanelText();

    public override void OnEnable() => shownFrame = Time.frameCount;

    public void setPanelText()
    {
        if (textPanel != null) textPanel.text = Settings.s_touch.ToUpperInvariant();
    }

    /// <summary>Frame and background in the theme's colour pair (theme number 1..5).</summary>
    public void setPanelColor(int levelType)
    {
        var colors = Settings.levelTypeColors;
        if (levelType < 1 || levelType > colors.Length) return;
        var pair = colors[levelType - 1];
        if (borderPanel != null) borderPanel.color = pair.borderColor;
        var own = GetComponent<Image>();
        if (own != null) own.color = pair.bgColor;
    }

    public void OnPointerClick(PointerEventData e) => closeLevelMap();

    public override void Update()
    {
        // The Enter that brought the map back (Repeat or Next pressed from the keyboard) is not the one that closes it.
        if (Time.frameCount == shownFrame) return;
        if (Input.GetKeyDown(KeyCode.Space) || Input.GetKeyDown(KeyCode.Return)) closeLevelMap();
    }

    /// <summary>Hides the map, lets game time run, gives the player its tag back shortly and lets the back key pause.</summary>
    public void closeLevelMap()
    {
        if (!gameObject.activeSelf) return;
        gameObject.SetActive(false);
        var image = textureImage?.GetComponent<RawImage>();
        if (image != null) image.texture = null;
        Time.timeScale = 1;
        mazeGenerate?.InvokePlayerTag();
        if (levelManager != null) levelManager.beginLevel = true;
    }
}
