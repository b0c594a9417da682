using Quellorn.Platform;
using Quellorn.Platform.UI;
using Quellorn.Platform.UI.Layout;
using UiImage = Quellorn.Platform.UI.Image;

namespace Quellorn.UI;

/// <summary>
/// A board of help over a whole screen, opened by a button: a click anywhere, Enter, Space, the back
/// key or the pad's B or A closes it, and the keyboard's frame goes back to the button that opened it.
/// Modal while it shows, so what lies beneath reads none of those keys.
/// </summary>
public sealed class HelpPanel : MonoBehaviour, IPointerClickHandler
{
    /// <summary>The button that opens it, framed again when it closes.</summary>
    public Button? opener;
    public RectTransform? board;
    public Text? text;
    /// <summary>The line under the help that says how to close it.</summary>
    public Text? hint;

    const float Margin = 24, Pad = 24, Gap = 12;
    int openedAt = -1;

    /// <summary>A closed panel stretched over the canvas, its board in the middle; <paramref name="opener"/> opens it.</summary>
    public static HelpPanel Make(Canvas canvas, string name, Button opener)
    {
        var cover = UiKit.Panel(canvas, name, Anchor.Centre, Vector2.zero).Fill(0).Colour(Color.clear);
        var board = UiKit.Panel(cover, name + " board", Anchor.Centre, new Vector2(600, 400)).Colour(new Color(0.1f, 0.12f, 0.16f, 1));
        var panel = cover.gameObject.AddComponent<HelpPanel>();
        panel.opener = opener;
        panel.board = board.rectTransform;
        panel.text = UiKit.Label(board, name + " text", "", Anchor.Top).Font(20).Align(TextAnchor.UpperCenter);
        panel.text.wrap = true;
        panel.hint = UiKit.Label(board, name + " hint", "", Anchor.Bottom).Font(18).Colour(new Color(0.75f, 0.78f, 0.85f)).Align(TextAnchor.LowerCenter);
        panel.hint.wrap = true;
        ModalPanel.Make(cover.gameObject, null, panel.Close);
        cover.gameObject.SetActive(false);
        opener.onClick.AddListener(panel.Open);
        return panel;
    }

    public bool shown => gameObject.activeSelf;

    public void Open()
    {
        gameObject.SetActive(true);
        // The press that opened it is not one that closes it.
        openedAt = Time.frameCount;
    }

    public void Close()
    {
        if (!gameObject.activeSelf) return;
        gameObject.SetActive(false);
        if (opener != null && opener.GetComponentInParent<KeyboardFocus>() is { } focus && opener.isActiveAndEnabled) focus.Focus(opener);
    }

    public void OnPointerClick(PointerEventData e) => Close();

    // The back key closes it through its modal panel.
    public override void Update()
    {
        if (Time.frameCount == openedAt) return;
        if (Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.Space)
            || Input.GetGamepadButtonDown(GamepadButton.East) || Input.GetGamepadButtonDown(GamepadButton.South))
        {
            Input.ConsumeKeys();
            Close();
        }
    }

    /// <summary>Sizes the board to its texts for the canvas: as wide as its longest line asks, within the window, its height the lines' at the text size.</summary>
    public void Place(Vector2 canvas)
    {
        if (board == null || text == null || hint == null) return;
        var most = canvas.x - 2 * Margin - 2 * Pad;
        var width = MathF.Min(most, MathF.Max(TextFit.Width(text), TextFit.Width(hint)) + 8);
        var textHigh = TextFit.Room(text, width, 0);
        var hintHigh = TextFit.Room(hint, width, 0);
        board.sizeDelta = new Vector2(width + 2 * Pad, textHigh + Gap + hintHigh + 2 * Pad);
        text.rectTransform.sizeDelta = new Vector2(width, textHigh);
        text.Shift(0, -Pad);
        hint.rectTransform.sizeDelta = new Vector2(width, hintHigh);
        hint.Shift(0, Pad);
    }
}
