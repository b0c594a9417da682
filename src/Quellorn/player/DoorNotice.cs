using Quellorn.Platform;
using Quellorn.Platform.UI;
using Quellorn.Progress;

namespace Quellorn.Player;

/// <summary>
/// Says on screen why a door stayed shut (which key it needs, by the colour and shape the level
/// draws it in), for a few seconds of play, so the door's sound is not the only sign.
/// </summary>
public sealed class DoorNotice : MonoBehaviour
{
    /// <summary>The HUD's box and its caption.</summary>
    public GameObject? box;
    public Text? label;
    /// <summary>Seconds of play the notice stays.</summary>
    public float seconds = 3;

    float left;

    /// <summary>What the notice says now, or null while it is hidden.</summary>
    public string? shown => box is { activeSelf: true } && label != null ? label.text : null;

    /// <summary>A door of colour 1..3 stayed shut for want of its key.</summary>
    public void Show(int colour)
    {
        if (box == null || label == null || colour < 1 || colour > 3) return;
        label.text = LevelCaptions.Current.NeedsKey(colour - 1);
        box.SetActive(true);
        left = seconds;
    }

    public void Hide()
    {
        left = 0;
        if (box is { activeSelf: true }) box.SetActive(false);
    }

    public override void Update()
    {
        if (left <= 0) return;
        left -= Time.deltaTime;
        if (left <= 0) Hide();
    }
}
