namespace Quellorn.Platform;

/// <summary>
/// What a host reads from its devices for one frame. Positions are pixels from the top-left
/// corner of the window. The engine works out what went down and up by comparing frames; a host
/// may also list keys that went down and up again within the frame in <see cref="tapped"/>, and the
/// frame's key presses and typed characters in their order in <see cref="keyEvents"/> (each key listed
/// there counts as gone down this frame, whether or not it is still held).
/// </summary>
public sealed class InputSnapshot
{
    public readonly HashSet<KeyCode> held = new();
    public readonly HashSet<KeyCode> tapped = new();
    /// <summary>The frame's key presses (with the modifiers held at each) and typed characters, in order.</summary>
    public readonly List<KeyEvent> keyEvents = new();
    public Vector2 mousePosition;
    /// <summary>Left, right, middle.</summary>
    public readonly bool[] mouseButtons = new bool[3];
    /// <summary>Mouse buttons pressed and released again within the frame (a tap shorter than a frame): one click each.</summary>
    public readonly bool[] mouseTapped = new bool[3];
    /// <summary>Real touch points (a held left mouse button is added by the engine as one more).</summary>
    public readonly List<Vector2> touches = new();
    /// <summary>The finger of each touch, when the host knows them (one per touch); otherwise touches are told apart by their place in the list.</summary>
    public readonly List<int> touchIds = new();
    public readonly HashSet<GamepadButton> gamepadButtons = new();
    public readonly float[] gamepadAxes = new float[4];
    public bool gamepadConnected;
    /// <summary>Files dropped on the window in this frame (full paths), in the order the system gave them.</summary>
    public readonly List<string> droppedFiles = new();

    public void Clear()
    {
        droppedFiles.Clear();
        held.Clear();
        tapped.Clear();
        keyEvents.Clear();
        Array.Clear(mouseButtons);
        Array.Clear(mouseTapped);
        touches.Clear();
        touchIds.Clear();
        gamepadButtons.Clear();
        Array.Clear(gamepadAxes);
        gamepadConnected = false;
    }

    public void CopyTo(InputSnapshot other)
    {
        other.Clear();
        other.held.UnionWith(held);
        other.tapped.UnionWith(tapped);
        other.keyEvents.AddRange(keyEvents);
        other.mousePosition = mousePosition;
        mouseButtons.CopyTo(other.mouseButtons, 0);
        mouseTapped.CopyTo(other.mouseTapped, 0);
        other.touches.AddRange(touches);
        other.touchIds.AddRange(touchIds);
        other.gamepadButtons.UnionWith(gamepadButtons);
        gamepadAxes.CopyTo(other.gamepadAxes, 0);
        other.gamepadConnected = gamepadConnected;
        other.droppedFiles.AddRange(droppedFiles);
    }
}
