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
    /// <summary>Canvas units between a board's bottom edge and the strip under it.</summary>
    const float Gap = 8;

    public static PanelShare[] Add(LevelUi ui, LevelManager manager, ShareTexts texts)
    {
        var pause = Add(ui.pauseBoard, "Pause", manager, texts, end: false, null);
        var end = Add(ui.winBoard, "Win", manager, texts, end: true, ui.winLayout);
        // The end board leaves room for the strip under it: its height for a board of each width.
        ui.winBelow = width => Gap + Measure(end, texts, width).high;
        ui.winLayout?.PlaceNow();
        return [pause, end];
    }

    static PanelShare Add(Platform.UI.Image board, string name, LevelManager manager, ShareTexts texts, bool end, UiRelayout? boardLayout)
    {
        var strip = UiKit.Box(board, name + "Share", Anchor.Bottom, new Vector2(0, 84));
        var r = strip;
        // Under the board, as wide as it, whatever size it is given.
        r.anchorMin = new Vector2(0, 0);
        r.anchorMax = new Vector2(1, 0);
        r.pivot = new Vector2(0.5f, 1);
        r.sizeDelta = new Vector2(0, 84);
        r.anchoredPosition = new Vector2(0, -Gap);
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
        var (scale, shown, wide) = (-1f, -1, -1f);
        UiKit.Relayout(board.GetComponentInParent<Canvas>()!, _ =>
        {
            // Copy result shows only at the end of today's maze: the board under which the strip hangs makes room for what shows.
            if (shown >= 0 && shown != Shown(share)) boardLayout?.PlaceNow();
            (scale, shown, wide) = (Text.scale, Shown(share), board.rectTransform.sizeDelta.x);
            Place(board, strip, share, texts);
        }).stale = () => scale != Text.scale || shown != Shown(share) || wide != board.rectTransform.sizeDelta.x;
        return share;
    }

    /// <summary>The strip's buttons that show (Copy result only at the end of today's maze).</summary>
    static int Shown(PanelShare share) => (share.exportGhost is { gameObject.activeSelf: true } ? 1 : 0) + (share.copyResult is { gameObject.activeSelf: true } ? 1 : 0);

    /// <summary>
    /// The buttons as wide as the longest caption they may show at the text size (at least their usual
    /// width), side by side when the board is wide enough for both (each in its place whether the other
    /// shows or not), else one over the other; the strip as high as the buttons that show and the line need.
    /// </summary>
    static (float each, float buttonHigh, bool beside, float lineHigh, float high) Measure(PanelShare share, ShareTexts texts, float boardWidth)
    {
        var buttons = new[] { share.exportGhost, share.copyResult }.OfType<Button>().Count();
        if (buttons == 0 || share.exportGhost?.caption is not { } caption || share.line is not { } line) return (0, 0, true, 0, 0);
        var widest = new[] { texts.ExportGhost, texts.NoBestRun, texts.CopyResult, texts.ResultCopied }.Max(t => TextFit.Width(caption, t)) + 28;
        var high = MathF.Max(44, caption.drawnSize * 1.2f + 12);
        var each = MathF.Min(boardWidth, MathF.Max(buttons > 1 ? 250 : 300, widest));
        var beside = buttons == 1 || 2 * each + 10 <= boardWidth;
        var rows = beside ? 1 : Math.Max(1, Shown(share));
        var lineHigh = MathF.Max(32, TextFit.Height(line, 2) + 4);
        return (each, high, beside, lineHigh, rows * high + (rows - 1) * 6 + 8 + lineHigh);
    }

    static void Place(Platform.UI.Image board, RectTransform strip, PanelShare share, ShareTexts texts)
    {
        var buttons = new[] { share.exportGhost, share.copyResult }.OfType<Button>().ToList();
        if (buttons.Count == 0 || share.line is not { } line) return;
        var (each, high, beside, lineHigh, stripHigh) = Measure(share, texts, board.rectTransform.sizeDelta.x);
        for (var i = 0; i < buttons.Count; i++)
        {
            var x = buttons.Count == 1 || !beside ? 0 : (i == 0 ? -1 : 1) * (each + 10) / 2;
            buttons[i].Size(each, high).Shift(x, beside ? 0 : -i * (high + 6));
        }
        line.rectTransform.sizeDelta = new Vector2(0, lineHigh);
        strip.sizeDelta = new Vector2(0, stripHigh);
    }
}
