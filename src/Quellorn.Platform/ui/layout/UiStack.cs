using Quellorn.Platform;
using Quellorn.Platform.UI;

namespace Quellorn.Platform.UI.Layout;

/// <summary>A row or column of equal cells (see <see cref="UiKit.Row"/>): each added element takes the next cell and the line grows to hold it.</summary>
public sealed class UiStack(RectTransform box, Vector2 cell, bool horizontal, float gap = 12)
{
    public readonly RectTransform box = box;
    public readonly List<RectTransform> cells = [];

    /// <summary>The next empty cell, to put anything in.</summary>
    public RectTransform Cell(string name)
    {
        var n = cells.Count;
        var r = UiKit.Box(box, name, horizontal ? Anchor.Left : Anchor.Top, cell);
        r.anchoredPosition = horizontal ? new Vector2(n * (cell.x + gap), 0) : new Vector2(0, -n * (cell.y + gap));
        cells.Add(r);
        n++;
        box.sizeDelta = horizontal ? new Vector2(n * cell.x + (n - 1) * gap, cell.y) : new Vector2(cell.x, n * cell.y + (n - 1) * gap);
        return r;
    }

    /// <summary>
    /// Gives every cell, and the button filling it, one size: a row keeps them side by side while
    /// <paramref name="room"/> holds them, else puts them one over another (as a column always does);
    /// returns the height they take.
    /// </summary>
    public float Resize(IReadOnlyList<Button> buttons, float wide, float high, float room = float.MaxValue)
    {
        var taken = Resize(wide, high, room);
        for (var i = 0; i < cells.Count; i++) buttons[i].Size(wide, high);
        return taken;
    }

    /// <summary>Gives every cell one size, as the buttons' <see cref="Resize(IReadOnlyList{Button}, float, float, float)"/> does, for cells holding anything (a picture stretched over its cell follows it).</summary>
    public float Resize(float wide, float high, float room = float.MaxValue)
    {
        var n = cells.Count;
        var beside = horizontal && n * wide + (n - 1) * gap <= room;
        var stacked = n * high + (n - 1) * gap;
        for (var i = 0; i < n; i++)
        {
            cells[i].sizeDelta = new Vector2(wide, high);
            cells[i].anchoredPosition = beside ? new Vector2(i * (wide + gap), 0) : horizontal ? new Vector2(0, (n - 1 - i) * (high + gap)) : new Vector2(0, -i * (high + gap));
        }
        box.sizeDelta = beside ? new Vector2(n * wide + (n - 1) * gap, high) : new Vector2(wide, horizontal ? high : stacked);
        return beside ? high : stacked;
    }

    /// <summary>A button filling the next cell.</summary>
    public Button Button(string name, string caption)
    {
        var c = Cell(name + " cell");
        return UiKit.Button(c, name, caption, Anchor.Centre).Size(cell.x, cell.y);
    }
}
