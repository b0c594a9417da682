using Quellorn.Platform;
using Quellorn.Platform.UI;
using Quellorn.Platform.UI.Layout;
using Quellorn.UI;

namespace Quellorn.Preferences.Menu;

/// <summary>
/// Places the settings for the window they are in and the player's text size, again whenever
/// either changes: the canvas shows at least 960 by 720 units in a wide window or 720 by 1080 in a
/// tall one; a wide one holds two columns (the settings, the keys), wider than usual where the window
/// has room and their captions need it, a tall one a single column.
/// The title is on top, the message line and Reset and Back at the bottom. Every text keeps its
/// size: a caption too long for its place takes a second line and its row grows, and when the
/// rows are more than the window holds they go on further pages, shown by the arrows between
/// Reset and Back or by moving the keyboard's frame past the last row.
/// </summary>
public sealed class SettingsLayout : MonoBehaviour, IPaged
{
    public Canvas? canvas;
    public Text? title, message;
    public Button? reset, back;
    /// <summary>The settings' lines: the general ones first, then the keys' heading and the keys.</summary>
    public SettingsRow[] rows = [];
    /// <summary>How many of <see cref="rows"/> a wide window puts in the first column.</summary>
    public int firstColumn;
    /// <summary>The page arrows and the page's number between them, shown when the rows take more than one page.</summary>
    public Button? previousPage, nextPage;
    public Text? pageNumber;
    /// <summary>The settings' keyboard frame: a page shows the row it moves to.</summary>
    public KeyboardFocus? focus;

    /// <summary>The font sizes at 100 %: the player's text size scales them all, and none is drawn smaller to fit.</summary>
    public const int TitleFont = 40, RowFont = 22, HeadingFont = 26, MessageFont = 20, ButtonFont = 26;
    const float Margin = 24, Top = 16, Gap = 10, RowGap = 6;
    static readonly Vector2 WideRoom = new(960, 720), TallRoom = new(720, 1080);

    /// <summary>The page showing, from 0, and how many there are.</summary>
    public int page { get; private set; }
    public int pages { get; private set; } = 1;
    /// <summary>Each row's page.</summary>
    int[] pageOf = [];
    (Vector2 size, float scale, string? title, int messageLines) placedFor;
    bool wide;
    Selectable? framed;

    /// <summary>Pixels per unit so that the wide or the tall room fits the window whole, whichever shows larger.</summary>
    public static float Scale(float width, float height)
    {
        if (width <= 0 || height <= 0) return 1;
        var wide = MathF.Min(width / WideRoom.x, height / WideRoom.y);
        var tall = MathF.Min(width / TallRoom.x, height / TallRoom.y);
        return MathF.Max(wide, tall);
    }

    public override void Start()
    {
        previousPage?.onClick.AddListener(() => ShowPage(page - 1));
        nextPage?.onClick.AddListener(() => ShowPage(page + 1));
        if (focus != null) focus.beyond = Beyond;
    }

    public override void LateUpdate()
    {
        PlaceNow();
        // The frame moved by Tab or a click onto a row of another page (a row hidden is not framed, but a page turned may leave it).
        if (focus?.current is { } now && now != framed)
        {
            framed = now;
            var row = RowOf(now);
            if (row >= 0 && pageOf[row] != page) ShowPage(pageOf[row]);
        }
    }

    // The window may have changed while they were hidden (over a level).
    public override void OnEnable() => PlaceNow();

    /// <summary>Places everything if the window, the text size, the language or the message's lines changed since the last time.</summary>
    public void PlaceNow()
    {
        if (canvas == null) return;
        int w = Screen.width, h = Screen.height;
        canvas.referenceHeight = h / Scale(w, h);
        var size = canvas.size;
        var messageLines = message != null ? TextFit.Lines(message, size.x - 2 * Margin) : 1;
        var now = (size, Text.scale, title?.text, messageLines);
        if (now == placedFor) return;
        placedFor = now;
        Place(size, messageLines);
    }

    void Place(Vector2 size, int messageLines)
    {
        Place(size, messageLines, false);
        // The page arrows take a line of the bar of their own when it is narrow: the rows are placed again in the room left.
        if (pages > 1 && Bar(size.x, true).lines > Bar(size.x, false).lines) Place(size, messageLines, true);
    }

    void Place(Vector2 size, int messageLines, bool pager)
    {
        SetFonts();
        var titleHigh = title != null ? TextFit.Height(title, 1) + 8 : 56;
        var bar = Bar(size.x, pager);
        var messageHigh = message != null ? MathF.Max(30, TextFit.Height(message, messageLines) + 4) : 30;
        float top = Top + titleHigh + Gap, bottom = Top + bar.high + Gap + messageHigh + Gap;
        var room = size.y - top - bottom;

        // Two columns (the settings, the keys) when the window is wide and each holds its captions beside
        // their controls; else one, whose captions go over their controls where the column is too narrow.
        var inner2 = size.x - 3 * Margin;
        float firstWidth = MathF.Min(620, inner2 * 0.56f), secondWidth = MathF.Min(500, inner2 * 0.44f);
        var single = MathF.Min(Landscape(size) ? 760 : 620, size.x - 2 * Margin);
        wide = Landscape(size) && Beside(0, firstColumn, firstWidth) && Beside(firstColumn, rows.Length, secondWidth);
        // A window wider than the usual columns lets them grow until their captions stand beside their
        // controls, where that takes no more pages than the one column would.
        if (Landscape(size) && !wide && BesideFrom(0, firstColumn, firstWidth, inner2 - secondWidth) is { } first
            && BesideFrom(firstColumn, rows.Length, secondWidth, inner2 - first) is { } second
            && Math.Max(Pages(Paging(0, firstColumn, first, room)), Pages(Paging(firstColumn, rows.Length, second, room))) <= Pages(Paging(0, rows.Length, single, room)))
            (wide, firstWidth, secondWidth) = (true, first, second);
        // Where no width holds every caption beside its control, a window with room for two columns as
        // wide as 560 units still shows two, captions over controls, if that takes fewer pages.
        var half = MathF.Min(single, (inner2 - Margin) / 2);
        if (Landscape(size) && !wide && half >= 560
            && Math.Max(Pages(Paging(0, firstColumn, half, room)), Pages(Paging(firstColumn, rows.Length, half, room))) < Pages(Paging(0, rows.Length, single, room)))
            (wide, firstWidth, secondWidth) = (true, half, half);
        if (!wide) { firstWidth = single; secondWidth = 0; }
        var split = wide ? firstColumn : rows.Length;
        var totalWidth = firstWidth + (wide ? 2 * Margin + secondWidth : 0);
        var left = (size.x - totalWidth) / 2;

        pageOf = new int[rows.Length];
        pages = 1;
        foreach (var (from, to, column) in wide ? new[] { (0, split, 0), (split, rows.Length, 1) } : new[] { (0, rows.Length, 0) })
        {
            var width = column == 0 ? firstWidth : secondWidth;
            var shape = Shape(from, to, width);
            var paging = Paging(from, to, width, room);
            for (var i = from; i < to; i++)
            {
                var (onPage, y) = paging[i - from];
                var high = PlaceRow(rows[i], width, shape);
                pageOf[i] = onPage;
                Pin(rows[i].box, Anchor.TopLeft, new Vector2(left + column * (firstWidth + 2 * Margin), -(top + y)), new Vector2(width, high));
            }
            pages = Math.Max(pages, Pages(paging));
        }

        if (title != null) Pin(title.rectTransform, Anchor.Top, new Vector2(0, -Top), new Vector2(size.x - 2 * Margin, titleHigh));
        if (message != null) Pin(message.rectTransform, Anchor.Bottom, new Vector2(0, Top + bar.high + Gap), new Vector2(size.x - 2 * Margin, messageHigh));
        PlaceBar(size.x, bar);
        ShowPage(focus?.current is { } framedNow && RowOf(framedNow) is >= 0 and var row ? pageOf[row] : page);
    }

    static bool Landscape(Vector2 size) => size.x >= size.y;

    /// <summary>Each row's page and its place from the top of its page, for a column of these rows this wide in this much room.</summary>
    (int page, float y)[] Paging(int from, int to, float width, float room)
    {
        var shape = Shape(from, to, width);
        var placed = new (int, float)[to - from];
        float y = 0;
        var onPage = 0;
        for (var i = from; i < to; i++)
        {
            var r = rows[i];
            var high = RowHeight(r, width, shape);
            // A new page when this row does not fit under the last; a heading does not end a page.
            var needs = high + (i + 1 < to && r.heading ? RowGap + RowHeight(rows[i + 1], width, shape) : 0);
            if (y > 0 && y + needs > room) { onPage++; y = 0; }
            placed[i - from] = (onPage, y);
            y += high + RowGap;
        }
        return placed;
    }

    static int Pages((int page, float y)[] paging) => paging.Length == 0 ? 1 : paging[^1].page + 1;

    /// <summary>The narrowest width from <paramref name="least"/> up to <paramref name="most"/> at which every row of these holds its caption beside its control, or null.</summary>
    float? BesideFrom(int from, int to, float least, float most)
    {
        for (var width = least; width <= most; width += 10)
            if (Beside(from, to, width)) return width;
        return most >= least && Beside(from, to, most) ? most : null;
    }

    /// <summary>How a column's rows are cut: the controls' part's width and a slider's value's.</summary>
    readonly record struct RowShape(float control, float value);

    RowShape Shape(int from, int to, float width) => new(MathF.Min(MathF.Max(ControlNeed(from, to), width * 0.4f), width), ValueNeed(from, to));

    /// <summary>Whether every row of these holds its caption beside its control at this width.</summary>
    bool Beside(int from, int to, float width)
    {
        var shape = Shape(from, to, width);
        for (var i = from; i < to; i++) if (!Beside(rows[i], width, shape)) return false;
        return true;
    }

    /// <summary>A caption stands beside its control when its longest word fits the room left of it; else it goes over the control.</summary>
    bool Beside(SettingsRow r, float width, RowShape shape) => r.heading || LabelWidth(r, width, shape) >= LongestWord(r);

    static float LabelWidth(SettingsRow r, float width, RowShape shape) => width - shape.control - 12 - (r.value != null ? shape.value : 0);

    float ValueNeed(int from, int to)
    {
        var v = 0f;
        for (var i = from; i < to; i++) v = MathF.Max(v, ValueWidth(rows[i]));
        return v;
    }

    /// <summary>The widest single word of a caption: a caption may wrap, never within a word.</summary>
    static float LongestWord(SettingsRow r) =>
        r.label.text.Split(' ', '\n').Select(word => TextFit.Width(r.label, word) + 4).DefaultIfEmpty(0).Max();

    /// <summary>Every text at its size: none is made smaller to fit, the player's text size scales them all.</summary>
    void SetFonts()
    {
        if (title != null) title.fontSize = TitleFont;
        if (message != null) message.fontSize = MessageFont;
        foreach (var b in new[] { reset, back, previousPage, nextPage }) if (b?.caption is { } c) { c.fontSize = ButtonFont; c.wrap = false; }
        if (pageNumber != null) { pageNumber.fontSize = RowFont; pageNumber.alignment = TextAnchor.MiddleCenter; }
        foreach (var r in rows)
        {
            r.label.fontSize = r.heading ? HeadingFont : RowFont;
            r.label.wrap = true;
            if (r.value != null) { r.value.fontSize = RowFont; r.value.wrap = false; }
            foreach (var control in new[] { r.control, r.second })
                if (control?.caption is { } c) { c.fontSize = RowFont; c.wrap = false; }
        }
    }

    /// <summary>What the widest control of a column asks for its text: a slider at least 140 units, a toggle its box and its longest word, a button its longest caption.</summary>
    float ControlNeed(int from, int to)
    {
        var need = 0f;
        for (var i = from; i < to; i++)
        {
            var r = rows[i];
            switch (r.control)
            {
                case Slider: need = MathF.Max(need, 140); break;
                case Toggle t when t.caption is { } c:
                    need = MathF.Max(need, 36 + 10 + Widest(c, SettingsTexts.Current.On, SettingsTexts.Current.Off, SettingsTexts.Current.OffForThisRun) + 4);
                    break;
                case { caption: { } c } control:
                    var choices = control.gameObject.GetComponent<ChoiceButton>()?.choices.Select(n => "<  " + n + "  >") ?? [];
                    var one = Widest(c, [c.text, SettingsTexts.Current.Waiting, .. choices, .. r.second?.caption is { } p ? new[] { p.text } : []]) + 24;
                    need = MathF.Max(need, r.second != null ? 2 * one + 8 : one);
                    break;
            }
        }
        return need;
    }

    /// <summary>The room a slider's value takes: its text with three wide digits in place of its number, so the value does not move the slider as it changes.</summary>
    static float ValueWidth(SettingsRow r)
    {
        if (r.value == null) return 0;
        var unit = new string(r.value.text.Where(c => !char.IsDigit(c)).ToArray());
        var at = r.value.text.IndexOfAny("0123456789".ToCharArray());
        var widest = at < 0 ? "888" + unit : unit.Insert(Math.Min(at, unit.Length), "888");
        return MathF.Max(70, TextFit.Width(r.value, widest) + 6);
    }

    static float Widest(Text t, params string[] texts) => texts.Length == 0 ? 0 : texts.Max(s => TextFit.Width(t, s));

    float LineHigh() => MathF.Max(38, RowFont * Text.scale * TextFit.LineSpacing + 10);

    float ControlHigh(SettingsRow r) => MathF.Max(r.control is Slider ? 20 : 36, (r.control?.caption?.drawnSize ?? RowFont * Text.scale) * 1.2f + 8);

    float RowHeight(SettingsRow r, float width, RowShape shape)
    {
        if (r.heading) return MathF.Max(LineHigh(), TextFit.Height(r.label, width) + 8);
        if (!Beside(r, width, shape)) return TextFit.Height(r.label, width) + 4 + MathF.Max(ControlHigh(r), r.value != null ? TextFit.Height(r.value, 1) + 4 : 0) + 4;
        var labelWidth = LabelWidth(r, width, shape);
        return MathF.Max(MathF.Max(LineHigh(), ControlHigh(r)), TextFit.Height(r.label, labelWidth) + 8);
    }

    /// <summary>
    /// Beside: the caption takes the left part and wraps there, the control the right, a slider's
    /// value between them. Over: the caption across the row, the control (and a value) under it at the
    /// right. Returns the row's height.
    /// </summary>
    float PlaceRow(SettingsRow r, float width, RowShape shape)
    {
        var height = RowHeight(r, width, shape);
        if (r.heading)
        {
            Pin(r.label.rectTransform, Anchor.BottomLeft, Vector2.zero, new Vector2(width, height));
            return height;
        }
        var controlHigh = ControlHigh(r);
        float controlY, labelWidth, labelHigh;
        Anchor labelAt;
        if (Beside(r, width, shape))
        {
            labelWidth = LabelWidth(r, width, shape);
            (labelAt, labelHigh, controlY) = (Anchor.Left, height, 0);
        }
        else
        {
            labelWidth = width;
            labelHigh = TextFit.Height(r.label, width) + 4;
            (labelAt, controlY) = (Anchor.TopLeft, -(labelHigh + 4 + MathF.Max(controlHigh, 36) / 2 - height / 2));
        }
        Pin(r.label.rectTransform, labelAt, Vector2.zero, new Vector2(labelWidth, labelHigh));
        var controlWidth = shape.control;
        switch (r.control)
        {
            case Slider s:
                // The column's widest control may take the whole row: a slider then leaves its value room within it.
                if (r.value != null) controlWidth = MathF.Min(controlWidth, width - shape.value - 6);
                if (r.value != null) Pin(r.value.rectTransform, Anchor.Right, new Vector2(-(controlWidth + 6), controlY), new Vector2(shape.value, MathF.Max(36, TextFit.Height(r.value, 1) + 4)));
                Pin(s.rectTransform, Anchor.Right, new Vector2(-9, controlY), new Vector2(controlWidth - 18, 20));
                break;
            case Toggle t:
                const float Box = 36;
                Pin(t.rectTransform, Anchor.Right, new Vector2(0, controlY), new Vector2(controlWidth, MathF.Max(Box, controlHigh)));
                t.targetGraphic!.rectTransform.sizeDelta = new Vector2(Box, Box);
                if (t.caption is { } caption) Pin(caption.rectTransform, Anchor.Right, Vector2.zero, new Vector2(controlWidth - Box - 10, MathF.Max(Box, controlHigh)));
                break;
            case { } c when r.second is { } pad:
                // A key and its gamepad button share the controls' part.
                var each = (controlWidth - 8) / 2;
                Pin(c.rectTransform, Anchor.Right, new Vector2(-(each + 8), controlY), new Vector2(each, controlHigh));
                Pin(pad.rectTransform, Anchor.Right, new Vector2(0, controlY), new Vector2(each, controlHigh));
                break;
            case { } c:
                Pin(c.rectTransform, Anchor.Right, new Vector2(0, controlY), new Vector2(controlWidth, controlHigh));
                break;
        }
        return height;
    }

    /// <summary>The bottom bar: Reset, the page arrows and Back in one line when they fit, else the arrows over Reset and Back, else each on a line of its own.</summary>
    readonly record struct BarShape(float high, int lines, float button, float line);

    BarShape Bar(float width, bool paged)
    {
        var line = MathF.Max(56, (back?.caption?.drawnSize ?? 0) * 1.2f + 14);
        var button = MathF.Max(reset?.caption is { } r ? TextFit.Width(r) + 32 : 0, back?.caption is { } b ? TextFit.Width(b) + 32 : 0);
        button = MathF.Max(button, MathF.Min(300, (width - 3 * Margin) / 2));
        var pager = paged ? PagerWidth(line) : 0;
        var lines = 2 * button + 3 * Margin + pager <= width ? 1 : 2 * button + 3 * Margin <= width ? (paged ? 2 : 1) : paged ? 3 : 2;
        return new BarShape(lines * line + (lines - 1) * Gap, lines, MathF.Min(button, width - 2 * Margin), line);
    }

    void PlaceBar(float width, BarShape bar)
    {
        var paged = pages > 1;
        var pager = paged ? PagerWidth(bar.line) : 0;
        var oneLine = bar.lines == 1;
        float Line(int n) => Top + n * (bar.line + Gap);
        if (bar.lines == 3 || (bar.lines == 2 && !paged))
        {
            if (back != null) Pin(back.rectTransform, Anchor.Bottom, new Vector2(0, Line(0)), new Vector2(bar.button, bar.line));
            if (reset != null) Pin(reset.rectTransform, Anchor.Bottom, new Vector2(0, Line(1)), new Vector2(bar.button, bar.line));
            PlacePager(bar.line, Line(2));
            return;
        }
        var offset = (bar.button + Margin + (oneLine ? pager : 0)) / 2;
        if (reset != null) Pin(reset.rectTransform, Anchor.Bottom, new Vector2(-offset, Top), new Vector2(bar.button, bar.line));
        if (back != null) Pin(back.rectTransform, Anchor.Bottom, new Vector2(offset, Top), new Vector2(bar.button, bar.line));
        PlacePager(bar.line, oneLine ? Top : Line(1));
    }

    float PagerWidth(float barHigh) => 2 * MathF.Max(56, barHigh) + 2 * 8 + (pageNumber != null ? TextFit.Width(pageNumber, "9 / 9") + 16 : 0) + Margin;

    void PlacePager(float barHigh, float y)
    {
        var shown = pages > 1;
        foreach (var g in new Component?[] { previousPage, nextPage, pageNumber }) g?.gameObject.SetActive(shown);
        if (!shown) return;
        var arrow = MathF.Max(56, barHigh);
        var number = pageNumber != null ? TextFit.Width(pageNumber, $"{pages} / {pages}") + 16 : 0;
        if (pageNumber != null) Pin(pageNumber.rectTransform, Anchor.Bottom, new Vector2(0, y), new Vector2(number, barHigh));
        if (previousPage != null) Pin(previousPage.rectTransform, Anchor.Bottom, new Vector2(-(number / 2 + 8 + arrow / 2), y), new Vector2(arrow, barHigh));
        if (nextPage != null) Pin(nextPage.rectTransform, Anchor.Bottom, new Vector2(number / 2 + 8 + arrow / 2, y), new Vector2(arrow, barHigh));
    }

    /// <summary>Shows the rows of one page and hides the others.</summary>
    public void ShowPage(int which)
    {
        page = Math.Clamp(which, 0, pages - 1);
        for (var i = 0; i < rows.Length && i < pageOf.Length; i++) rows[i].box.gameObject.SetActive(pageOf[i] == page);
        if (pageNumber != null) pageNumber.text = $"{page + 1} / {pages}";
        if (previousPage != null) previousPage.interactable = page > 0;
        if (nextPage != null) nextPage.interactable = page < pages - 1;
    }

    int RowOf(Selectable s)
    {
        for (var i = 0; i < rows.Length; i++) if (rows[i].control == s || rows[i].second == s) return i;
        return -1;
    }

    /// <summary>The frame moved down from the last row of its column on this page, or up from the first: the page after or before, framing its first or last row in the same column.</summary>
    Selectable? Beyond(Vector2 way)
    {
        if (way.y == 0 || pages < 2 || focus?.current is not { } from || RowOf(from) is var row && row < 0) return null;
        var down = way.y > 0;
        int Column(int i) => wide && i >= firstColumn ? 1 : 0;
        bool Usable(int i) => rows[i].control is { interactable: true } && Column(i) == Column(row);
        var onPage = Enumerable.Range(0, rows.Length).Where(i => pageOf[i] == page && Usable(i)).ToList();
        if (onPage.Count == 0 || (down ? onPage[^1] : onPage[0]) != row) return null;
        var to = page + (down ? 1 : -1);
        var there = Enumerable.Range(0, rows.Length).Where(i => to >= 0 && to < pages && pageOf[i] == to && Usable(i)).ToList();
        if (there.Count == 0) return null;
        ShowPage(to);
        // From a key's pad button to the pad button of the row reached, when it has one.
        var reached = rows[down ? there[0] : there[^1]];
        return from == rows[row].second && reached.second != null ? reached.second : reached.control;
    }

    static void Pin(RectTransform r, Anchor at, Vector2 position, Vector2 size)
    {
        r.anchorMin = r.anchorMax = r.pivot = UiKit.Point(at);
        r.anchoredPosition = position;
        r.sizeDelta = size;
    }
}
