using Quellorn.Platform;
using Quellorn.Platform.UI;
using Quellorn.Platform.UI.Layout;

namespace Quellorn.Scenes;

/// <summary>
/// The lines that come and go over the on-screen buttons during play: the sound captions (left,
/// middle and right, toward where each sound came from) and, above them, why a door stayed shut.
/// Each is as large as its text at the text size. Where one row cannot hold the captions side by
/// side, each showing caption takes a row of its own, still on its side, and the door's line moves up;
/// should it meet the level's title, still fading at the start, the title gives way at once.
/// </summary>
public static class HudNotices
{
    const float Bottom = 150, Margin = 24, Gap = 8, Usual = 300, CaptionHigh = 44, NoticeBottom = 210, NoticeHigh = 80, NoticeInset = 4;

    /// <summary>Places them now, and again when the window, the text size or what they say changes.</summary>
    public static UiRelayout Keep(Canvas canvas, Text[] captions, RectTransform noticeBox, Text notice, TitleBand title)
    {
        // What was placed for, compared each frame without building anything (texts are replaced, not edited).
        var placedTexts = new string?[captions.Length + 1];
        var placedScale = -1f;
        string? Said(int i) => i < captions.Length ? (captions[i].gameObject.activeSelf ? captions[i].text : null) : notice.text;
        bool Stale()
        {
            if (placedScale != Text.scale) return true;
            for (var i = 0; i < placedTexts.Length; i++)
                if (!ReferenceEquals(placedTexts[i], Said(i))) return true;
            return false;
        }
        var keeper = UiKit.Relayout(canvas, c =>
        {
            for (var i = 0; i < placedTexts.Length; i++) placedTexts[i] = Said(i);
            placedScale = Text.scale;
            Place(c.size, captions, noticeBox, notice);
            if (noticeBox.gameObject.activeInHierarchy && title.showing && Cross(noticeBox.screenRect, title.title!.rectTransform.screenRect))
                title.GiveWay();
        });
        keeper.stale = Stale;
        return keeper;
    }

    static bool Cross(Rect a, Rect b) => a.xMin < b.xMax && b.xMin < a.xMax && a.yMin < b.yMax && b.yMin < a.yMax;

    static void Place(Vector2 size, Text[] captions, RectTransform noticeBox, Text notice)
    {
        var across = size.x - 2 * Margin;
        var third = (across - 2 * Gap) / 3;
        float Wide(Text t) => TextFit.Width(t) + 16;
        var showing = captions.Where(t => t.gameObject.activeSelf).ToList();
        var oneRow = showing.All(t => Wide(t) <= third);
        // Side by side: each as wide as the widest (300 units at least) within a third of the row.
        var rowWidth = MathF.Min(third, showing.Select(Wide).Append(Usual).Max());
        float y = Bottom, top = Bottom + CaptionHigh;
        for (var i = 0; i < captions.Length; i++)
        {
            var t = captions[i];
            var width = oneRow ? rowWidth : MathF.Min(across, Wide(t));
            var high = TextFit.Room(t, width, CaptionHigh);
            t.rectTransform.sizeDelta = new Vector2(width, high);
            t.Shift(i == 0 ? Margin : i == captions.Length - 1 ? -Margin : 0, y);
            if (!t.gameObject.activeSelf) continue;
            top = MathF.Max(top, y + high);
            if (!oneRow) y += high + Gap;
        }
        var noticeHigh = TextFit.Room(notice, across - 2 * NoticeInset, NoticeHigh - 8) + 2 * NoticeInset;
        noticeBox.sizeDelta = new Vector2(noticeBox.sizeDelta.x, MathF.Max(NoticeHigh, noticeHigh));
        noticeBox.anchoredPosition = new Vector2(noticeBox.anchoredPosition.x, MathF.Max(NoticeBottom, top + 2 * Gap));
    }
}
