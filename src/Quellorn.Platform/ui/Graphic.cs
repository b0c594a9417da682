namespace Quellorn.Platform.UI;

/// <summary>Something drawn in a UI rectangle, in tree order (later is on top). Hit by the pointer when a raycast target.</summary>
public abstract class Graphic : Component
{
    public Color color = Color.white;
    bool _raycastTarget = true;

    public bool raycastTarget
    {
        get => _raycastTarget;
        set { if (_raycastTarget == value) return; _raycastTarget = value; attachedObject?.context.UiChanged(); }
    }

    internal override void OnAttached()
    {
        if (gameObject.GetComponent<RectTransform>() == null) gameObject.AddComponent<RectTransform>();
    }

    public RectTransform rectTransform => gameObject.GetComponent<RectTransform>()!;

    /// <summary>The colour to draw with: own colour times the tint of a selectable that drives it.</summary>
    public Color drawColor
    {
        get
        {
            var s = gameObject.GetComponentInParent<Selectable>();
            return s != null && s.targetGraphic == this ? color * s.currentTint : color;
        }
    }
}
