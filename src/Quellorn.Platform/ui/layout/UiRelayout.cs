using Quellorn.Platform;
using Quellorn.Platform.UI;

namespace Quellorn.Platform.UI.Layout;

/// <summary>
/// Places a screen's parts again whenever its canvas changes size (a window resized, turned from
/// landscape to portrait), or when told its content changed: what anchors alone cannot follow, such as arrows that move under a grid
/// in a tall window. Made by <see cref="UiKit.Relayout"/>, which places once at once.
/// </summary>
public sealed class UiRelayout : MonoBehaviour
{
    public Canvas? canvas;
    public Action<Canvas>? place;
    /// <summary>Says when what was placed no longer fits its content (a text that sets a row's height changed), so it is placed again.</summary>
    public Func<bool>? stale;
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
        if (canvas != null && (canvas.size != placedFor || stale?.Invoke() == true)) PlaceNow();
    }
}
