using Quellorn.Editor;
using Quellorn.Platform;
using Quellorn.Platform.UI;
using Quellorn.Platform.UI.Layout;

namespace Quellorn.Scenes;

/// <summary>
/// Places the editor for the window's shape and the player's text size: in a wide window the grid
/// on the left and the controls in a column beside it, as narrow as their captions allow; in a tall
/// one the grid on top and the controls under it. Every row is as high as its text at the drawn
/// size; the grid takes what is left. Where that leaves the grid less than a usable share of the
/// window or a caption cut (a large text size in a small window), the controls under the title go
/// on pages turned by a page switch, in as many columns as the window's width holds. The key list
/// runs along the bottom where it fits whole (otherwise it is on the Keys panel only). Placed again
/// when the window changes size or a text that sets a row's height (the verdict, the status, the
/// maze's name) changes.
/// </summary>
public sealed class EditorLayout(
    MazeEditor editor, Platform.UI.Image board, RawImage grid, Text title, Text name, Button[] palette, Text tool,
    EditorLayout.Picker[] pickers, Platform.UI.Image verdictBox, Button[] actions, Button home, Text status, Text keys, EditorLayout.KeysBoard keysBoard, UiPager pager)
{
    public sealed record Picker(Text title, Button less, Text value, Button more);
    public sealed record KeysBoard(GameObject panel, RectTransform rect, Text text, Text second, string[] lines, Button close, Text closeCaption);

    const float Margin = 20, Gap = 8, LeastGrid = 240;
    /// <summary>What a page fewer is worth against the grid's side lost: a page for every sixth of the grid's largest side.</summary>
    const float GridWeight = 6;

    Text verdict => editor.txtVerdict!;

    /// <summary>Places everything for the canvas's size now.</summary>
    public void Place(Canvas canvas)
    {
        var size = canvas.size;
        var keysShown = Whole(size) ?? Paged(size);
        keys.gameObject.SetActive(keysShown);
        float keysWidth = size.x - 2 * Margin, keysHeight = TextFit.Height(keys, keysWidth);
        Put(keys.rectTransform, Margin, size.y - Margin - keysHeight, keysWidth, keysHeight);
        PlaceKeysBoard(size);
        placed = (verdict.text, status.text, name.text);
    }

    /// <summary>The grid's least side: a usable share of the window's short side.</summary>
    static float LeastGridOf(Vector2 size) => MathF.Max(LeastGrid, 0.4f * MathF.Min(size.x, size.y));

    /// <summary>
    /// Everything at once, when it fits with the grid at its least side and no caption cut: the
    /// controls in a column (or two) beside the grid, or under it in a tall window. Returns whether
    /// the key list along the bottom shows; null (placing nothing) when it does not fit.
    /// </summary>
    bool? Whole(Vector2 size)
    {
        var tall = size.y > size.x;
        float keysWidth = size.x - 2 * Margin, keysHeight = TextFit.Height(keys, keysWidth);
        var full = size.y - 2 * Margin;
        var least = LeastGridOf(size);
        float width, gridSide;
        bool keysShown;
        if (tall)
        {
            width = size.x - 2 * Margin;
            var side = Side(0, 0, width, false, false);
            if (full - side - Gap < least || width < ColumnLeast()) return null;
            keysShown = full - side - keysHeight - 2 * Gap >= MathF.Min(width, LeastGrid * 1.5f);
            gridSide = MathF.Max(LeastGrid, MathF.Min(width, full - side - Gap - (keysShown ? keysHeight + Gap : 0)));
            ShowAll();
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
            if (Side(0, 0, width, false, split) > room || size.x - 3 * Margin - width < least
                || (split ? (width - Margin) / 2 : width) < ColumnLeast()) return null;
            gridSide = MathF.Max(LeastGrid, MathF.Min(room, size.x - 3 * Margin - width));
            var left = (size.x - gridSide - width - Margin) / 2;
            ShowAll();
            Grid(left, Margin, gridSide);
            Side(left + gridSide + Margin, Margin, width, true, split);
        }
        return keysShown;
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

    /// <summary>
    /// The title's rows from their top left: the way back to the menu at the right end, the title, and
    /// the maze's name beside it or under it; on a page, where the title fits one line only without
    /// the way back beside it, the way back goes at the end of the name's line. Returns their height with the gap under them.
    /// </summary>
    float Header(float x, float y, float width, bool apply, bool paged = false)
    {
        var top = y;
        void At(Component c, float px, float py, float w, float h) { if (apply) Put(c.gameObject.GetComponent<RectTransform>()!, px, py, w, h); }
        var homeSide = MathF.Max(52, Line(home.caption!));
        var oneLine = TextFit.Width(title) + 8;
        if (paged && oneLine > width - homeSide - Gap && oneLine <= width)
        {
            var titleHigh = TextFit.Height(title, 1) + 8;
            At(title, x, y, oneLine, titleHigh);
            y += titleHigh;
            var nameHigh = MathF.Max(Line(name), TextFit.Height(name, width - homeSide - Gap) + 8);
            var high = MathF.Max(homeSide, nameHigh);
            At(name, x, y, width - homeSide - Gap, high);
            At(home, x + width - homeSide, y + (high - homeSide) / 2, homeSide, homeSide);
            return y + high + Gap - top;
        }
        At(home, x + width - homeSide, y, homeSide, homeSide);
        width -= homeSide + Gap;
        var titleWidth = MathF.Min(width, TextFit.Width(title) + 8);
        float titleHeight = MathF.Max(homeSide, TextFit.Height(title, titleWidth) + 8);
        At(title, x, y, MathF.Min(width, titleWidth), titleHeight);
        if (width - titleWidth - Gap >= MathF.Max(120, TextFit.Width(name) + 8))
        {
            At(name, x + titleWidth + Gap, y, width - titleWidth - Gap, titleHeight);
            y += titleHeight + Gap;
        }
        else
        {
            // A long name takes the lines it needs.
            var nameHeight = MathF.Max(Line(name), TextFit.Height(name, width) + 8);
            At(name, x, y + titleHeight, width, nameHeight);
            y += titleHeight + nameHeight + Gap;
        }
        return y - top;
    }

    /// <summary>Lays the column out from its top left (canvas units from the canvas's top left); returns its height. Places only when told to.</summary>
    float Side(float x, float y, float width, bool apply, bool split)
    {
        var top = y;
        if (split) width = (width - Margin) / 2;
        y += Header(x, y, width, apply);
        // In two columns the pickers, the verdict, the buttons and the status make the second.
        // Three lines for the verdict at least (two where room is short), more when it needs them.
        float firstHeight = 0;
        foreach (var p in Pieces(width, split ? 2 : 3))
        {
            if (split && p.group == Maze && firstHeight == 0) { firstHeight = y - top; (x, y) = (x + width + Margin, top); }
            if (apply) p.put(x, y);
            y += p.height + Gap;
        }
        var statusHeight = MathF.Max(TextFit.Height(status, 2), TextFit.Height(status, width));
        if (apply) Put(status.rectTransform, x, y, width, statusHeight);
        y += statusHeight;
        return MathF.Max(firstHeight, y - top);
    }

    /// <summary>A line of the controls' column: its group, its height at the column's width, how to put it at a place, and what shows it.</summary>
    sealed record Piece(int group, float height, Action<float, float> put, Component[] shows);

    const int Tools = 0, Maze = 1, Verdict = 2, Actions = 3;

    /// <summary>The column's lines under the title, in order, for a column this wide: the palette's rows and the tool, the pickers, the verdict and the buttons' rows.</summary>
    List<Piece> Pieces(float width, int verdictLines, bool paged = false)
    {
        var list = new List<Piece>();
        Rows(list, Tools, palette, width, 40, paged);
        var toolHeight = Line(tool);
        if (!paged) list.Add(new(Tools, toolHeight, (x, y) => Put(tool.rectTransform, x, y, width, toolHeight), [tool]));

        var captions = pickers.Max(p => TextFit.Width(p.title)) + 12;
        foreach (var p in pickers)
        {
            float h = MathF.Max(40, MathF.Max(Line(p.value), Line(p.less.caption!))), button = MathF.Max(44, h);
            // No room beside the caption: it goes above the row.
            var over = width - captions - 2 * button - 2 * Gap < ValueWidth(p) ? Line(p.title) : 0;
            var left = over > 0 ? 0 : captions;
            list.Add(new(Maze, over + h, (x, y) =>
            {
                if (over > 0) Put(p.title.rectTransform, x, y, width, over);
                else Put(p.title.rectTransform, x, y, captions, h);
                Put(p.less.rectTransform, x + left, y + over, button, h);
                Put(p.value.rectTransform, x + left + button + Gap, y + over, width - left - 2 * button - 2 * Gap, h);
                Put(p.more.rectTransform, x + width - button, y + over, button, h);
            }, [p.title, p.less, p.value, p.more]));
        }

        var verdictHeight = MathF.Max(TextFit.Height(verdict, verdictLines), TextFit.Height(verdict, width - 16)) + 16;
        list.Add(new(Verdict, verdictHeight, (x, y) => Put(verdictBox.rectTransform, x, y, width, verdictHeight), [verdictBox]));
        Rows(list, Actions, actions, width, 44, paged);
        return list;
    }

    /// <summary>The longest value a picker can show (a theme's name), else the one it shows, with a little room.</summary>
    static float ValueWidth(Picker p) =>
        (p.less.name == "btnThemeLess" ? Enumerable.Range(0, 5).Max(i => TextFit.Width(p.value, EditorTexts.Current.ThemeName(i))) : TextFit.Width(p.value, "30")) + 8;

    /// <summary>
    /// Buttons in rows of as many columns (up to five) as their widest caption allows, at least two:
    /// captions too wide for two break into lines. One piece a row, every row as high as the highest
    /// (on pages, each row as high as its own captions need).
    /// </summary>
    static void Rows(List<Piece> list, int group, Button[] buttons, float width, float least, bool paged)
    {
        var texts = buttons.Select(b => b.caption!).ToArray();
        var widest = texts.Max(t => TextFit.Width(t)) + 16;
        var columns = Math.Clamp((int)((width + Gap) / (widest + Gap)), 2, 5);
        // As even a last row as the columns allow: 9 in threes, not in fours and one.
        while (columns > 2 && (buttons.Length + columns - 2) / (columns - 1) == (buttons.Length + columns - 1) / columns) columns--;
        var cell = (width - (columns - 1) * Gap) / columns;
        var wrap = widest > cell;
        foreach (var t in texts) t.wrap = wrap;
        float High(IEnumerable<Button> row) => MathF.Max(least, row.Max(b => MathF.Ceiling(TextFit.Height(b.caption!, cell - 12) + 8)));
        var all = High(buttons);
        for (var first = 0; first < buttons.Length; first += columns)
        {
            var row = buttons.Skip(first).Take(columns).ToArray();
            var height = paged ? High(row) : all;
            list.Add(new(group, height, (x, y) =>
            {
                for (var i = 0; i < row.Length; i++) Put(row[i].rectTransform, x + i * (cell + Gap), y, cell, height);
            }, row));
        }
    }

    /// <summary>The narrowest column that cuts no caption: two buttons as wide as their longest word, a picker's row, the title's longest word beside the way back.</summary>
    float ColumnLeast()
    {
        static float Word(Text t) => (t.text ?? "").Split(' ', '\n').Max(w => TextFit.Width(t, w));
        var cells = 2 * (palette.Concat(actions).Max(b => Word(b.caption!)) + 14) + Gap;
        var header = Word(title) + 8 + Gap + MathF.Max(52, Line(home.caption!));
        var picker = pickers.Max(p =>
        {
            var button = MathF.Max(44, MathF.Max(40, MathF.Max(Line(p.value), Line(p.less.caption!))));
            return MathF.Max(TextFit.Width(p.title) + 4, ValueWidth(p) + 2 * button + 2 * Gap);
        });
        return MathF.Max(cells, MathF.Max(header, picker));
    }

    /// <summary>The narrowest column of several on a page: its buttons' captions on one line, two a row.</summary>
    float Comfortable(float columnLeast) => MathF.Max(columnLeast, 2 * (palette.Concat(actions).Max(b => TextFit.Width(b.caption!)) + 16) + Gap);

    /// <summary>Every line of the column showing, as when nothing is paged.</summary>
    void ShowAll()
    {
        tool.alignment = TextAnchor.UpperLeft;
        paged = null;
        pager.SetPages(1);
    }

    /// <summary>The lines of the paged column and each one's page; null when nothing is paged.</summary>
    (Piece[] pieces, int[] pageOf)? paged;

    /// <summary>Shows the lines of one page of the column (every line when nothing is paged); the page switch calls it.</summary>
    public void ShowPage(int page)
    {
        if (paged is not ({ } pieces, { } pageOf))
        {
            foreach (var c in palette.Concat<Component>(actions).Append(tool).Append(verdictBox).Concat(pickers.SelectMany(p => new Component[] { p.title, p.less, p.value, p.more })))
                c.gameObject.SetActive(true);
            return;
        }
        for (var i = 0; i < pieces.Length; i++)
            foreach (var c in pieces[i].shows) c.gameObject.SetActive(pageOf[i] == page);
        tool.gameObject.SetActive(true);
    }

    /// <summary>
    /// More than the window holds at once: the title, the maze's name, the tool, the status and the
    /// page switch keep their places; the lines between go on pages, each page as many
    /// columns as the panel's width holds, a group (the tools, the maze's size, the verdict, the
    /// buttons) kept whole on a page where it fits one. The grid keeps a usable share of the window.
    /// Returns false: the key list along the bottom does not show (the Keys button has it).
    /// </summary>
    bool Paged(Vector2 size)
    {
        var full = size.y - 2 * Margin;
        var least = LeastGridOf(size);
        var columnLeast = MathF.Max(300, ColumnLeast());
        var switchHigh = pager.Height(44);
        if (size.y > size.x)
        {
            var width = size.x - 2 * Margin;
            var columns = Math.Clamp((int)((width + Margin) / (Comfortable(columnLeast) + Margin)), 1, 4);
            var column = (width - (columns - 1) * Margin) / columns;
            var pieces = Pieces(column, 3, true);
            // The fewest pages for the least grid lost, the grid between its least side and the window's width.
            var most = MathF.Min(width, full - 2 * Gap - Fixed(width, switchHigh) - pieces.Max(p => p.height));
            (float side, float cost)? best = null;
            for (var side = MathF.Min(least, most); ; side = MathF.Min(side + 20, most))
            {
                var cost = Panel(0, 0, width, full - side - Gap, columns, column, pieces, switchHigh, false) + GridWeight * (1 - side / width);
                if (best == null || cost < best.Value.cost - 0.001f) best = (side, cost);
                if (side >= most) break;
            }
            var gridSide = best!.Value.side;
            Grid((size.x - gridSide) / 2, Margin, gridSide);
            Panel(Margin, Margin + gridSide + Gap, width, full - gridSide - Gap, columns, column, pieces, switchHigh, true);
            return false;
        }

        // The fewest pages for the least grid lost: the grid never under its least side, a column never
        // narrower than its captions need; more columns where the window is wide.
        (int columns, float width, float cost)? choice = null;
        for (var columns = 1; columns <= 4; columns++)
        {
            var narrowest = MathF.Max(columns * (columns > 1 ? Comfortable(columnLeast) : columnLeast) + (columns - 1) * Margin, size.x - 3 * Margin - full);
            var widest = MathF.Min(size.x - 3 * Margin - least, columns * MathF.Max(columnLeast, 620) + (columns - 1) * Margin);
            if (columns > 1 && narrowest > widest) break;
            for (var width = MathF.Min(narrowest, widest); ; width = MathF.Min(width + 20, widest))
            {
                var column = (width - (columns - 1) * Margin) / columns;
                var pages = Panel(0, 0, width, full, columns, column, Pieces(column, 3, true), switchHigh, false);
                var cost = pages + GridWeight * (1 - MathF.Min(full, size.x - 3 * Margin - width) / full);
                if (choice == null || cost < choice.Value.cost - 0.001f) choice = (columns, width, cost);
                if (width >= widest) break;
            }
        }
        var (n, panelWidth, _) = choice!.Value;
        var gridSize = MathF.Min(full, size.x - 3 * Margin - panelWidth);
        var left = (size.x - gridSize - panelWidth - Margin) / 2;
        Grid(left, Margin, gridSize);
        var each = (panelWidth - (n - 1) * Margin) / n;
        Panel(left + gridSize + Margin, Margin, panelWidth, full, n, each, Pieces(each, 3, true), switchHigh, true);
        return false;
    }

    /// <summary>What a paged panel this wide keeps on every page: the title's rows, the status, the tool and the page switch.</summary>
    float Fixed(float width, float switchHigh) => Header(0, 0, width, false, true) + Bottom(width, switchHigh);

    /// <summary>The height of the status, the tool's line (beside the page switch where its longest name fits) and the switch, with their gaps.</summary>
    float Bottom(float width, float switchHigh) => StatusHeight(width) + Gap + (ToolBeside(width, switchHigh) ? 0 : Line(tool) + Gap) + switchHigh;

    bool ToolBeside(float width, float switchHigh) =>
        Enum.GetValues<EditorTool>().Max(t => TextFit.Width(tool, EditorTexts.Current.ToolName(t))) + 8 + Gap + pager.Width(switchHigh) <= width;

    float StatusHeight(float width) => MathF.Max(TextFit.Height(status, 1), TextFit.Height(status, width));

    /// <summary>Lays a paged panel out in its rectangle (placing only when told to); returns how many pages it takes, each group broken over two pages counted as one more.</summary>
    int Panel(float x, float y, float width, float height, int columns, float column, List<Piece> pieces, float switchHigh, bool apply)
    {
        var top = y + Header(x, y, width, apply, true);
        var room = y + height - Bottom(width, switchHigh) - Gap - top;
        var slotOf = new int[pieces.Count];
        var at = new float[pieces.Count];
        int slot = 0;
        float down = 0;
        for (var i = 0; i < pieces.Count;)
        {
            var end = i;
            while (end < pieces.Count && pieces[end].group == pieces[i].group) end++;
            var whole = pieces.Skip(i).Take(end - i).Sum(p => p.height + Gap) - Gap;
            if (down > 0 && down + whole > room && whole <= room) (slot, down) = (slot + 1, 0);
            for (; i < end; i++)
            {
                if (down > 0 && down + pieces[i].height > room) (slot, down) = (slot + 1, 0);
                (slotOf[i], at[i]) = (slot, down);
                down += pieces[i].height + Gap;
            }
        }
        var pages = slot / columns + 1;
        var broken = pieces.Select((p, i) => (p.group, page: slotOf[i] / columns)).Distinct().Count() - pieces.Select(p => p.group).Distinct().Count();
        if (!apply) return pages + broken;

        for (var i = 0; i < pieces.Count; i++)
        {
            var (px, py) = (x + slotOf[i] % columns * (column + Margin), top + at[i]);
            pieces[i].put(px, py);
            // The verdict last on its page takes the room under it, so a longer one moves nothing.
            if (pieces[i].group == Verdict && (i == pieces.Count - 1 || slotOf[i + 1] != slotOf[i])) Put(verdictBox.rectTransform, px, py, column, room - at[i]);
        }
        // From the bottom up: the page switch (the tool's name on its left where it fits), the tool's line where not, the status.
        var bottom = y + height - switchHigh;
        var switchWidth = pager.Width(switchHigh);
        pager.Place(x + width - switchWidth, bottom, switchWidth, switchHigh);
        if (ToolBeside(width, switchHigh))
        {
            Put(tool.rectTransform, x, bottom, width - switchWidth - Gap, switchHigh);
            tool.alignment = TextAnchor.MiddleLeft;
        }
        else
        {
            bottom -= Line(tool) + Gap;
            Put(tool.rectTransform, x, bottom, width, Line(tool));
            tool.alignment = TextAnchor.UpperLeft;
        }
        var statusHeight = StatusHeight(width);
        Put(status.rectTransform, x, bottom - Gap - statusHeight, width, statusHeight);
        paged = (pieces.ToArray(), slotOf.Select(s => s / columns).ToArray());
        pager.SetPages(pages);
        return pages + broken;
    }

    /// <summary>The Keys panel: the keys in one column, or in two side by side where one is taller than the window.</summary>
    void PlaceKeysBoard(Vector2 size)
    {
        var (text, second, lines) = (keysBoard.text, keysBoard.second, keysBoard.lines);
        var closeHeight = MathF.Max(56, Line(keysBoard.closeCaption));
        var room = size.y - 2 * Margin - closeHeight - 60;
        float Tall(IEnumerable<string> part, float w) => TextFit.Height(text, TextFit.Break(text, string.Join("\n", part), w).Count);
        var width = MathF.Min(size.x - 2 * Margin, 1000);
        var textHeight = Tall(lines, width - 40);
        var split = 0;
        var wide = MathF.Min(size.x - 2 * Margin, 1600);
        if (textHeight > room && (wide - 60) / 2 >= 300)
        {
            width = wide;
            var column = (width - 60) / 2;
            // The lines parted where the taller column is lowest.
            (split, textHeight) = Enumerable.Range(1, lines.Length - 1)
                .Select(k => (k, MathF.Max(Tall(lines[..k], column), Tall(lines[k..], column)))).MinBy(c => c.Item2);
        }
        text.text = string.Join("\n", split > 0 ? lines[..split] : lines);
        second.text = split > 0 ? string.Join("\n", lines[split..]) : "";
        second.gameObject.SetActive(split > 0);
        var height = MathF.Min(size.y - 2 * Margin, textHeight + closeHeight + 60);
        keysBoard.rect.sizeDelta = new Vector2(width, height);
        var textWidth = split > 0 ? (width - 60) / 2 : width - 40;
        Pin(text.rectTransform, Anchor.TopLeft, new Vector2(20, -20), new Vector2(textWidth, height - closeHeight - 40));
        Pin(second.rectTransform, Anchor.TopLeft, new Vector2(40 + textWidth, -20), new Vector2(textWidth, height - closeHeight - 40));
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
