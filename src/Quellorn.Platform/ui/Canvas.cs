namespace Quellorn.Platform.UI;

/// <summary>
/// The root of a UI tree. Its units are scaled so the window's height is always
/// <see cref="referenceHeight"/> units; the width follows the window's shape.
/// </summary>
public sealed class Canvas : Component
{
    public float referenceHeight = 1080f;
    /// <summary>Canvases draw in rising order; a higher one lies on top and is hit first.</summary>
    public int sortingOrder;

    internal override void OnAttached()
    {
        if (gameObject.GetComponent<RectTransform>() == null) gameObject.AddComponent<RectTransform>();
    }

    /// <summary>Pixels per canvas unit for the current window.</summary>
    public float scaleFactor
    {
        get
        {
            var h = gameObject.context.screen.height;
            return h > 0 && referenceHeight > 0 ? h / referenceHeight : 1f;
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
