using Quellorn.Platform;
using Quellorn.Platform.UI;
using Quellorn.Platform.UI.Layout;
using Quellorn.Play;
using Quellorn.Progress;
using Quellorn.UI;

namespace Quellorn.Scenes;

/// <summary>
/// The level's code on the pause and end panels: a field along the bottom of the window under
/// each panel's board, the whole code wrapped in it and the Copy button beside it (see <see cref="CodeLabel"/>).
/// </summary>
public static class LevelCodeLabels
{
    static readonly Color Face = new(0.06f, 0.07f, 0.1f, 0.92f), Words = new(0.85f, 0.88f, 0.93f);

    public static CodeLabel[] Add(LevelUi ui, LevelManager manager, CodeTexts texts)
    {
        var pause = Add(ui.pausePanel, ui.pauseBoard.rectTransform, "PauseCode", manager, texts);
        var end = Add(ui.winPanel, Board(ui.winPanel), "WinCode", manager, texts);
        // A short window keeps room over the end board for the field's first line.
        ui.winAbove = () => end.OneLineRoom;
        ui.winLayout?.PlaceNow();
        return [pause, end];
    }

    static RectTransform? Board(GameObject panel) =>
        panel.transform.Select(t => t.gameObject).FirstOrDefault(g => g.name.EndsWith("Board"))?.GetComponent<RectTransform>();

    static CodeLabel Add(GameObject panel, RectTransform? board, string name, LevelManager manager, CodeTexts texts)
    {
        var face = UiKit.Panel(panel.GetComponent<RectTransform>()!, name, Anchor.Bottom, Vector2.zero).Colour(Face);
        // Along the whole bottom edge, whatever width the window is; its height follows the code's lines.
        var r = face.rectTransform;
        r.anchorMin = new Vector2(0, 0);
        r.anchorMax = new Vector2(1, 0);
        r.pivot = new Vector2(0.5f, 0);
        var label = face.gameObject.AddComponent<CodeLabel>();
        label.levelManager = manager;
        label.texts = texts;
        label.board = board;
        label.text = UiKit.Label(face, name + " text", "", Anchor.Left).Font(18).Colour(Words).Align(TextAnchor.MiddleLeft);
        label.text.raycastTarget = false;
        label.copyButton = UiKit.Button(face, name + "Copy", texts.copy, Anchor.Right).Font(20).Colour(MenuLook.Quiet);
        label.up = UiKit.Button(face, name + "Up", "<", Anchor.Right).Font(24).Colour(MenuLook.Quiet);
        label.down = UiKit.Button(face, name + "Down", ">", Anchor.Right).Font(24).Colour(MenuLook.Quiet);
        return label;
    }
}
