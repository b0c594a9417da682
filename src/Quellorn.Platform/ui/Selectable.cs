namespace Quellorn.Platform.UI;

/// <summary>
/// A control the pointer can press: it tracks hover and press, tints its target graphic
/// (normal, highlighted, pressed, disabled) and ignores the pointer while not interactable.
/// </summary>
public abstract class Selectable : MonoBehaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    public bool interactable = true;
    Graphic? _targetGraphic;

    /// <summary>The graphic tinted by the state; by default the graphic on the control's own object.</summary>
    public Graphic? targetGraphic
    {
        get => _targetGraphic ?? gameObject.GetComponent<Graphic>();
        set => _targetGraphic = value;
    }
    /// <summary>The text the control shows as its caption (the layout kit sets it), so no one has to search its children for it.</summary>
    public Text? caption;
    public Color normalColor = Color.white;
    public Color highlightedColor = new(0.92f, 0.92f, 0.92f);
    public Color pressedColor = new(0.7f, 0.7f, 0.7f);
    public Color disabledColor = new(0.7f, 0.7f, 0.7f, 0.5f);

    public bool isPointerInside { get; private set; }
    public bool isPointerDown { get; private set; }

    internal override void OnAttached()
    {
        if (gameObject.GetComponent<RectTransform>() == null) gameObject.AddComponent<RectTransform>();
    }

    public RectTransform rectTransform => gameObject.GetComponent<RectTransform>()!;

    /// <summary>The look of the current state: what the host multiplies the target graphic's colour by.</summary>
    public Color currentTint =>
        !interactable ? disabledColor
        : isPointerDown && isPointerInside ? pressedColor
        : isPointerInside ? highlightedColor
        : normalColor;

    public virtual void OnPointerDown(PointerEventData e) { if (interactable) isPointerDown = true; }
    public virtual void OnPointerUp(PointerEventData e) => isPointerDown = false;
    public virtual void OnPointerEnter(PointerEventData e)
    {
        isPointerInside = true;
        gameObject.context.ui.Hovered(this);
    }
    public virtual void OnPointerExit(PointerEventData e) => isPointerInside = false;

    public override void OnDisable()
    {
        isPointerDown = false;
        isPointerInside = false;
    }
}
