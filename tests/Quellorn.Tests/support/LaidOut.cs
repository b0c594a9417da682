using Quellorn.Platform;
using Quellorn.Platform.UI;

namespace Quellorn.Tests.Support;

/// <summary>
/// Reads the laid-out UI of a frame as a player's window shows it and says what is wrong with it:
/// a control that reaches outside the window, or two that cross. One inside another (a label on
/// its panel, a picture on its button) is not a crossing. What lies under a panel covering the
/// whole window (the map, a dimmed prompt, the advert) is behind it, so only the topmost such
/// layer is read.
/// </summary>
public static class LaidOut
{
    public static List<string> Faults(IReadOnlyList<UiControl> all, float width, float height)
    {
        var start = 0;
        for (var i = 0; i < all.Count; i++)
            if (all[i].kind is "panel" or "button" or "image" && Contains(all[i].rect, new Rect(0, 0, width, height)))
                start = i;
        var layer = all.Skip(start).ToList();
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
        var faults = Faults(UiControls.Visible(ctx), ctx.screen.width, ctx.screen.height);
        Assert.True(faults.Count == 0, $"{state} at {ctx.screen.width}x{ctx.screen.height}:\n  " + string.Join("\n  ", faults));
    }

    static bool Contains(Rect outer, Rect inner) =>
        outer.x <= inner.x + 0.5f && outer.y <= inner.y + 0.5f
        && outer.x + outer.width >= inner.x + inner.width - 0.5f && outer.y + outer.height >= inner.y + inner.height - 0.5f;

    static bool Inside(Rect window, Rect r) => Contains(window, r);

    static string Describe(UiControl c) =>
        $"{c.kind} '{c.name}'{(c.caption.Length > 0 ? $" (\"{c.caption.Replace("\n", " ")}\")" : "")} at {c.rect.x:0},{c.rect.y:0} {c.rect.width:0}x{c.rect.height:0}";
}
