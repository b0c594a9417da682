namespace Quellorn.Platform;

/// <summary>
/// This frame's input of the running engine: keys, mouse, touches, gamepad, named axes and buttons.
/// While a modal panel is up (<see cref="BeginModal"/>), a component outside it reads nothing.
/// </summary>
public static class Input
{
    static InputState S => EngineContext.Current.input;

    // The caller is the component whose callback the engine is running.
    static bool Blocked
    {
        get
        {
            var c = EngineContext.Current;
            return c.input.Blocks(c.caller);
        }
    }

    public static bool GetKey(KeyCode key) => !Blocked && S.GetKey(key);
    public static bool GetKeyDown(KeyCode key) => !Blocked && S.GetKeyDown(key);
    public static bool GetKeyUp(KeyCode key) => !Blocked && S.GetKeyUp(key);
    public static bool anyKey => !Blocked && S.anyKey;
    public static bool anyKeyDown => !Blocked && S.anyKeyDown;

    /// <summary>Pixels from the top-left corner of the window.</summary>
    public static Vector2 mousePosition => S.mousePosition;
    public static bool GetMouseButton(int button) => !Blocked && S.GetMouseButton(button);
    public static bool GetMouseButtonDown(int button) => !Blocked && S.GetMouseButtonDown(button);
    public static bool GetMouseButtonUp(int button) => !Blocked && S.GetMouseButtonUp(button);

    public static int touchCount => Blocked ? 0 : S.touchCount;
    public static Touch GetTouch(int index) => S.GetTouch(index);

    public static bool gamepadConnected => S.gamepadConnected;
    public static bool GetGamepadButton(GamepadButton button) => !Blocked && S.GetGamepadButton(button);
    public static bool GetGamepadButtonDown(GamepadButton button) => !Blocked && S.GetGamepadButtonDown(button);
    public static float GetGamepadAxis(GamepadAxis axis) => Blocked ? 0 : S.GetGamepadAxis(axis);

    public static float GetAxis(string name) => Blocked ? 0 : S.GetAxis(name);
    public static float GetAxisRaw(string name) => Blocked ? 0 : S.GetAxis(name);
    public static bool GetButton(string name) => !Blocked && S.GetButton(name);
    public static bool GetButtonDown(string name) => !Blocked && S.GetButtonDown(name);

    /// <summary>A panel over everything takes the input from the rest of the screen until <see cref="EndModal"/>; this frame's keys are used up.</summary>
    public static void BeginModal(GameObject root) => S.BeginModal(root);

    /// <summary>The panel no longer takes the input; this frame's keys are used up.</summary>
    public static void EndModal(GameObject root) => S.EndModal(root);

    /// <summary>Forgets this frame's presses for every later reader (a key that has done its work).</summary>
    public static void ConsumeKeys() => S.ConsumeKeys();
}
