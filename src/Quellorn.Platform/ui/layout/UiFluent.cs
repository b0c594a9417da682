using Quellorn.Platform;
using Quellorn.Platform.UI;
using UiImage = Quellorn.Platform.UI.Image;

namespace Quellorn.Platform.UI.Layout;

/// <summary>The second half of a layout line: moves, sizes and dresses an element just made by <see cref="UiKit"/>, and hands it back.</summary>
public static class UiFluent
{
    static RectTransform R(Component c) => c as RectTransform ?? c.gameObject.GetComponent<RectTransform>()!;

    /// <summary>Moves it from its anchor by x to the right and y up (canvas units).</summary>
    public static T Shift<T>(this T c, float x, float y) where T : Component
    {
        R(c).anchoredPosition = new Vector2(x, y);
        return c;
    }

    /// <summary>Moves it in from its anchor's edges by a margin: from a top-left anchor, right and down.</summary>
    public static T Inset<T>(this T c, float margin) where T : Component
    {
        var r = R(c);
        var p = r.pivot;
        r.anchoredPosition = new Vector2(margin * (p.x < 0.5f ? 1 : p.x > 0.5f ? -1 : 0), margin * (p.y < 0.5f ? 1 : p.y > 0.5f ? -1 : 0));
        return c;
    }

    /// <summary>A fixed size; an element stretched over its parent stops stretching and keeps its centre.</summary>
    public static T Size<T>(this T c, float width, float height) where T : Component
    {
        var r = R(c);
        if (r.anchorMin != r.anchorMax) r.anchorMin = r.anchorMax = r.pivot;
        r.sizeDelta = new Vector2(width, height);
        return c;
    }

    /// <summary>Stretches it over its parent, leaving a margin all round.</summary>
    public static T Fill<T>(this T c, float margin) where T : Component
    {
        var r = R(c);
        r.Stretch();
        r.pivot = new Vector2(0.5f, 0.5f);
        r.sizeDelta = new Vector2(-2 * margin, -2 * margin);
        return c;
    }

    /// <summary>Stretches it across its parent's width, leaving a margin either side; its height and vertical place stay.</summary>
    public static T Across<T>(this T c, float margin) where T : Component
    {
        var r = R(c);
        r.anchorMin = new Vector2(0, r.anchorMin.y);
        r.anchorMax = new Vector2(1, r.anchorMax.y);
        r.pivot = new Vector2(0.5f, r.pivot.y);
        r.anchoredPosition = new Vector2(0, r.anchoredPosition.y);
        r.sizeDelta = new Vector2(-2 * margin, r.sizeDelta.y);
        return c;
    }

    /// <summary>Re-pins it at another point of its parent (its own matching point goes there), keeping its size; place it with <c>.Shift</c> after.</summary>
    public static T Pin<T>(this T c, Anchor at) where T : Component
    {
        var r = R(c);
        var size = r.canvasRect.size;
        r.anchorMin = r.anchorMax = r.pivot = UiKit.Point(at);
        r.sizeDelta = size;
        r.anchoredPosition = Vector2.zero;
        return c;
    }

    /// <summary>The colour of a graphic, or of a button's face.</summary>
    public static T Colour<T>(this T c, Color colour) where T : Component
    {
        var g = c as Graphic ?? (c as Selectable)?.targetGraphic ?? c.gameObject.GetComponent<Graphic>();
        if (g != null) g.color = colour;
        return c;
    }

    /// <summary>The font size of a label, or of a control's caption.</summary>
    public static T Font<T>(this T c, int size, FontStyle style = FontStyle.Normal) where T : Component
    {
        var t = c as Text ?? (c as Selectable)?.caption ?? c.gameObject.GetComponentInChildren<Text>();
        if (t != null) { t.fontSize = size; t.fontStyle = style; }
        return c;
    }

    public static Text Align(this Text t, TextAnchor alignment)
    {
        t.alignment = alignment;
        return t;
    }

    /// <summary>Shows a sprite in an image (a panel, a button's face).</summary>
    public static T Picture<T>(this T c, Sprite? sprite) where T : Component
    {
        var img = c as UiImage ?? c.gameObject.GetComponent<UiImage>();
        if (img != null) img.sprite = sprite;
        return c;
    }
}
