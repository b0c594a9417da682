using Quellorn.Editor;
using Quellorn.Platform;
using Quellorn.Platform.UI;
using Quellorn.Platform.UI.Layout;

namespace Quellorn.Scenes;

/// <summary>
/// Places My mazes for the window's shape and the player's text size: the heading beside the way
/// back, the list's board, the page arrows, a new maze and Export, the message line, and the rename and
/// delete prompts over them. A row is one line (the export switch, name with its pack
/// under it, size, best time and stars, Play, Edit,
/// Rename, Delete) where its name has room, else two (the name over the rest); a long name breaks
/// into lines and its row grows. Placed again when the window changes size or the names or the
/// prompts' texts change (a page turned, a question asked).
/// </summary>
public sealed class MyMazesLayout(MyMazesList list, Text heading, Button home, Platform.UI.Image board, Button[] bar, MyMazesLayout.Prompt[] prompts)
{
    /// <summary>A modal prompt's parts: its question, the line it may take a name on (with its box), a message, confirm and cancel.</summary>
    public sealed record Prompt(GameObject panel, RectTransform rect, Text question, Platform.UI.Image? lineBox, Text? line, Text message, Button confirm, Button cancel);

    const float Margin = 24, Gap = 10, Pad = 12;

    static float Line(Text t) => MathF.Ceiling(TextFit.Height(t, 1) + 8);
    static Text Caption(Button b) => b.caption!;

    string[] placed = [];

    IEnumerable<string> Placed() => list.names.Concat(list.packs).Concat(list.bests).Select(t => t.text).Append(list.btnExport?.caption?.text ?? "").Concat(prompts.SelectMany(p => new[] { p.question.text, p.message.text }));

    public bool Stale() => !placed.SequenceEqual(Placed()) || placed.Length == 0;

    public void Place(Canvas canvas)
    {
        // Showing another number of rows fills them with other names: they are placed for those at
        // once, not a frame late (a few passes at most, should the rows that fit keep changing).
        for (var pass = 0; pass < 3; pass++)
        {
            PlaceFor(canvas);
            if (placed.SequenceEqual(Placed())) break;
        }
    }

    void PlaceFor(Canvas canvas)
    {
        var size = canvas.size;
        placed = Placed().ToArray();
        foreach (var p in prompts) PlacePrompt(p, size);

        var homeSide = MathF.Max(64, Line(Caption(home)));
        Put(home.rectTransform, Margin, Margin, homeSide, homeSide);
        var headingWidth = size.x - 2 * (Margin + homeSide + Gap);
        var headingHeight = MathF.Max(homeSide, TextFit.Height(heading, headingWidth) + 8);
        Put(heading.rectTransform, Margin + homeSide + Gap, Margin, headingWidth, headingHeight);

        // From the bottom: the message line, the bar of buttons.
        var info = list.txtInfo!;
        var infoHeight = MathF.Max(Line(info), TextFit.Height(info, size.x - 2 * Margin));
        Put(info.rectTransform, Margin, size.y - Margin - infoHeight, size.x - 2 * Margin, infoHeight);
        var barHeight = MathF.Max(56, bar.Max(b => Line(Caption(b))));
        float[] widths = bar.Select(b => MathF.Max(b == bar[0] || b == bar[^1] ? 64 : 200, TextFit.Width(Caption(b)) + 32)).ToArray();
        // Wide gaps between the bar's buttons where the window has room for them, narrower where not.
        var spacing = Math.Clamp((size.x - 2 * Margin - widths.Sum()) / (bar.Length - 1), Gap / 2, 3 * Gap);
        var barWidth = widths.Sum() + spacing * (bar.Length - 1);
        var bx = (size.x - barWidth) / 2;
        var barTop = size.y - Margin - infoHeight - Gap - barHeight;
        for (int i = 0; i < bar.Length; i++)
        {
            Put(bar[i].rectTransform, bx, barTop, widths[i], barHeight);
            bx += widths[i] + spacing;
        }

        var top = Margin + headingHeight + Gap;
        var width = MathF.Min(1100, size.x - 2 * Margin);
        var inner = width - 2 * Pad;
        var room = barTop - Gap - top - 2 * Pad;
        // As many rows as have room (a page shows fewer at a large text size), each as high as it needs.
        float y = 0;
        var fit = 0;
        for (int i = 0; i < list.rows.Length; i++)
        {
            var h = Row(i, inner);
            if (i > 0 && y + Gap + h > room) break;
            var r = list.rows[i].GetComponent<RectTransform>()!;
            y += i > 0 ? Gap : 0;
            Pin(r, Anchor.TopLeft, new Vector2(Pad, -(Pad + y)), new Vector2(inner, h));
            y += h;
            fit++;
        }
        list.ShowRows(fit);
        Put(board.rectTransform, (size.x - width) / 2, top, width, MathF.Max(y, Row(0, inner)) + 2 * Pad);
    }

    /// <summary>Places row <paramref name="i"/>'s parts in its box <paramref name="width"/> wide; returns its height.</summary>
    float Row(int i, float width)
    {
        Text name = list.names[i], mazeSize = list.sizes[i], best = list.bests[i];
        // Left to right, at the row's right end.
        Button[] row = [list.plays[i], list.edits[i], list.renames[i], list.deletes[i]];
        Button play = list.plays[i];
        var buttonWidth = MathF.Max(120, row.Max(b => TextFit.Width(Caption(b))) + 24);
        var buttonHeight = MathF.Max(48, Line(Caption(play)));
        var sizeWidth = TextFit.Width(mazeSize, "30x30") + 12;
        // As wide as any text the line can show, not only the one it holds now (a row placed before it is filled).
        var texts = EditorTexts.Current;
        var bestWidth = MathF.Max(MathF.Max(TextFit.Width(best, "99:59"), TextFit.Width(best)), MathF.Max(TextFit.Width(best, texts.NotPlayed), TextFit.Width(best, texts.Draft))) + 12;
        var star = MathF.Max(30, Line(best) - 8);
        var starsWidth = 3 * (star + 2);
        best.wrap = false;
        var facts = sizeWidth + Gap + bestWidth + Gap + starsWidth;
        var buttons = row.Length * buttonWidth + (row.Length - 1) * Gap;
        // The export switch stands before the name, on the name's first line.
        var check = i < list.chosen.Length ? 36f : 0f;
        var lead = check > 0 ? check + Gap : 0;
        var nameWidth = width - lead - facts - Gap - buttons - Gap;
        // One line where the name has room; else the name over the rest; else the buttons under the facts too.
        var lines = nameWidth >= MathF.Max(200, width * 0.3f) ? 1 : facts + Gap + buttons <= width ? 2 : 3;
        if (lines > 1) nameWidth = width - lead;
        name.wrap = true;
        var pack = i < list.packs.Length ? list.packs[i] : null;
        var packHeight = pack is { text.Length: > 0 } ? MathF.Max(Line(pack), TextFit.Height(pack, nameWidth) + 4) : 0;
        var titleHeight = MathF.Max(Line(name), TextFit.Height(name, nameWidth) + 8);
        var nameHeight = titleHeight + packHeight;
        var factsHeight = MathF.Max(star, Line(best));
        // Facts wider than the row: the size over the best time and stars.
        var stacked = lines == 3 && facts > width;
        var factsBlock = stacked ? 2 * factsHeight + 4 : factsHeight;
        var detailsHeight = MathF.Max(buttonHeight, factsHeight);
        // Under the facts the buttons go four, two or one to a line, as the width has room for.
        var columns = lines < 3 ? row.Length : buttons <= width ? row.Length : 2 * buttonWidth + Gap <= width ? 2 : 1;
        buttonWidth = MathF.Min(buttonWidth, width);
        var buttonLines = (row.Length + columns - 1) / columns;
        var height = lines switch
        {
            1 => MathF.Max(nameHeight, detailsHeight),
            2 => nameHeight + detailsHeight + 4,
            _ => nameHeight + factsBlock + buttonLines * buttonHeight + (buttonLines - 1) * Gap + 8,
        };
        var nameTop = lines == 1 ? (height - nameHeight) / 2 : 0;
        Put(name.rectTransform, lead, nameTop, nameWidth, lines == 1 && packHeight == 0 ? height : titleHeight);
        if (pack != null) Put(pack.rectTransform, lead, nameTop + titleHeight, nameWidth, MathF.Max(packHeight, 1));
        if (check > 0) Put(list.chosen[i].rectTransform, 0, nameTop + (titleHeight - check) / 2, check, check);
        float factsTop = lines == 1 ? 0 : nameHeight + 4, factsLine = lines switch { 1 => height, 2 => detailsHeight, _ => factsHeight };
        float buttonsTop = lines == 3 ? factsTop + factsBlock + 4 : factsTop + (factsLine - buttonHeight) / 2;
        // The buttons at the right end; the facts before them, or from the left under a name.
        for (int k = 0; k < row.Length; k++)
        {
            int column = k % columns, line = k / columns;
            Put(row[k].rectTransform, width - (columns - column) * buttonWidth - (columns - 1 - column) * Gap,
                buttonsTop + line * (buttonHeight + Gap), buttonWidth, buttonHeight);
        }
        var x = lines == 1 ? width - buttons - Gap - facts : 0;
        Put(mazeSize.rectTransform, x, factsTop, sizeWidth, factsLine);
        var (bestX, bestTop) = stacked ? (x, factsTop + factsHeight + 4) : (x + sizeWidth + Gap, factsTop);
        Put(best.rectTransform, bestX, bestTop, bestWidth, factsLine);
        for (int k = 0; k < 3; k++)
            Put(list.stars[3 * i + k].rectTransform, bestX + bestWidth + Gap + k * (star + 2), bestTop + (factsLine - star) / 2, star, star);
        return height;
    }

    /// <summary>A prompt in the middle of the window, as wide as it has room for, as high as its texts need; its buttons side by side where they fit, else one over the other.</summary>
    static void PlacePrompt(Prompt p, Vector2 size)
    {
        const float Inner = 24;
        var width = MathF.Min(760, size.x - 2 * Margin);
        var textWidth = width - 2 * Inner;
        var y = Inner;
        var questionHeight = MathF.Max(Line(p.question), TextFit.Height(p.question, textWidth) + 8);
        Put(p.question.rectTransform, Inner, y, textWidth, questionHeight);
        y += questionHeight + Gap;
        if (p.lineBox != null && p.line != null)
        {
            var lineHeight = Line(p.line) + 16;
            Put(p.lineBox.rectTransform, Inner, y, textWidth, lineHeight);
            y += lineHeight + Gap;
        }
        var messageHeight = p.message.text.Length == 0 ? Line(p.message) : MathF.Max(Line(p.message), TextFit.Height(p.message, textWidth) + 8);
        Put(p.message.rectTransform, Inner, y, textWidth, messageHeight);
        y += messageHeight + Gap;
        var buttonHeight = MathF.Max(56, MathF.Max(Line(Caption(p.confirm)), Line(Caption(p.cancel))));
        var buttonWidth = MathF.Max(200, MathF.Max(TextFit.Width(Caption(p.confirm)), TextFit.Width(Caption(p.cancel))) + 40);
        if (2 * buttonWidth + 3 * Gap <= textWidth)
        {
            var x = (width - 2 * buttonWidth - 3 * Gap) / 2;
            Put(p.confirm.rectTransform, x, y, buttonWidth, buttonHeight);
            Put(p.cancel.rectTransform, x + buttonWidth + 3 * Gap, y, buttonWidth, buttonHeight);
            y += buttonHeight;
        }
        else
        {
            buttonWidth = MathF.Min(buttonWidth, textWidth);
            Put(p.confirm.rectTransform, (width - buttonWidth) / 2, y, buttonWidth, buttonHeight);
            Put(p.cancel.rectTransform, (width - buttonWidth) / 2, y + buttonHeight + Gap, buttonWidth, buttonHeight);
            y += 2 * buttonHeight + Gap;
        }
        p.rect.anchorMin = p.rect.anchorMax = p.rect.pivot = UiKit.Point(Anchor.Centre);
        p.rect.anchoredPosition = Vector2.zero;
        p.rect.sizeDelta = new Vector2(width, MathF.Min(size.y - 2 * Margin, y + Inner));
    }

    static void Put(RectTransform r, float x, float y, float w, float h) => Pin(r, Anchor.TopLeft, new Vector2(x, -y), new Vector2(w, h));

    static void Pin(RectTransform r, Anchor at, Vector2 position, Vector2 size)
    {
        r.anchorMin = r.anchorMax = r.pivot = UiKit.Point(at);
        r.anchoredPosition = position;
        r.sizeDelta = size;
    }
}
