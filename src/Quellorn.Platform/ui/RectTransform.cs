namespace Quellorn.Platform.UI;

/// <summary>
/// A UI rectangle placed against its parent's rectangle: anchors (0..1 of the parent), a pivot
/// (0..1 of itself), a size added to the anchored span, and a position of the pivot from the
/// anchors. Canvas units, y up from the bottom-left; <see cref="screenRect"/> gives pixels for
/// the current window, recomputed whenever the window changes size.
/// </summary>
public sealed class RectTransform : Component
{
    public enum Axis { Horizontal, Vertical }

    Vector2 _anchorMin = new(0.5f, 0.5f), _anchorMax = new(0.5f, 0.5f), _pivot = new(0.5f, 0.5f), _sizeDelta = new(100, 100), _anchoredPosition;

    // Each change is told to the UI: a resting pointer's hit test is kept until a rectangle changes.
    public Vector2 anchorMin { get => _anchorMin; set => Set(ref _anchorMin, value); }
    public Vector2 anchorMax { get => _anchorMax; set => Set(ref _anchorMax, value); }
    public Vector2 pivot { get => _pivot; set => Set(ref _pivot, value); }
    public Vector2 sizeDelta { get => _sizeDelta; set => Set(ref _sizeDelta, value); }
    public Vector2 anchoredPosition { get => _anchoredPosition; set => Set(ref _anchoredPosition, value); }

    void Set(ref Vector2 field, Vector2 value)
    {
        var same = field.x == value.x && field.y == value.y;
        field = value;
        if (!same) attachedObject?.context.UiChanged();
    }

    /// <summary>The canvas this rectangle belongs to (the nearest above it, or on itself).</summary>
    public Canvas? canvas => gameObject.GetComponentInParent<Canvas>();

    RectTransform? ParentRect => transform.parent?.gameObject.GetComponent<RectTransform>();

    /// <summary>The parent's rectangle in canvas units (the whole canvas for a top-level element).</summary>
    Rect ParentCanvasRect()
    {
        var p = ParentRect;
        if (p != null) return p.canvasRect;
        var c = canvas;
        return c == null ? new Rect(0, 0, gameObject.context.screen.width, gameObject.context.screen.height) : new Rect(0, 0, c.size.x, c.size.y);
    }

    /// <summary>This rectangle in canvas units, from the canvas's bottom-left corner.</summary>
    public Rect canvasRect
    {
        get
        {
            var own = gameObject.GetComponent<Canvas>();
            if (own != null) { var s = own.size; return new Rect(0, 0, s.x, s.y); }
            return CanvasRectIn(ParentCanvasRect());
        }
    }

    /// <summary>This rectangle in canvas units inside a parent's rectangle (for one without a canvas of its own), so a walk down the tree works each out once.</summary>
    internal Rect CanvasRectIn(Rect pr)
    {
        var (refPoint, span) = Anchored(pr);
        var size = span + sizeDelta;
        var pivotPoint = refPoint + anchoredPosition;
        return new Rect(pivotPoint.x - pivot.x * size.x, pivotPoint.y - pivot.y * size.y, size.x, size.y);
    }

    /// <summary>A rectangle in canvas units as pixels of a window this high, at a canvas's scale.</summary>
    internal static Rect ToScreen(Rect r, float scale, float screenHeight) =>
        new(r.x * scale, screenHeight - (r.y + r.height) * scale, r.width * scale, r.height * scale);

    (Vector2 refPoint, Vector2 span) Anchored(Rect pr)
    {
        var aMin = new Vector2(pr.x + anchorMin.x * pr.width, pr.y + anchorMin.y * pr.height);
        var aMax = new Vector2(pr.x + anchorMax.x * pr.width, pr.y + anchorMax.y * pr.height);
        var refPoint = new Vector2(aMin.x + (aMax.x - aMin.x) * pivot.x, aMin.y + (aMax.y - aMin.y) * pivot.y);
        return (refPoint, aMax - aMin);
    }

    /// <summary>The rectangle around its own pivot: x and y are the offsets of its bottom-left corner.</summary>
    public Rect rect
    {
        get
        {
            var r = canvasRect;
            return new Rect(-pivot.x * r.width, -pivot.y * r.height, r.width, r.height);
        }
    }

    /// <summary>The pivot's position from the parent's pivot, in canvas units (z is always 0).</summary>
    public Vector3 localPosition
    {
        get
        {
            var pr = ParentCanvasRect();
            var (refPoint, _) = Anchored(pr);
            var parentPivot = ParentPivotPoint(pr);
            var p = refPoint + anchoredPosition - parentPivot;
            return new Vector3(p.x, p.y, 0);
        }
        set
        {
            var pr = ParentCanvasRect();
            var (refPoint, _) = Anchored(pr);
            anchoredPosition = new Vector2(value.x, value.y) + ParentPivotPoint(pr) - refPoint;
        }
    }

    Vector2 ParentPivotPoint(Rect pr)
    {
        var pv = ParentRect?.pivot ?? Vector2.zero;
        return new Vector2(pr.x + pv.x * pr.width, pr.y + pv.y * pr.height);
    }

    /// <summary>Sets the width or height, keeping the anchors (the size delta takes the difference).</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        var (_, span) = Anchored(ParentCanvasRect());
        sizeDelta = axis == Axis.Horizontal ? new Vector2(size - span.x, sizeDelta.y) : new Vector2(sizeDelta.x, size - span.y);
    }

    /// <summary>Pixels in the current window, from its top-left corner (y down), as the host draws and the pointer hits.</summary>
    public Rect screenRect
    {
        get
        {
            return ToScreen(canvasRect, canvas?.scaleFactor ?? 1f, gameObject.context.screen.height);
        }
    }

    /// <summary>Stretches over the whole parent.</summary>
    public void Stretch()
    {
        anchorMin = Vector2.zero;
        anchorMax = Vector2.one;
        sizeDelta = Vector2.zero;
        anchoredPosition = Vector2.zero;
    }
}
