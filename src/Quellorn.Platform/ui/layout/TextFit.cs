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
    public static int Lines(Text t, float width)
    {
        var count = 0;
        foreach (var para in (t.text ?? "").Replace("\r", "").Split('\n'))
        {
            count++;
            if (!t.wrap || width <= 0 || Width(t, para) <= width) continue;
            var line = "";
            foreach (var word in para.Split(' '))
            {
                var tryLine = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && Width(t, tryLine) > width) { count++; line = word; }
                else line = tryLine;
            }
        }
        return count;
    }

    /// <summary>The height of a block of this many lines at its drawn size.</summary>
    public static float Height(Text t, int lines) => t.drawnSize * (lines * LineSpacing - (LineSpacing - 1));

    /// <summary>The height it takes at this width.</summary>
    public static float Height(Text t, float width) => Height(t, Lines(t, width));
}
