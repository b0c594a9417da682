using Quellorn.Platform;
using Quellorn.Platform.UI;
using Quellorn.Platform.UI.Layout;
using Quellorn.UI;

namespace Quellorn.Scenes;

/// <summary>
/// Places the level selection for the window's shape and the player's text size. On top the way
/// home, the heading and My mazes in one line (the heading under them where it has no room between),
/// the theme squares and the theme's name under them. In the middle the theme's panel: its tiles
/// as large as their number and best time ask, five a row while the window is wide enough, else
/// fewer, and paged by whole rows where the window holds fewer rows than the theme has. The theme
/// arrows beside the panel in a wide window, under it in a tall one; sound and rate in the corners.
/// </summary>
public sealed class LevelSelectLayout(CanvasMenuManager controller, LevelPages pages, Text heading, Button home, Button mine)
{
    public const int Columns = 5, CaptionFont = 36, TimeFont = 18;
    const float Margin = 24, Gap = 12, CellGap = 16, MyMazesWidth = 230, ArrowGap = 28;
    static readonly Vector2 UsualCell = new(112, 104);
    /// <summary>The panel's room around its tiles: as drawn at the usual size, and a narrower one where the window has less room.</summary>
    static readonly (float side, float top, float bottom)[] WidePads = [(48, 38, 38), (16, 20, 14)], TallPads = [(24, 38, 38), (16, 20, 14)];

    PanelButtons[] panels => pages.panels;
    string widestTime = "";

    /// <summary>The widest best time shown changed (the times are filled after the first placing): the tiles are sized again.</summary>
    public bool Stale() => WidestTime() != widestTime;

    string WidestTime()
    {
        var times = panels.SelectMany(p => p.times).Where(t => !string.IsNullOrEmpty(t.text)).ToList();
        return times.Count == 0 ? "" : times.MaxBy(t => TextFit.Width(t))!.text!;
    }

    public void Place(Canvas canvas)
    {
        var size = canvas.size;
        var tall = canvas.tall;
        widestTime = WidestTime();
        var headerBottom = PlaceTop(size);

        var back = controller.btnBack!;
        var next = controller.btnNext!;
        var arrowWide = MathF.Max(64, TextFit.Width(back.caption!) + 20);
        var arrowHigh = MathF.Max(tall ? 64 : 140, back.caption!.drawnSize + 16);
        var arrowWidth = tall ? MathF.Max(160, arrowWide) : arrowWide;
        var cell = Cell();
        var pagerHigh = PagerHigh();

        // The band the panel has: under the heading, over the corners' buttons (or, where the panel
        // keeps clear of them, down to the margin), over the arrows in a tall window.
        var top = headerBottom + Gap;
        var shape = Choose(size, tall, cell, top, arrowWidth, arrowHigh, pagerHigh);
        var (columns, rows, pad, paged, panelWidth, panelHeight, bottom, lowest) = shape;

        // The usual place (a little under the middle; higher in a tall window), moved into the band when it does not fit there.
        var usual = size.y / 2 + (tall ? -40 : 30);
        var centre = Math.Clamp(usual, top + panelHeight / 2, MathF.Max(top + panelHeight / 2, MathF.Min(bottom - panelHeight / 2, lowest)));
        var gridHigh = rows * cell.y + (rows - 1) * CellGap;
        var gridWide = columns * cell.x + (columns - 1) * CellGap;
        pages.columns = columns;
        pages.perPage = paged ? columns * rows : int.MaxValue;
        foreach (var p in panels)
        {
            var r = p.panelImage!;
            r.sizeDelta = new Vector2(panelWidth, panelHeight);
            r.anchoredPosition = new Vector2(0, size.y / 2 - centre);
            var grid = p.buttons[0].transform.parent!.gameObject.GetComponent<RectTransform>()!;
            grid.sizeDelta = new Vector2(gridWide, gridHigh);
            // The tiles' room is centred in the panel under its edge, the pager under them.
            var inner = panelHeight - pad.top - pad.bottom - (paged ? pagerHigh + Gap : 0);
            grid.anchoredPosition = new Vector2(0, panelHeight / 2 - pad.top - inner / 2);
            for (var i = 0; i < p.buttons.Length; i++)
            {
                var at = paged ? i % (columns * rows) : i;
                p.buttons[i].Size(cell.x, cell.y).Shift(at % columns * (cell.x + CellGap), -(at / columns) * (cell.y + CellGap));
                PlaceTile(p, i, cell);
            }
        }
        if (paged) PlacePager(size, centre + panelHeight / 2 - pad.bottom - pagerHigh / 2, pagerHigh);

        if (tall)
        {
            var y = size.y / 2 - (centre + panelHeight / 2 + Margin + arrowHigh / 2);
            back.Size(arrowWidth, arrowHigh).Shift(-(arrowWidth / 2 + 12), y);
            next.Size(arrowWidth, arrowHigh).Shift(arrowWidth / 2 + 12, y);
        }
        else
        {
            var x = panelWidth / 2 + ArrowGap + arrowWidth / 2;
            back.Size(arrowWidth, arrowHigh).Shift(-x, size.y / 2 - centre);
            next.Size(arrowWidth, arrowHigh).Shift(x, size.y / 2 - centre);
        }
        // The frame's level stays in sight; else the page shown stays, or the last there is now.
        var framed = pages.focus?.current is Button b ? panels.Select(p => Array.IndexOf(p.buttons, b)).FirstOrDefault(i => i >= 0, -1) : -1;
        pages.Show(framed >= 0 ? pages.PageOf(framed) : pages.page);
    }

    readonly record struct Shape(int columns, int rows, (float side, float top, float bottom) pad, bool paged, float width, float height, float bottom, float lowest);

    /// <summary>
    /// Five tiles a row with the usual room round them where the window has it, else the narrower
    /// room, else fewer a row; the first that shows every row, else the one that shows most tiles a page.
    /// </summary>
    Shape Choose(Vector2 size, bool tall, Vector2 cell, float top, float arrowWidth, float arrowHigh, float pagerHigh)
    {
        var count = panels.Max(p => p.buttons.Length);
        Shape? best = null;
        for (var columns = Columns; columns >= 1; columns--)
            foreach (var pad in tall ? TallPads : WidePads)
            {
                var width = columns * cell.x + (columns - 1) * CellGap + 2 * pad.side;
                var besideArrows = tall ? width : width + 2 * (ArrowGap + arrowWidth);
                if (besideArrows > size.x - 2 * Margin && columns > 1) continue;
                // Clear of the corners' buttons sideways, or above them; the arrows beside it (at its
                // middle) above them unless they keep clear sideways too.
                var corner = Margin + 64 + Gap;
                var bottom = tall ? size.y - Margin - arrowHigh - Margin : size.y - ((size.x - width) / 2 >= corner ? Margin : corner);
                var lowest = tall || (size.x - besideArrows) / 2 >= corner ? float.MaxValue : size.y - corner - arrowHigh / 2;
                var rows = (count + columns - 1) / columns;
                var room = bottom - top - pad.top - pad.bottom;
                var grid = rows * cell.y + (rows - 1) * CellGap;
                if (grid <= room && top + (grid + pad.top + pad.bottom) / 2 <= lowest)
                    return new Shape(columns, rows, pad, false, width, grid + pad.top + pad.bottom, bottom, lowest);
                var fit = Math.Max(1, (int)((room - pagerHigh - Gap + CellGap) / (cell.y + CellGap)));
                var high = fit * cell.y + (fit - 1) * CellGap + pad.top + pad.bottom + pagerHigh + Gap;
                if (best is not { } b || fit * columns > b.rows * b.columns)
                    best = new Shape(columns, fit, pad, true, MathF.Max(width, PagerWidth(pagerHigh) + 2 * pad.side), high, bottom, lowest);
            }
        return best!.Value;
    }

    /// <summary>A tile as large as its number, its three stars and its best time ask at the text size, never smaller than usual.</summary>
    Vector2 Cell()
    {
        var tile = panels[0].buttons[0];
        var time = panels[0].times[0];
        var wide = MathF.Max(UsualCell.x, MathF.Max(TextFit.Width(tile.caption!, "88") + 16, MathF.Max(TextFit.Width(time, "88:88"), widestTime.Length > 0 ? TextFit.Width(time, widestTime) : 0) + 12));
        var (numberHigh, timeHigh) = Lines();
        return new Vector2(MathF.Ceiling(wide), MathF.Max(UsualCell.y, 32 + timeHigh + numberHigh));
    }

    /// <summary>The heights of a tile's number and time lines: the usual ones while they hold the text, else as high as its glyphs.</summary>
    (float number, float time) Lines()
    {
        var tile = panels[0].buttons[0];
        var time = panels[0].times[0];
        return (MathF.Max(48, MathF.Ceiling(0.85f * tile.caption!.drawnSize)), MathF.Max(24, MathF.Ceiling(0.85f * time.drawnSize)));
    }

    /// <summary>The number at the top of the tile, the time at its foot, the stars between, the lock in the middle.</summary>
    void PlaceTile(PanelButtons p, int i, Vector2 cell)
    {
        var (numberHigh, timeHigh) = Lines();
        var caption = p.buttons[i].caption!.rectTransform;
        caption.anchorMin = new Vector2(0, 1);
        caption.anchorMax = new Vector2(1, 1);
        caption.pivot = new Vector2(0.5f, 1);
        caption.sizeDelta = new Vector2(-12, numberHigh);
        caption.anchoredPosition = new Vector2(0, -3);
        var starsY = 4 + timeHigh + 3 + 13 - cell.y / 2;
        for (var k = 1; k <= 3; k++) p.stars[3 * i + k - 1].Shift((k - 2) * 28, starsY);
        p.times[i].Size(MathF.Max(100, cell.x - 12), timeHigh).Shift(0, 4);
    }

    float PagerHigh() => MathF.Max(48, pages.next!.caption!.drawnSize * 1.2f + 8);

    float PagerWidth(float high)
    {
        var arrow = MathF.Max(56, TextFit.Width(pages.next!.caption!) + 24);
        return 2 * arrow + TextFit.Width(pages.number!, "99 / 99") + 32;
    }

    void PlacePager(Vector2 size, float y, float high)
    {
        var arrow = MathF.Max(56, TextFit.Width(pages.next!.caption!) + 24);
        var number = TextFit.Width(pages.number!, "99 / 99") + 16;
        var shift = size.y / 2 - y;
        pages.number!.rectTransform.anchorMin = pages.number.rectTransform.anchorMax = new Vector2(0.5f, 0.5f);
        pages.number.Size(number, high).Shift(0, shift);
        pages.previous!.Size(arrow, high).Shift(-(number / 2 + 8 + arrow / 2), shift);
        pages.next.Size(arrow, high).Shift(number / 2 + 8 + arrow / 2, shift);
    }

    /// <summary>
    /// My mazes as wide as its caption asks (at least its usual width), home as high as its mark; the
    /// heading centred on the window when it fits between the corners so, else centred in the room
    /// between them, else on a line of its own under them. The squares and the name under all that.
    /// Returns where the top ends.
    /// </summary>
    float PlaceTop(Vector2 size)
    {
        var homeSide = MathF.Max(64, home.caption!.drawnSize + 16);
        home.Size(homeSide, homeSide).Inset(Margin);
        var mineWidth = MathF.Max(MyMazesWidth, TextFit.Width(mine.caption!) + 28);
        var mineHigh = MathF.Max(64, mine.caption!.drawnSize * 1.2f + 16);
        mine.Size(mineWidth, mineHigh).Inset(Margin);
        float left = Margin + homeSide + Gap, right = Margin + mineWidth + Gap;
        var high = MathF.Max(60, TextFit.Height(heading, 1) + 6);
        var r = heading.rectTransform;
        r.anchorMin = new Vector2(0, 1);
        r.anchorMax = new Vector2(1, 1);
        var wide = TextFit.Width(heading);
        var corners = Margin + MathF.Max(homeSide, mineHigh);
        float rowBottom;
        if (size.x - 2 * MathF.Max(left, right) >= wide)
            (r.sizeDelta, r.anchoredPosition, rowBottom) = (new Vector2(-2 * MathF.Max(left, right), high), new Vector2(0, -18), MathF.Max(corners, 18 + high));
        else if (size.x - left - right >= wide)
            (r.sizeDelta, r.anchoredPosition, rowBottom) = (new Vector2(-(left + right), high), new Vector2((left - right) / 2, -18), MathF.Max(corners, 18 + high));
        else
            (r.sizeDelta, r.anchoredPosition, rowBottom) = (new Vector2(-2 * Margin, high), new Vector2(0, -(corners + 4)), corners + 4 + high);

        var radio = controller.radioPanel!.gameObject.GetComponent<RectTransform>()!;
        radio.anchoredPosition = new Vector2(0, -(rowBottom + 4));
        var name = controller.themeName!;
        var nameHigh = MathF.Max(40, TextFit.Height(name, 1) + 4);
        var nameTop = rowBottom + 4 + radio.sizeDelta.y + 2;
        name.rectTransform.sizeDelta = new Vector2(name.rectTransform.sizeDelta.x, nameHigh);
        name.rectTransform.anchoredPosition = new Vector2(0, -nameTop);
        return nameTop + nameHigh;
    }
}
