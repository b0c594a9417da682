using Quellorn.Platform;
using Quellorn.Platform.UI;

namespace Quellorn.Platform.UI.Layout;

/// <summary>
/// How much room a text takes at the size it is drawn (its font size times the player's text
/// size), in canvas units: its lines broken at spaces to a width as the window host breaks them,
/// so a layout can make room for a text instead of cutting it.
/// </summary>
public static class TextFit
{
    /// <summary>Line pitch over font size, the window font's.</summary>
    public const float LineSpacing = 1.15f;

    /// <summary>The width of one line of it.</summary>
    public static float Width(Text t, string line) => t.gameObject.context.textMeasurer.Measure(line, t.drawnSize).x;

    /// <summary>The widest of its own lines, unbroken.</summary>
    public static float Width(Text t) => (t.text ?? "").Replace("\r", "").Split('\n').Max(l => Width(t, l));

    /// <summary>How many lines it takes at this width (wrapping at spaces; a word wider than the width stays whole).</summary>
    public static int Lines(Text t, float width) => Break(t, t.text ?? "", width).Count;

    /// <summary>The lines a text would take in this label at this width, broken at spaces as the window host breaks them.</summary>
    public static List<string> Break(Text t, string text, float width)
    {
        var lines = new List<string>();
        foreach (var para in text.Replace("\r", "").Split('\n'))
        {
            if (!t.wrap || width <= 0 || Width(t, para) <= width) { lines.Add(para); continue; }
            var line = "";
            foreach (var word in para.Split(' '))
            {
                var tryLine = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && Width(t, tryLine) > width) { lines.Add(line); line = word; }
                else line = tryLine;
            }
            lines.Add(line);
        }
        return lines;
    }

    /// <summary>The height of a block of this many lines at its drawn size.</summary>
    public static float Height(Text t, int lines) => t.drawnSize * (lines * LineSpacing - (LineSpacing - 1));

    /// <summary>The height it takes at this width.</summary>
    public static float Height(Text t, float width) => Height(t, Lines(t, width));

    /// <summary>How high a rectangle holding it at this width must be: its lines and a little room, never less than its usual height.</summary>
    public static float Room(Text t, float width, float least) => MathF.Max(least, Height(t, width) + 8);

    /// <summary>The largest font size, no larger than <paramref name="usual"/>, at which its widest line keeps within the width; a size set by the window, not by the player's text size, so it never goes below the usual size drawn at 100 %.</summary>
    public static int Within(Text t, int usual, float width)
    {
        t.fontSize = usual;
        var wide = Width(t);
        if (wide <= width) return usual;
        var least = (int)MathF.Ceiling(usual / MathF.Max(1, t.gameObject.context.ui.textScale));
        return Math.Max(least, (int)MathF.Floor(usual * width / wide));
    }
}
