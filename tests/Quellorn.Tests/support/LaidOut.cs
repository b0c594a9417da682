using Quellorn.Platform;
using Quellorn.Platform.Raylib;
using Quellorn.Platform.UI;

namespace Quellorn.Tests.Support;

/// <summary>
/// Reads the laid-out UI of a frame as a player's window shows it and says what is wrong with it:
/// a control that reaches outside the window, or two that cross. One inside another (a label on
/// its panel, a picture on its button) is not a crossing. What lies under a panel covering the
/// whole window (the map, a dimmed prompt, the advert) is behind it, so only the topmost such
/// layer is read. A text is cut when a line of it, at the size the player's text size asks, is
/// wider than its rectangle or its lines are taller than it (a line drawn smaller to fit counts).
/// </summary>
public static class LaidOut
{
    public static List<string> Faults(IReadOnlyList<UiControl> all, float width, float height) => Crossings(TopLayer(all, width, height), width, height);

    /// <summary>What is outside, crossing or cut on the frame the engine shows now.</summary>
    public static List<string> Faults(EngineContext ctx)
    {
        float width = ctx.screen.width, height = ctx.screen.height;
        var all = UiControls.VisibleWithTexts(ctx);
        var start = TopLayerStart(all.Select(v => v.control).ToList(), width, height);
        var faults = Crossings(all.Skip(start).Select(v => v.control).ToList(), width, height);
        foreach (var (control, text) in all.Skip(start))
            if (text != null && Cut(ctx, text) is { } cut) faults.Add($"{Describe(control)}: {cut}");
        return faults;
    }

    static int TopLayerStart(IReadOnlyList<UiControl> all, float width, float height)
    {
        var start = 0;
        for (var i = 0; i < all.Count; i++)
            if (all[i].kind is "panel" or "button" or "image" && Contains(all[i].rect, new Rect(0, 0, width, height)))
                start = i;
        return start;
    }

    static List<UiControl> TopLayer(IReadOnlyList<UiControl> all, float width, float height) => all.Skip(TopLayerStart(all, width, height)).ToList();

    /// <summary>
    /// Why the text does not show whole at its full size in its rectangle, or null. Lines are broken
    /// as the window host breaks them; a line may stand a little above and below its box (a tenth of
    /// its size), as the glyphs' own room does.
    /// </summary>
    static string? Cut(EngineContext ctx, Text t)
    {
        var r = t.rectTransform.screenRect;
        var canvas = t.GetComponentInParent<Canvas>();
        var size = t.fontSize * (canvas?.scaleFactor ?? 1) * (canvas?.textScale ?? 1) * ctx.ui.textScale;
        float Width(string s) => ctx.textMeasurer.Measure(s, size).x;
        var lines = TextLayout.Lines(t.text, r.width, t.wrap, Width);
        foreach (var line in lines)
            if (Width(line) > r.width + 1) return $"\"{line}\" needs {Width(line):0} px of its {r.width:0} at {size:0.#} px";
        var lineHeight = size * FontTextMeasurer.LineHeight;
        var block = lines.Count * lineHeight - (lineHeight - size);
        return block > r.height + 0.2f * size + 1 ? $"{lines.Count} line(s) need {block:0} px of its {r.height:0} high at {size:0.#} px" : null;
    }

    static List<string> Crossings(List<UiControl> layer, float width, float height)
    {
        var faults = new List<string>();
        foreach (var c in layer)
            if (!Inside(new Rect(0, 0, width, height), c.rect))
                faults.Add($"{Describe(c)} reaches outside the {width}x{height} window");
        for (var i = 0; i < layer.Count; i++)
            for (var j = i + 1; j < layer.Count; j++)
            {
                Rect a = layer[i].rect, b = layer[j].rect;
                var w = MathF.Min(a.x + a.width, b.x + b.width) - MathF.Max(a.x, b.x);
                var h = MathF.Min(a.y + a.height, b.y + b.height) - MathF.Max(a.y, b.y);
                if (w > 0.5f && h > 0.5f && !Contains(a, b) && !Contains(b, a))
                    faults.Add($"{Describe(layer[i])} crosses {Describe(layer[j])}");
            }
        return faults;
    }

    /// <summary>Fails with every fault found, naming the state of the screen read.</summary>
    public static void AssertClean(EngineContext ctx, string state)
    {
        var faults = Faults(ctx);
        Assert.True(faults.Count == 0, $"{state} at {ctx.screen.width}x{ctx.screen.height}:\n  " + string.Join("\n  ", faults));
    }

    static bool Contains(Rect outer, Rect inner) =>
        outer.x <= inner.x + 0.5f && outer.y <= inner.y + 0.5f
        && outer.x + outer.width >= inner.x + inner.width - 0.5f && outer.y + outer.height >= inner.y + inner.height - 0.5f;

    static bool Inside(Rect window, Rect r) => Contains(window, r);

    static string Describe(UiControl c) =>
        $"{c.kind} '{c.name}'{(c.caption.Length > 0 ? $" (\"{c.caption.Replace("\n", " ")}\")" : "")} at {c.rect.x:0},{c.rect.y:0} {c.rect.width:0}x{c.rect.height:0}";
}
