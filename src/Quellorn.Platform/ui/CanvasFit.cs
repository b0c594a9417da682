namespace Quellorn.Platform.UI;

/// <summary>
/// The least room, in canvas units, that a screen's layout needs in each of its two shapes: a wide
/// one and a tall one. A canvas with a fit takes whichever shape the window shows larger and scales
/// so that shape's room just fits, so every window, landscape or portrait, holds the layout whole.
/// </summary>
public readonly record struct CanvasFit(Vector2 wide, Vector2 tall)
{
    /// <summary>Pixels per canvas unit for a window, and whether the tall shape won.</summary>
    public (float scale, bool tall) For(float width, float height)
    {
        if (width <= 0 || height <= 0) return (1f, false);
        var w = MathF.Min(width / wide.x, height / wide.y);
        var t = MathF.Min(width / tall.x, height / tall.y);
        return t > w ? (t, true) : (w, false);
    }
}
