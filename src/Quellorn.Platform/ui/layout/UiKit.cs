using Quellorn.Platform;
using Quellorn.Platform.UI;
using UiImage = Quellorn.Platform.UI.Image;

namespace Quellorn.Platform.UI.Layout;

/// <summary>
/// The layout vocabulary of every screen: a screen canvas, boxes and panels pinned by name, labels,
/// buttons, toggles, a bar, and rows, columns and grids of buttons. Sizes are canvas units on a
/// canvas that holds <see cref="Room"/> whatever the window: a wide window shows at least 960 by
/// 720 units (a window of 16:9 or wider is exactly 720 units high), a portrait one at least 720 by
/// 1080, so a screen laid out for both shapes fits every window (<see cref="UiRelayout"/> places it
/// again when the window changes shape). Every call takes at most four positional arguments; the rest is
/// said by the fluent helpers of <see cref="UiFluent"/> (<c>.Shift</c>, <c>.Size</c>, <c>.Colour</c>,
/// <c>.Font</c>, ...).
/// </summary>
public static class UiKit
{
    /// <summary>Canvas units from the bottom to the top of every window.</summary>
    public const float ReferenceHeight = 720;

    /// <summary>The room every screen's layout is made for: 960 by 720 units wide, 720 by 1080 tall.</summary>
    public static readonly CanvasFit Room = new(new Vector2(960, 720), new Vector2(720, 1080));

    public static readonly Color PanelColour = new(0.1f, 0.12f, 0.16f, 0.88f);
    /// <summary>A button's face: dark enough for its white caption to read at small sizes (7.6:1; antialiased 18-unit text measures about 5).</summary>
    public static readonly Color ButtonColour = new(0.13f, 0.32f, 0.62f);
    public static readonly Color TextColour = Color.white;

    /// <summary>The root of a screen's interface.</summary>
    public static Canvas Screen(string name)
    {
        var c = new GameObject(name).AddComponent<Canvas>();
        c.referenceHeight = ReferenceHeight;
        c.fit = Room;
        return c;
    }

    /// <summary>Runs <paramref name="place"/> now and again whenever the canvas changes size; it reads <c>canvas.tall</c> and <c>canvas.size</c> to choose.</summary>
    public static UiRelayout Relayout(Canvas canvas, Action<Canvas> place)
    {
        var r = canvas.gameObject.AddComponent<UiRelayout>();
        r.canvas = canvas;
        r.place = place;
        r.PlaceNow();
        return r;
    }

    /// <summary>The point of a parent (0..1 each way) that an anchor names.</summary>
    public static Vector2 Point(Anchor at) => at switch
    {
        Anchor.TopLeft => new(0, 1), Anchor.Top => new(0.5f, 1), Anchor.TopRight => new(1, 1),
        Anchor.Left => new(0, 0.5f), Anchor.Centre => new(0.5f, 0.5f), Anchor.Right => new(1, 0.5f),
        Anchor.BottomLeft => new(0, 0), Anchor.Bottom => new(0.5f, 0), _ => new(1, 0),
    };

    /// <summary>An invisible rectangle: a group to lay other elements out in.</summary>
    public static RectTransform Box(Component parent, string name, Anchor at, Vector2 size)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        var r = go.GetComponent<RectTransform>() ?? go.AddComponent<RectTransform>();
        r.anchorMin = r.anchorMax = r.pivot = Point(at);
        r.anchoredPosition = Vector2.zero;
        r.sizeDelta = size;
        return r;
    }

    /// <summary>A filled rectangle (a picture with <c>.Picture</c>); it catches the pointer.</summary>
    public static UiImage Panel(Component parent, string name, Anchor at, Vector2 size)
    {
        var img = Box(parent, name, at, size).gameObject.AddComponent<UiImage>();
        img.color = PanelColour;
        return img;
    }

    /// <summary>A picture that lets the pointer through, stretched over its parent unless sized.</summary>
    public static UiImage Picture(Component parent, string name, Sprite? sprite)
    {
        var img = Box(parent, name, Anchor.Centre, Vector2.zero).Fill(0).gameObject.AddComponent<UiImage>();
        img.sprite = sprite;
        img.raycastTarget = false;
        img.preserveAspect = true;
        return img;
    }

    /// <summary>A text of 28 units, by default as wide as its parent is now and one line high (<c>.Size</c> to say otherwise).</summary>
    public static Text Label(Component parent, string name, string text, Anchor at)
    {
        var width = parent.gameObject.GetComponent<RectTransform>()?.canvasRect.width ?? 400;
        var t = Box(parent, name, at, new Vector2(width, 40)).gameObject.AddComponent<Text>();
        t.text = text;
        t.fontSize = 28;
        t.color = TextColour;
        t.alignment = at switch
        {
            Anchor.TopLeft => TextAnchor.UpperLeft, Anchor.Top => TextAnchor.UpperCenter, Anchor.TopRight => TextAnchor.UpperRight,
            Anchor.Left => TextAnchor.MiddleLeft, Anchor.Right => TextAnchor.MiddleRight,
            Anchor.BottomLeft => TextAnchor.LowerLeft, Anchor.Bottom => TextAnchor.LowerCenter, Anchor.BottomRight => TextAnchor.LowerRight,
            _ => TextAnchor.MiddleCenter,
        };
        return t;
    }

    /// <summary>A button 240 by 64 with a centred caption as its child (named after the button, " caption"; <c>.caption</c> on the button).</summary>
    public static Button Button(Component parent, string name, string caption, Anchor at)
    {
        var face = Panel(parent, name, at, new Vector2(240, 64));
        face.color = ButtonColour;
        var b = face.gameObject.AddComponent<Button>();
        b.targetGraphic = face;
        var t = Label(face, name + " caption", caption, Anchor.Centre).Fill(6);
        t.wrap = false;
        b.caption = t;
        return b;
    }

    /// <summary>An on/off box with a caption to its right (<c>.caption</c>); starts off and tells no one.</summary>
    public static Toggle Toggle(Component parent, string name, string caption, Anchor at)
    {
        var row = Box(parent, name, at, new Vector2(220, 36));
        var box = Panel(row, name + " box", Anchor.Left, new Vector2(36, 36));
        box.color = new Color(0.95f, 0.95f, 0.95f);
        var check = Panel(box, name + " check", Anchor.Centre, Vector2.zero).Fill(7);
        check.color = new Color(0.15f, 0.55f, 0.25f);
        check.raycastTarget = false;
        var hit = row.gameObject.AddComponent<UiImage>();
        hit.color = Color.clear;
        var t = row.gameObject.AddComponent<Toggle>();
        t.targetGraphic = box;
        t.graphic = check;
        t.caption = Label(row, name + " caption", caption, Anchor.Right).Size(174, 36).Font(22).Align(TextAnchor.MiddleLeft);
        return t;
    }

    /// <summary>A bar whose value the pointer can drag, from 0 to 1 until told otherwise.</summary>
    public static Slider Bar(Component parent, string name, Anchor at, Vector2 size)
    {
        var track = Panel(parent, name, at, size);
        track.color = new Color(0.2f, 0.2f, 0.25f, 0.85f);
        var fill = Panel(track, name + " fill", Anchor.Left, new Vector2(0, size.y - 8));
        fill.color = new Color(0.3f, 0.6f, 0.95f);
        fill.raycastTarget = false;
        var handle = Panel(track, name + " handle", Anchor.Centre, new Vector2(18, size.y + 10));
        handle.color = Color.white;
        handle.raycastTarget = false;
        var s = track.gameObject.AddComponent<Slider>();
        s.targetGraphic = handle;
        s.fillRect = fill.rectTransform;
        s.handleRect = handle.rectTransform;
        return s;
    }

    /// <summary>A horizontal line of equal cells, growing as buttons or cells are added to it.</summary>
    public static UiStack Row(Component parent, string name, Anchor at, Vector2 cell) => new(Box(parent, name, at, Vector2.zero), cell, true);

    /// <summary>A vertical line of equal cells, top to bottom, growing as they are added.</summary>
    public static UiStack Column(Component parent, string name, Anchor at, Vector2 cell) => new(Box(parent, name, at, Vector2.zero), cell, false);

    /// <summary>
    /// A grid of buttons filled row by row from the top left, named after the grid with their number
    /// from 1 ("Levels 1", "Levels 2", ...), captioned with nothing.
    /// </summary>
    public static Button[] Grid(Component parent, string name, Anchor at, GridCells cells)
    {
        var rows = (cells.count + cells.columns - 1) / cells.columns;
        var size = new Vector2(cells.columns * cells.cell.x + (cells.columns - 1) * cells.gap, rows * cells.cell.y + (rows - 1) * cells.gap);
        var box = Box(parent, name, at, size);
        var buttons = new Button[cells.count];
        for (var i = 0; i < cells.count; i++)
        {
            int col = i % cells.columns, row = i / cells.columns;
            buttons[i] = Button(box, $"{name} {i + 1}", "", Anchor.TopLeft)
                .Size(cells.cell.x, cells.cell.y)
                .Shift(col * (cells.cell.x + cells.gap), -row * (cells.cell.y + cells.gap));
        }
        return buttons;
    }
}
