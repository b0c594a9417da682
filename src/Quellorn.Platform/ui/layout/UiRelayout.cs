using Quellorn.Platform;
using Quellorn.Platform.UI;

namespace Quellorn.Platform.UI.Layout;

/// <summary>
/// Places a screen's parts again whenever its canvas changes size (a window resized, turned from
/// landscape to portrait): what anchors alone cannot follow, such as arrows that move under a grid
/// in a tall window. Made by <see cref="UiKit.Relayout"/>, which places once at once.
/// </summary>
public sealed class UiRelayout : MonoBehaviour
{
    public Canvas? canvas;
    public Action<Canvas>? place;
    Vector2 placedFor;

    /// <summary>Places now for the canvas's current size.</summary>
    public void PlaceNow()
    {
        if (canvas == null || place == null) return;
        placedFor = canvas.size;
        place(canvas);
    }

    // Late, so a resize read with this frame's input is laid out before the frame is drawn.
    public override void LateUpdate()
    {
        if (canvas != null && canvas.size != placedFor) PlaceNow();
    }
}
