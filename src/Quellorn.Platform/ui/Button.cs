namespace Quellorn.Platform.UI;

/// <summary>A push button: its click listeners run when a pointer goes down and up on it while it is interactable.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public UiEvent onClick { get; } = new();

    public void OnPointerClick(PointerEventData e)
    {
        if (!interactable || !isActiveAndEnabled) return;
        gameObject.context.ui.Pressed(this);
        onClick.Invoke();
    }
}
