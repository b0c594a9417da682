namespace Quellorn.Platform;

/// <summary>
/// This frame's input of the running engine: keys, mouse, touches, gamepad, named axes and buttons.
/// While a modal panel is up (<see cref="BeginModal"/>), a component outside it reads nothing.
/// </summary>
public static class Input
{
    static InputState S => EngineContext.Current.input;

    // The frame's input when the caller (the component whose callback the engine is running) may
    // read it, else null: the engine is looked up once a read, as these are read many times a frame.
    static InputState? Readable
    {
        get
        {
            var c = EngineContext.Current;
            var s = c.input;
            return s.Blocks(c.caller) ? null : s;
        }
    }

    public static bool GetKey(KeyCode key) => Readable?.GetKey(key) == true;
    public static bool GetKeyDown(KeyCode key) => Readable?.GetKeyDown(key) == true;
    /// <summary>The frame's key presses (with the modifiers held at each) and typed characters, in order: typed text and chords are read here.</summary>
    public static IReadOnlyList<KeyEvent> keyEvents => Readable?.keyEvents ?? NoEvents;
    static readonly KeyEvent[] NoEvents = [];

    public static bool GetKeyUp(KeyCode key) => Readable?.GetKeyUp(key) == true;
    public static bool anyKey => Readable?.anyKey == true;
    public static bool anyKeyDown => Readable?.anyKeyDown == true;

    /// <summary>Pixels from the top-left corner of the window.</summary>
    public static Vector2 mousePosition => S.mousePosition;
    public static bool GetMouseButton(int button) => Readable?.GetMouseButton(button) == true;
    public static bool GetMouseButtonDown(int button) => Readable?.GetMouseButtonDown(button) == true;
    public static bool GetMouseButtonUp(int button) => Readable?.GetMouseButtonUp(button) == true;

    public static int touchCount => Readable?.touchCount ?? 0;
    public static Touch GetTouch(int index) => S.GetTouch(index);

    public static bool gamepadConnected => S.gamepadConnected;
    public static bool GetGamepadButton(GamepadButton button) => Readable?.GetGamepadButton(button) == true;
    public static bool GetGamepadButtonDown(GamepadButton button) => Readable?.GetGamepadButtonDown(button) == true;
    public static float GetGamepadAxis(GamepadAxis axis) => Readable?.GetGamepadAxis(axis) ?? 0;

    public static float GetAxis(string name) => Readable?.GetAxis(name) ?? 0;
    public static float GetAxisRaw(string name) => Readable?.GetAxis(name) ?? 0;
    public static bool GetButton(string name) => Readable?.GetButton(name) == true;
    public static bool GetButtonDown(string name) => Readable?.GetButtonDown(name) == true;

    /// <summary>A panel over everything takes the input from the rest of the screen until <see cref="EndModal"/>; this frame's keys are used up.</summary>
    public static void BeginModal(GameObject root) => S.BeginModal(root);

    /// <summary>The panel no longer takes the input; this frame's keys are used up.</summary>
    public static void EndModal(GameObject root) => S.EndModal(root);

    /// <summary>Forgets this frame's presses for every later reader (a key that has done its work).</summary>
    public static void ConsumeKeys() => S.ConsumeKeys();
}
