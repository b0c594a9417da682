using Quellorn.Editor;
using Quellorn.Platform;
using Quellorn.Platform.UI;
using Quellorn.Platform.UI.Layout;

namespace Quellorn.Scenes;

/// <summary>
/// Places the editor for the window's shape and the player's text size: in a wide window the grid
/// on the left and the controls in a column beside it, as narrow as their captions allow; in a tall
/// one the grid on top and the controls under it. Every row is as high as its text at the drawn
/// size; the grid takes what is left. The key list runs along the bottom where it fits whole
/// (otherwise it is on the Keys panel only). Placed again when the window changes size or a
/// text that sets a row's height (the verdict, the status, the maze's name) changes.
/// </summary>
public sealed class EditorLayout(
    MazeEditor editor, Platform.UI.Image board, RawImage grid, Text title, Text name, Button[] palette, Text tool,
    EditorLayout.Picker[] pickers, Platform.UI.Image verdictBox, Button[] actions, Button home, Text status, Text keys, EditorLayout.KeysBoard keysBoard)
{
    public sealed record Picker(Text title, Button less, Text value, Button more);
    public sealed record KeysBoard(GameObject panel, RectTransform rect, Text text, Button close, Text closeCaption);

    const float Margin = 20, Gap = 8, LeastGrid = 240;

    Text verdict => editor.txtVerdict!;

    /// <summary>Places everything for the canvas's size now.</summary>
    public void Place(Canvas canvas)
    {
        var size = canvas.size;
        var tall = size.y > size.x;
        float keysWidth = size.x - 2 * Margin, keysHeight = TextFit.Height(keys, keysWidth);
        var full = size.y - 2 * Margin;
        float width, gridSide;
        bool keysShown;
        if (tall)
        {
            width = size.x - 2 * Margin;
            var side = Side(0, 0, width, false, false);
            keysShown = full - side - keysHeight - 2 * Gap >= MathF.Min(width, LeastGrid * 1.5f);
            gridSide = MathF.Max(LeastGrid, MathF.Min(width, full - side - Gap - (keysShown ? keysHeight + Gap : 0)));
            Grid((size.x - gridSide) / 2, Margin, gridSide);
            Side(Margin, Margin + gridSide + Gap, width, true, false);
        }
        else
        {
            keysShown = true;
            var room = full - keysHeight - Gap;
            var (width0, split) = Column(room, size.x);
            width = width0;
            if (Side(0, 0, width, false, split) > room || size.x - 3 * Margin - width < MathF.Min(room, LeastGrid * 1.5f))
            {
                keysShown = false;
                room = full;
                (width, split) = Column(room, size.x);
            }
            gridSide = MathF.Max(LeastGrid, MathF.Min(room, size.x - 3 * Margin - width));
            var left = (size.x - gridSide - width - Margin) / 2;
            Grid(left, Margin, gridSide);
            Side(left + gridSide + Margin, Margin, width, true, split);
        }
        keys.gameObject.SetActive(keysShown);
        Put(keys.rectTransform, Margin, size.y - Margin - keysHeight, keysWidth, keysHeight);
        PlaceKeysBoard(size);
        placed = (verdict.text, status.text, name.text);
    }

    (string, string, string) placed;

    /// <summary>The texts that set rows' heights changed since the last placing.</summary>
    public bool Stale() => placed != (verdict.text, status.text, name.text);

    /// <summary>
    /// The narrowest column (from 380 units) whose controls fit the height, leaving the grid at least
    /// its least side; when none does, the controls go in two columns side by side.
    /// </summary>
    (float width, bool split) Column(float room, float canvasWidth)
    {
        var most = canvasWidth - 3 * Margin - LeastGrid;
        var width = MathF.Min(380, most);
        while (width < MathF.Min(most, 620) && Side(0, 0, width, false, false) > room) width = MathF.Min(most, width + 20);
        var split = Side(0, 0, width, false, false) > room;
        if (split)
        {
            width = MathF.Min(2 * 300 + Margin, most);
            while (width < most && Side(0, 0, width, false, true) > room) width = MathF.Min(most, width + 20);
        }
        // Room to spare goes to the column up to 560 units, past what the grid can use.
        var spare = canvasWidth - 3 * Margin - room - width;
        return (spare > 0 ? MathF.Min(MathF.Max(width, split ? 2 * 420 : 560), width + spare) : width, split);
    }

    void Grid(float x, float y, float side)
    {
        Put(board.rectTransform, x, y, side, side);
        var area = side - 20;
        editor.gridArea = new Vector2(area, area);
        if (grid.texture is { } t && t.width > 0 && t.height > 0)
        {
            var k = MathF.Min(area / t.width, area / t.height);
            grid.rectTransform.sizeDelta = new Vector2(t.width * k, t.height * k);
        }
        else grid.rectTransform.sizeDelta = new Vector2(area, area);
    }

    static float Line(Text t) => MathF.Ceiling(TextFit.Height(t, 1) + 8);

    /// <summary>Lays the column out from its top left (canvas units from the canvas's top left); returns its height. Places only when told to.</summary>
    float Side(float x, float y, float width, bool apply, bool split)
    {
        var top = y;
        var whole = width;
        if (split) width = (whole - Margin) / 2;
        void At(Component c, float px, float py, float w, float h) { if (apply) Put(c.gameObject.GetComponent<RectTransform>()!, px, py, w, h); }

        // The way back to the menu at the right end of the title's row; the title, and the maze's name beside it or under it.
        var homeSide = MathF.Max(52, Line(home.caption!));
        At(home, x + width - homeSide, y, homeSide, homeSide);
        width -= homeSide + Gap;
        var titleWidth = MathF.Min(width, TextFit.Width(title) + 8);
        float titleHeight = MathF.Max(homeSide, TextFit.Height(title, titleWidth) + 8), nameHeight = Line(name);
        At(title, x, y, MathF.Min(width, titleWidth), titleHeight);
        if (width - titleWidth - Gap >= MathF.Max(120, TextFit.Width(name) + 8))
        {
            At(name, x + titleWidth + Gap, y, width - titleWidth - Gap, titleHeight);
            y += titleHeight + Gap;
        }
        else
        {
            At(name, x, y + titleHeight, width, nameHeight);
            y += titleHeight + nameHeight + Gap;
        }
        width += homeSide + Gap;

        y += Cells(palette, x, y, width, 40, apply) + Gap;
        var toolHeight = Line(tool);
        At(tool, x, y, width, toolHeight);
        y += toolHeight + Gap;

        // In two columns the pickers, the verdict, the buttons and the status make the second.
        var firstHeight = y - top;
        if (split) (x, y) = (x + width + Margin, top);

        var captions = pickers.Max(p => TextFit.Width(p.title)) + 12;
        foreach (var p in pickers)
        {
            float h = MathF.Max(40, MathF.Max(Line(p.value), Line(p.less.caption!))), button = MathF.Max(44, h);
            // The longest value it can show (a theme's name), else the one it shows.
            var needed = (p == pickers[0] ? Enumerable.Range(0, 5).Max(i => TextFit.Width(p.value, EditorTexts.Current.ThemeName(i))) : TextFit.Width(p.value, "30")) + 8;
            var left = captions;
            if (width - captions - 2 * button - 2 * Gap < needed)
            {
                // No room beside the caption: it goes above the row.
                var over = Line(p.title);
                At(p.title, x, y, width, over);
                y += over;
                left = 0;
            }
            else At(p.title, x, y, captions, h);
            At(p.less, x + left, y, button, h);
            At(p.value, x + left + button + Gap, y, width - left - 2 * button - 2 * Gap, h);
            At(p.more, x + width - button, y, button, h);
            y += h + Gap;
        }

        // Three lines for the verdict at least (two where room is short), more when it needs them.
        var verdictHeight = MathF.Max(TextFit.Height(verdict, split ? 2 : 3), TextFit.Height(verdict, width - 16)) + 16;
        At(verdictBox, x, y, width, verdictHeight);
        y += verdictHeight + Gap;

        y += Cells(actions, x, y, width, 44, apply) + Gap;
        var statusHeight = MathF.Max(TextFit.Height(status, 2), TextFit.Height(status, width));
        At(status, x, y, width, statusHeight);
        y += statusHeight;
        return MathF.Max(firstHeight, y - top);
    }

    /// <summary>
    /// Buttons in as many columns (up to five) as their widest caption allows, at least two: captions
    /// too wide for two break into lines. Returns the block's height.
    /// </summary>
    static float Cells(Button[] buttons, float x, float y, float width, float least, bool apply)
    {
        var texts = buttons.Select(b => b.caption!).ToArray();
        var widest = texts.Max(t => TextFit.Width(t)) + 16;
        var columns = Math.Clamp((int)((width + Gap) / (widest + Gap)), 2, 5);
        // As even a last row as the columns allow: 9 in threes, not in fours and one.
        while (columns > 2 && (buttons.Length + columns - 2) / (columns - 1) == (buttons.Length + columns - 1) / columns) columns--;
        var cell = (width - (columns - 1) * Gap) / columns;
        var wrap = widest > cell;
        foreach (var t in texts) t.wrap = wrap;
        var height = MathF.Max(least, texts.Max(t => MathF.Ceiling(TextFit.Height(t, cell - 12) + 8)));
        var rows = (buttons.Length + columns - 1) / columns;
        if (apply)
            for (int i = 0; i < buttons.Length; i++)
                Put(buttons[i].rectTransform, x + i % columns * (cell + Gap), y + i / columns * (height + Gap), cell, height);
        return rows * height + (rows - 1) * Gap;
    }

    void PlaceKeysBoard(Vector2 size)
    {
        var width = MathF.Min(size.x - 2 * Margin, 1000);
        var text = keysBoard.text;
        var closeHeight = MathF.Max(56, Line(keysBoard.closeCaption));
        var textHeight = TextFit.Height(text, width - 40);
        var height = MathF.Min(size.y - 2 * Margin, textHeight + closeHeight + 60);
        keysBoard.rect.sizeDelta = new Vector2(width, height);
        Pin(text.rectTransform, Anchor.TopLeft, new Vector2(20, -20), new Vector2(width - 40, height - closeHeight - 40));
        Pin(keysBoard.close.rectTransform, Anchor.Bottom, new Vector2(0, 16), new Vector2(MathF.Max(200, TextFit.Width(keysBoard.closeCaption) + 40), closeHeight));
    }

    /// <summary>Puts a rectangle at a place from the canvas's top left, its size given.</summary>
    static void Put(RectTransform r, float x, float y, float w, float h) => Pin(r, Anchor.TopLeft, new Vector2(x, -y), new Vector2(w, h));

    static void Pin(RectTransform r, Anchor at, Vector2 position, Vector2 size)
    {
        r.anchorMin = r.anchorMax = r.pivot = UiKit.Point(at);
        r.anchoredPosition = position;
        r.sizeDelta = size;
    }
}
