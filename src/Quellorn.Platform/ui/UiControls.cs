namespace Quellorn.Platform.UI;

/// <summary>
/// The controls visible on the current frame, in drawing order, for tools and tests that read the
/// laid-out UI: a button, toggle or slider is one control with its caption (a toggle's or slider's
/// box, check, fill and handle are not listed apart, nor a button's plain bars; the pictures and
/// further labels a button carries are); other graphics are texts, images (a picture or a texture) or
/// panels (a plain rectangle). Empty texts, see-through graphics and anything wholly covered by a
/// later opaque panel are not visible and not listed.
/// </summary>
public static class UiControls
{
    public static List<UiControl> Visible(EngineContext ctx) => VisibleWithTexts(ctx).Select(v => v.control).ToList();

    /// <summary>
    /// The visible controls as <see cref="Visible"/> lists them, each with the text it shows: a
    /// text's own, a control's caption, none for a picture or a plain panel (for checks that read
    /// how a text is drawn in its rectangle).
    /// </summary>
    public static List<(UiControl control, Text? text)> VisibleWithTexts(EngineContext ctx)
    {
        var items = ctx.ui.DrawList().ToList();
        var found = new List<(UiControl control, int at, GameObject owner, Text? text)>();
        var listed = new HashSet<GameObject>();
        var captions = new HashSet<Graphic>();
        for (var i = 0; i < items.Count; i++)
        {
            var (g, rect, _) = items[i];
            if (rect.width <= 0 || rect.height <= 0) continue;
            var control = ControlOf(g.gameObject);
            if (control != null)
            {
                if (listed.Add(control.gameObject))
                {
                    var caption = CaptionOf(control);
                    found.Add((new UiControl(control.name, KindOf(control), caption?.text ?? "", control.rectTransform.screenRect), i, control.gameObject, caption));
                    if (caption != null) captions.Add(caption);
                }
                // A button's own pictures and further labels are listed; its face, caption and plain bars (a focus frame) belong to it.
                if (g.gameObject == control.gameObject || control is not Button || captions.Contains(g) || g is Image { sprite: null }) continue;
            }
            if (g.drawColor.a <= 0.01f) continue;
            switch (g)
            {
                case Text t when !string.IsNullOrWhiteSpace(t.text):
                    found.Add((new UiControl(g.name, "text", t.text, rect), i, g.gameObject, t));
                    break;
                case Text:
                    break;
                case Image { sprite: null }:
                    found.Add((new UiControl(g.name, "panel", "", rect), i, g.gameObject, null));
                    break;
                default:
                    found.Add((new UiControl(g.name, "image", "", rect), i, g.gameObject, null));
                    break;
            }
        }
        var visible = new List<(UiControl, Text?)>(found.Count);
        foreach (var (control, at, owner, text) in found)
            if (!Covered(items, at, owner, control.rect)) visible.Add((control, text));
        return visible;
    }

    /// <summary>Writes the visible controls to a file, one JSON object a line.</summary>
    public static void Write(EngineContext ctx, string path)
    {
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllLines(full, Visible(ctx).Select(c => c.ToJson()));
    }

    static Selectable? ControlOf(GameObject go)
    {
        for (var t = go.transform; t != null; t = t.parent)
            foreach (var c in t.gameObject.components)
                if (c is Selectable s && !s.destroyed) return s;
        return null;
    }

    static string KindOf(Selectable s) => s switch { Toggle => "toggle", Slider => "slider", _ => "button" };

    static Text? CaptionOf(Selectable s)
    {
        foreach (var t in s.gameObject.GetComponentsInChildren<Text>())
            if (t.isActiveAndEnabled && !string.IsNullOrWhiteSpace(t.text)) return t;
        return null;
    }

    // Covered: a later, opaque plain panel or texture that is neither above it nor part of it lies over all of it.
    static bool Covered(List<UiSystem.DrawItem> items, int at, GameObject owner, Rect r)
    {
        for (var j = at + 1; j < items.Count; j++)
        {
            var (g, over, _) = items[j];
            if (g is not (Image { sprite: null } or RawImage { texture: not null })) continue;
            if (g.drawColor.a < 0.99f) continue;
            if (Related(g.gameObject, owner)) continue;
            if (over.x <= r.x + 0.5f && over.y <= r.y + 0.5f && over.x + over.width >= r.x + r.width - 0.5f && over.y + over.height >= r.y + r.height - 0.5f)
                return true;
        }
        return false;
    }

    static bool Related(GameObject a, GameObject b)
    {
        for (var t = a.transform; t != null; t = t.parent) if (t.gameObject == b) return true;
        for (var t = b.transform; t != null; t = t.parent) if (t.gameObject == a) return true;
        return false;
    }
}
