using Quellorn.Platform;
using Quellorn.Platform.UI;
using Quellorn.Platform.UI.Layout;
using Quellorn.Play;
using Quellorn.Share;
using Quellorn.UI;

namespace Quellorn.Scenes;

/// <summary>
/// The sharing strip hung under the pause and the end panels' boards: Export ghost (and on the end
/// panel Copy result), with the line that says what came of it.
/// </summary>
public static class LevelShareStrips
{
    public static PanelShare[] Add(LevelUi ui, LevelManager manager, ShareTexts texts) =>
        [Add(ui.pauseBoard, "Pause", manager, texts, end: false), Add(ui.winBoard, "Win", manager, texts, end: true)];

    static PanelShare Add(Platform.UI.Image board, string name, LevelManager manager, ShareTexts texts, bool end)
    {
        var strip = UiKit.Box(board, name + "Share", Anchor.Bottom, new Vector2(0, 84));
        var r = strip;
        // Under the board, as wide as it, whatever size it is given.
        r.anchorMin = new Vector2(0, 0);
        r.anchorMax = new Vector2(1, 0);
        r.pivot = new Vector2(0.5f, 1);
        r.sizeDelta = new Vector2(0, 84);
        r.anchoredPosition = new Vector2(0, -8);
        var share = board.gameObject.AddComponent<PanelShare>();
        share.levelManager = manager;
        share.texts = texts;
        share.endPanel = end;
        share.exportGhost = UiKit.Button(strip, name + "ExportGhost", texts.ExportGhost, Anchor.Top).Size(end ? 250 : 300, 44).Shift(end ? -130 : 0, 0).Font(20).Pressable();
        if (end) share.copyResult = UiKit.Button(strip, name + "CopyResult", texts.CopyResult, Anchor.Top).Size(250, 44).Shift(130, 0).Font(20).Pressable();
        share.line = UiKit.Label(strip, name + "ShareLine", "", Anchor.Bottom).Fill(0).Font(18).Colour(MenuLook.Gold);
        share.line.rectTransform.anchorMin = new Vector2(0, 0);
        share.line.rectTransform.anchorMax = new Vector2(1, 0);
        share.line.rectTransform.pivot = new Vector2(0.5f, 0);
        share.line.rectTransform.sizeDelta = new Vector2(0, 32);
        share.line.rectTransform.anchoredPosition = Vector2.zero;
        share.line.wrap = true;
        var scale = -1f;
        UiKit.Relayout(board.GetComponentInParent<Canvas>()!, _ => { scale = Text.scale; Place(board, strip, share, texts); }).stale = () => scale != Text.scale;
        return share;
    }

    /// <summary>
    /// The buttons as wide as the longest caption they may show at the text size (at least their usual
    /// width), side by side when the board is wide enough for both, else one over the other; the
    /// strip as high as they and the line need.
    /// </summary>
    static void Place(Platform.UI.Image board, RectTransform strip, PanelShare share, ShareTexts texts)
    {
        var buttons = new[] { share.exportGhost, share.copyResult }.OfType<Button>().ToList();
        if (buttons.Count == 0 || buttons[0].caption is not { } caption || share.line is not { } line) return;
        var widest = new[] { texts.ExportGhost, texts.NoBestRun, texts.CopyResult, texts.ResultCopied }.Max(t => TextFit.Width(caption, t)) + 28;
        var boardWidth = board.rectTransform.sizeDelta.x;
        var high = MathF.Max(44, caption.drawnSize * 1.2f + 12);
        var each = MathF.Min(boardWidth, MathF.Max(buttons.Count > 1 ? 250 : 300, widest));
        var beside = buttons.Count == 1 || 2 * each + 10 <= boardWidth;
        for (var i = 0; i < buttons.Count; i++)
        {
            var x = buttons.Count == 1 || !beside ? 0 : (i == 0 ? -1 : 1) * (each + 10) / 2;
            buttons[i].Size(each, high).Shift(x, beside ? 0 : -i * (high + 6));
        }
        var buttonsHigh = beside ? high : buttons.Count * high + (buttons.Count - 1) * 6;
        var lineHigh = MathF.Max(32, TextFit.Height(line, 2) + 4);
        line.rectTransform.sizeDelta = new Vector2(0, lineHigh);
        strip.sizeDelta = new Vector2(0, buttonsHigh + 8 + lineHigh);
    }
}
