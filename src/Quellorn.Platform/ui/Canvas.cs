namespace Quellorn.Platform.UI;

/// <summary>
/// The root of a UI tree. Its units are scaled so the window's height is always
/// <see cref="referenceHeight"/> units and the width follows the window's shape; or, with a
/// <see cref="fit"/>, so the layout's wide or tall room fits the window whole.
/// </summary>
public sealed class Canvas : Component
{
    float _referenceHeight = 1080f;
    CanvasFit? _fit;
    int _sortingOrder;

    public float referenceHeight { get => _referenceHeight; set { _referenceHeight = value; Changed(); } }
    /// <summary>When set, the scale comes from the layout's two shapes instead of the height alone.</summary>
    public CanvasFit? fit { get => _fit; set { _fit = value; Changed(); } }
    /// <summary>A factor on every text's size (a player's text size); a text that no longer fits its line is drawn smaller, never below its own size.</summary>
    public float textScale = 1f;
    /// <summary>Canvases draw in rising order; a higher one lies on top and is hit first.</summary>
    public int sortingOrder { get => _sortingOrder; set { _sortingOrder = value; Changed(); } }

    // What the pointer hits depends on the scale and the order of canvases.
    void Changed() => attachedObject?.context.UiChanged();

    internal override void OnAttached()
    {
        if (gameObject.GetComponent<RectTransform>() == null) gameObject.AddComponent<RectTransform>();
    }

    /// <summary>Pixels per canvas unit for the current window.</summary>
    public float scaleFactor
    {
        get
        {
            var s = gameObject.context.screen;
            if (fit is { } f) return f.For(s.width, s.height).scale;
            var h = s.height;
            return h > 0 && referenceHeight > 0 ? h / referenceHeight : 1f;
        }
    }

    /// <summary>Whether the window shows the layout's tall shape (a portrait window); false without a fit.</summary>
    public bool tall
    {
        get
        {
            var s = gameObject.context.screen;
            return fit is { } f && f.For(s.width, s.height).tall;
        }
    }

    /// <summary>The canvas's size in its own units.</summary>
    public Vector2 size
    {
        get
        {
            var s = gameObject.context.screen;
            var k = scaleFactor;
            return new Vector2(s.width / k, s.height / k);
        }
    }
}
