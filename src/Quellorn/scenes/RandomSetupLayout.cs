using Quellorn.Platform;
using Quellorn.Platform.UI;
using Quellorn.Platform.UI.Layout;
using Quellorn.UI;

namespace Quellorn.Scenes;

/// <summary>
/// Places the random setup for the window's shape and the player's text size, again whenever
/// either changes or a text it was placed for does: the way back and the title on top (the
/// title under the way back when a word of it is too wide beside it), the code's buttons in the
/// bottom corners (one over the other when the window is too narrow for both side by side), and
/// between them the theme, size and keys rows and Play, every row and arrow as large as its text
/// needs. The rows take the first shape that keeps clear of the rest: one column with each
/// row's title over it (the usual look), one column with the titles beside their rows, or two
/// columns (the theme beside the size and keys, Play under them or under the theme, or the size and
/// keys at the left where today's best leaves the right side short); failing all
/// of those at the theme picture's full size, the picture is drawn smaller and they are tried again.
/// </summary>
public sealed class RandomSetupLayout(RandomLevelMenu menu, Button home, RectTransform[] themeEdges)
{
    const float Margin = 24, Gap = 12, ColumnGap = 40, ArrowGap = 28, ValueGap = 18;
    /// <summary>The theme picture's usual size.</summary>
    static readonly Vector2 Picture = new(340, 150);
    /// <summary>How far below the window's middle the rows' usual centre is.</summary>
    const float Lower = 23.5f;
    /// <summary>The theme picture's sizes to try, largest first: a picture can be smaller, a text cannot.</summary>
    static readonly float[] PictureScales = [1, 0.9f, 0.8f, 0.7f, 0.6f, 0.5f];

    /// <summary>A group of controls placed together: its size, and how to put its controls with its top-left corner at a point (y down from the top).</summary>
    sealed record Block(float width, float height, Action<float, float> put);

    string[] placedFor = [];

    IEnumerable<Text?> Texts() =>
    [
        menu.txtRandomTitle, menu.txtSizeTitle, menu.txtKeysTitle, menu.txtPlay, menu.textSize, menu.textKeys,
        menu.codeEntry?.dailyBest, home.caption,
    ];

    string[] Placed() => Texts().Select(t => t?.text ?? "").ToArray();

    /// <summary>A text it was placed for has changed (the menu fills its texts when it starts).</summary>
    public bool Stale() => !placedFor.SequenceEqual(Placed());

    public void Place(Canvas canvas)
    {
        placedFor = Placed();
        var size = canvas.size;
        var obstacles = new List<Rect>();
        if (menu.codeEntry is { } entry)
            obstacles.AddRange(CodeEntryLayout.PlaceCorners(canvas, entry).Select(r => Down(r, size)));
        var top = PlaceTop(size) + Gap;

        foreach (var k in PictureScales)
            foreach (var shape in Shapes(k))
                foreach (var y in Tops(shape, size, top))
                    if (Fits(shape, size, y, obstacles)) { Put(shape, size, y); return; }
        // Nothing fits (a window smaller than any the game is made for): the most compact shape, under the title.
        var last = Shapes(PictureScales[^1]).Last();
        Put(last, size, top);
    }

    /// <summary>The way back in the top-left corner, the title beside it or under it; returns where the band ends.</summary>
    float PlaceTop(Vector2 size)
    {
        var side = Side(home.caption!);
        Put(home.rectTransform, Margin, Margin, side, side);
        if (menu.txtRandomTitle is not { } title) return Margin + side;
        var inset = Margin + side + Gap;
        var width = size.x - 2 * inset;
        if (TextFit.Break(title, title.text ?? "", width).Any(l => TextFit.Width(title, l) > width))
        {
            inset = Margin;
            width = size.x - 2 * Margin;
            var below = Margin + side + Gap / 2;
            var high = MathF.Max(64, TextFit.Height(title, width) + 6);
            Put(title.rectTransform, inset, below, width, high);
            return below + high;
        }
        var height = MathF.Max(64, TextFit.Height(title, width) + 6);
        Put(title.rectTransform, inset, Margin, width, height);
        return MathF.Max(Margin + side, Margin + height);
    }

    /// <summary>A square button for a one-glyph caption: its usual 64 units, or more for the glyph at its drawn size.</summary>
    static float Side(Text caption) => MathF.Max(64, MathF.Ceiling(caption.drawnSize * 0.85f + 16));

    static float Line(Text t) => MathF.Ceiling(TextFit.Height(t, 1) + 8);

    /// <summary>Where a row's title goes: over it, or at its left with the row centred all the same or the two together centred.</summary>
    enum Titled { Over, BesideCentred, Beside }

    /// <summary>A stack of blocks, one column or two side by side, with the blocks under them centred across both.</summary>
    sealed record Shape(Block[] left, Block[] right, Block[] under, float[] gaps);

    IEnumerable<Shape> Shapes(float k)
    {
        var theme = Theme(k, false);
        var play = PlayBlock();
        Block[] Rows(Titled titled) => [Row(titled, 0, false), Row(titled, 1, false)];
        // The usual look, its names and titles on boards as wide as ever and the gaps between the rows its own.
        yield return new Shape([Theme(k, true), Row(Titled.Over, 0, true), Row(Titled.Over, 1, true), play], [], [], [15, 10, 36]);
        yield return new Shape([theme, .. Rows(Titled.BesideCentred), play], [], [], [Gap]);
        yield return new Shape([theme, .. Rows(Titled.Beside), play], [], [], [Gap]);
        foreach (var titled in new[] { Titled.Over, Titled.Beside })
        {
            yield return new Shape([theme], Rows(titled), [play], [Gap]);
            yield return new Shape([theme, play], Rows(titled), [], [Gap]);
        }
        // Today's best over the right-hand corner leaves less room on that side: the shorter column goes there.
        yield return new Shape(Rows(Titled.Over), [theme, play], [], [Gap]);
    }

    static float Stacked(Block[] blocks, float gap) => blocks.Length == 0 ? 0 : blocks.Sum(b => b.height) + gap * (blocks.Length - 1);

    static (float width, float height) Measure(Shape s)
    {
        var gap = s.gaps[0];
        var columns = s.right.Length == 0 ? 0 : ColumnGap;
        var wide = Width(s.left) + columns + Width(s.right);
        var high = MathF.Max(s.right.Length == 0 ? Column(s.left, s.gaps) : Stacked(s.left, gap), Stacked(s.right, gap));
        if (s.under.Length > 0) { wide = MathF.Max(wide, Width(s.under)); high += gap + Stacked(s.under, gap); }
        return (wide, high);
    }

    static float Width(Block[] blocks) => blocks.Length == 0 ? 0 : blocks.Max(b => b.width);

    /// <summary>One column's height with a gap of its own after each block.</summary>
    static float Column(Block[] blocks, float[] gaps) => blocks.Sum(b => b.height) + blocks.SkipLast(1).Select((_, i) => gaps[Math.Min(i, gaps.Length - 1)]).Sum();

    /// <summary>Where the stack's top may go: its usual centre a little below the window's, else right under the title.</summary>
    static IEnumerable<float> Tops(Shape s, Vector2 size, float least)
    {
        var (_, high) = Measure(s);
        var usual = MathF.Max(least, size.y / 2 + Lower - high / 2);
        yield return usual;
        if (usual > least) yield return least;
    }

    /// <summary>Every block's rectangle for the stack's top at <paramref name="top"/> (y down), in the order placed.</summary>
    static List<(Block block, Rect at)> Layout(Shape s, Vector2 size, float top)
    {
        var (wide, _) = Measure(s);
        var x0 = (size.x - wide) / 2;
        var placed = new List<(Block, Rect)>();
        void Stack(Block[] blocks, float left, float width, float y, Func<int, float> gap)
        {
            for (var i = 0; i < blocks.Length; i++)
            {
                var b = blocks[i];
                placed.Add((b, new Rect(left + (width - b.width) / 2, y, b.width, b.height)));
                y += b.height + gap(i);
            }
        }
        float bottom;
        if (s.right.Length == 0)
        {
            Stack(s.left, x0, wide, top, i => s.gaps[Math.Min(i, s.gaps.Length - 1)]);
            bottom = top + Column(s.left, s.gaps);
        }
        else
        {
            float gap = s.gaps[0], lw = Width(s.left), rw = Width(s.right), lh = Stacked(s.left, gap), rh = Stacked(s.right, gap);
            var high = MathF.Max(lh, rh);
            var columnsLeft = (size.x - (lw + ColumnGap + rw)) / 2;
            Stack(s.left, columnsLeft, lw, top + (high - lh) / 2, _ => gap);
            Stack(s.right, columnsLeft + lw + ColumnGap, rw, top + (high - rh) / 2, _ => gap);
            bottom = top + high;
        }
        if (s.under.Length > 0) Stack(s.under, x0, wide, bottom + s.gaps[0], _ => s.gaps[0]);
        return placed;
    }

    static bool Fits(Shape s, Vector2 size, float top, List<Rect> obstacles) =>
        Layout(s, size, top).All(p => Inside(p.at, size) && !obstacles.Any(o => Cross(o, p.at)));

    static bool Inside(Rect r, Vector2 size) => r.x >= Gap && r.y >= 0 && r.xMax <= size.x - Gap && r.yMax <= size.y - Gap;

    /// <summary>Whether two rectangles cross or come closer than a gap.</summary>
    static bool Cross(Rect a, Rect b) => MathF.Min(a.xMax, b.xMax) - MathF.Max(a.x, b.x) > -Gap && MathF.Min(a.yMax, b.yMax) - MathF.Max(a.y, b.y) > -Gap;

    static void Put(Shape s, Vector2 size, float top)
    {
        foreach (var (block, at) in Layout(s, size, top)) block.put(at.x, at.y);
    }

    /// <summary>The theme's name over its picture, the arrows either side of the picture.</summary>
    Block Theme(float k, bool usual)
    {
        var name = menu.themeName!;
        var arrow = Side(menu.btnTypeBack!.caption!);
        var nameWide = MathF.Max(usual ? 400 : 0, menu.themeNames.Select(n => TextFit.Width(name, n)).DefaultIfEmpty(0).Max() + 8);
        var nameHigh = MathF.Max(36, Line(name));
        var picture = Picture * k;
        var rowHigh = MathF.Max(picture.y, arrow);
        var rowWide = picture.x + 2 * ((usual ? ArrowGap : Gap) + arrow);
        var width = MathF.Max(nameWide, rowWide);
        return new Block(width, nameHigh + 6 + rowHigh, (x, y) =>
        {
            var centre = x + width / 2;
            Put(name.rectTransform, centre - nameWide / 2, y, nameWide, nameHigh);
            var row = y + nameHigh + 6;
            foreach (var panel in menu.levelType)
                Put(panel.GetComponent<RectTransform>()!, centre - picture.x / 2, row + (rowHigh - picture.y) / 2, picture.x, picture.y);
            foreach (var edge in themeEdges) edge.sizeDelta = new Vector2(picture.x, edge.sizeDelta.y);
            var arrowTop = row + (rowHigh - arrow) / 2;
            Put(menu.btnTypeBack!.rectTransform, centre - rowWide / 2, arrowTop, arrow, arrow);
            Put(menu.btnTypeNext!.rectTransform, centre + rowWide / 2 - arrow, arrowTop, arrow, arrow);
        });
    }

    /// <summary>The size row (0) or the keys row (1): its value in a box between its arrows, its title over it or at its left.</summary>
    Block Row(Titled titled, int which, bool usual)
    {
        var beside = titled != Titled.Over;
        var (title, back, value, next) = which == 0
            ? (menu.txtSizeTitle!, menu.btnSizeBack!, menu.textSize!, menu.btnSizeNext!)
            : (menu.txtKeysTitle!, menu.btnKeysBack!, menu.textKeys!, menu.btnKeysNext!);
        var box = value.transform.parent!.gameObject.GetComponent<RectTransform>()!;
        var arrow = Side(back.caption!);
        // Every value the row can show, so the arrows keep still as it steps.
        var widest = menu.levelSizeList.Select(s => s.text).Append("15X15").Concat(Enumerable.Range(0, menu.maxKeyLevel + 1).Select(n => n.ToString()))
            .Max(v => TextFit.Width(value, v));
        var boxWide = MathF.Max(200, widest + 24);
        var boxHigh = MathF.Max(64, Line(value));
        var rowHigh = MathF.Max(arrow, boxHigh);
        var rowWide = boxWide + 2 * (ValueGap + arrow);
        var titleHigh = MathF.Max(40, Line(title));
        // Beside: both titles as wide as the wider, so the two rows' arrows line up.
        var titleWide = beside ? new[] { menu.txtSizeTitle!, menu.txtKeysTitle! }.Max(t => TextFit.Width(t)) + 8 : MathF.Max(usual ? 400 : 0, TextFit.Width(title) + 8);
        // Centred, the row keeps under the theme's arrows and the title hangs at its left, as much room kept empty at its right.
        var side = titled == Titled.BesideCentred ? titleWide + Gap : 0;
        var width = titled switch { Titled.Beside => titleWide + Gap + rowWide, Titled.BesideCentred => rowWide + 2 * side, _ => MathF.Max(titleWide, rowWide) };
        var height = beside ? MathF.Max(titleHigh, rowHigh) : titleHigh + 2 + rowHigh;
        return new Block(width, height, (x, y) =>
        {
            title.alignment = beside ? TextAnchor.MiddleRight : TextAnchor.MiddleCenter;
            float rowLeft, rowTop;
            if (beside)
            {
                Put(title.rectTransform, x, y + (height - titleHigh) / 2, titleWide, titleHigh);
                (rowLeft, rowTop) = (x + titleWide + Gap, y + (height - rowHigh) / 2);
            }
            else
            {
                Put(title.rectTransform, x + (width - titleWide) / 2, y, titleWide, titleHigh);
                (rowLeft, rowTop) = (x + (width - rowWide) / 2, y + titleHigh + 2);
            }
            Put(back.rectTransform, rowLeft, rowTop + (rowHigh - arrow) / 2, arrow, arrow);
            Put(box, rowLeft + arrow + ValueGap, rowTop + (rowHigh - boxHigh) / 2, boxWide, boxHigh);
            Put(next.rectTransform, rowLeft + rowWide - arrow, rowTop + (rowHigh - arrow) / 2, arrow, arrow);
        });
    }

    Block PlayBlock()
    {
        var play = menu.btnPlay!;
        var caption = play.caption!;
        var wide = MathF.Max(320, TextFit.Width(caption) + 40);
        var high = MathF.Max(76, MathF.Ceiling(caption.drawnSize * 1.2f + 14));
        return new Block(wide, high, (x, y) => Put(play.rectTransform, x, y, wide, high));
    }

    /// <summary>A rectangle of the canvas (y up from its bottom) with y down from its top, as this layout reckons.</summary>
    static Rect Down(Rect r, Vector2 size) => new(r.x, size.y - r.y - r.height, r.width, r.height);

    static void Put(RectTransform r, float x, float y, float w, float h)
    {
        r.anchorMin = r.anchorMax = r.pivot = UiKit.Point(Anchor.TopLeft);
        r.anchoredPosition = new Vector2(x, -y);
        r.sizeDelta = new Vector2(w, h);
    }
}
