using Quellorn.Play;
using Quellorn.Platform;
using Quellorn.Platform.UI;
using Quellorn.Preferences;
using Quellorn.Progress;

namespace Quellorn.World;

/// <summary>
/// The overview-map panel: coloured by theme, with the prompt naming the ways to close it. A click
/// or touch on it, the close-map key (Space), Enter or the pad's A closes the map and starts play.
/// Shown again during play (<see cref="ShowDuringPlay"/>), it lets the clock run, takes the input
/// while it is up, and closing it (the back key too) goes back to the maze.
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

    /// <summary>The map was brought back during play: closing it only hides it.</summary>
    public bool duringPlay { get; private set; }

    public override void Start()
    {
        setPanelText();
        // The prompt names the close-map key and speaks the chosen language.
        DesktopSettings.current.changed += setPanelText;
    }

    public override void OnDestroy() => DesktopSettings.current.changed -= setPanelText;

    public override void OnEnable() => shownFrame = Time.frameCount;

    public void setPanelText()
    {
        // The phone's "touch the screen" would send a desktop player looking for a touch screen.
        if (textPanel != null && !textPanel.destroyed) textPanel.text = DesktopTexts.Current.MapPrompt();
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
        if (GameKeys.Down(GameAction.closeMap) || (duringPlay && (GameKeys.BackDown() || GameKeys.Down(GameAction.showMap)))) closeLevelMap();
    }

    /// <summary>Shows the map of the level being played over the maze, while its clock goes on.</summary>
    public void ShowDuringPlay(Play.LevelManager manager, int theme)
    {
        if (gameObject.activeSelf || manager.level == null) return;
        duringPlay = true;
        gameObject.SetActive(true);
        setPanelText();
        // Where the player is and faces now, what is still to take and which doors stand open.
        manager.mazeGenerateTexture?.initLevel(manager.level, theme, manager.mazeGenerate?.Now());
        Input.BeginModal(gameObject);
    }

    /// <summary>Hides the map, lets game time run, gives the player its tag back shortly and lets the back key pause.</summary>
    public void closeLevelMap()
    {
        if (!gameObject.activeSelf) return;
        // A click in the screen's first frame, before the level is built, has no map to close yet.
        if (levelManager != null && levelManager.level == null) return;
        gameObject.SetActive(false);
        var image = textureImage?.GetComponent<RawImage>();
        if (image != null) image.texture = null;
        if (duringPlay)
        {
            // Play goes on as it was: time, the player's tag and the back key are untouched.
            duringPlay = false;
            Input.EndModal(gameObject);
            return;
        }
        Log.Info("The map is closed; play begins.");
        Time.timeScale = 1;
        mazeGenerate?.InvokePlayerTag();
        if (levelManager != null) levelManager.beginLevel = true;
    }
}
