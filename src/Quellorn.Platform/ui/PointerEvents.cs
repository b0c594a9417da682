namespace Quellorn.Platform.UI;

/// <summary>A pointer event: where (pixels from the window's top-left) and which pointer (0 the mouse, 1.. touches).</summary>
public sealed record PointerEventData(int pointerId, Vector2 position);

/// <summary>Told when a pointer goes down on this object or a child.</summary>
public interface IPointerDownHandler { void OnPointerDown(PointerEventData e); }

/// <summary>Told when the pointer that went down here is released, wherever it is.</summary>
public interface IPointerUpHandler { void OnPointerUp(PointerEventData e); }

/// <summary>Told when a pointer comes over this object or a child.</summary>
public interface IPointerEnterHandler { void OnPointerEnter(PointerEventData e); }

/// <summary>Told when a pointer leaves this object and its children.</summary>
public interface IPointerExitHandler { void OnPointerExit(PointerEventData e); }

/// <summary>Told when a pointer goes down and up again over this object.</summary>
public interface IPointerClickHandler { void OnPointerClick(PointerEventData e); }

/// <summary>Told every frame a pointer that went down here moves while held.</summary>
public interface IDragHandler { void OnDrag(PointerEventData e); }
