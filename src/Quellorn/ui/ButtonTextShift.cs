using Quellorn.Platform;
using Quellorn.Platform.UI;

namespace Quellorn.UI;

/// <summary>
/// Lowers a button's caption while the button is held, and lifts it while a held pointer has slid
/// off the button, so a press shows without any other pressed look.
/// </summary>
public sealed class ButtonTextShift : MonoBehaviour, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler, IPointerEnterHandler
{
    /// <summary>How far the caption goes down, in its parent's units.</summary>
    public const float Shift = 5;

    public RectTransform? rect;
    public bool press;
    public bool btnPress;

    public override void Awake() => rect = GetComponentInChildren<Text>(true)?.rectTransform;

    void Move(float dy)
    {
        if (rect != null) rect.anchoredPosition = new Vector2(rect.anchoredPosition.x, rect.anchoredPosition.y + dy);
    }

    public void OnPointerDown(PointerEventData e)
    {
        btnPress = true;
        if (!press) { Move(-Shift); press = true; }
    }

    public void OnPointerUp(PointerEventData e)
    {
        btnPress = false;
        if (press) { Move(Shift); press = false; }
    }

    public void OnPointerExit(PointerEventData e)
    {
        if (press) { Move(Shift); press = false; }
    }

    public void OnPointerEnter(PointerEventData e)
    {
        if (btnPress && !press) { Move(-Shift); press = true; }
    }
}
