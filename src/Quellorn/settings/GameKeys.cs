using Quellorn.Platform;

namespace Quellorn.Preferences;

/// <summary>
/// Reads the player's actions from the keyboard (the bound key and the fixed second key) and the
/// gamepad (the bound button, Start as a second back button, and the left stick, which always walks
/// and turns). Read from a component's callback, so a modal panel keeps them from what lies beneath.
/// </summary>
public static class GameKeys
{
    const float Stick = 0.5f;

    static KeyBindings bindings => DesktopSettings.current.keys;
    static PadBindings pad => DesktopSettings.current.pad;

    /// <summary>The action's key or pad control is held.</summary>
    public static bool Held(GameAction action)
    {
        if (Input.GetKey(bindings[action])) return true;
        var second = KeyBindings.second(action);
        if (second != KeyCode.None && Input.GetKey(second)) return true;
        if (Input.GetGamepadButton(pad[action]) || (PadBindings.second(action) is { } b && Input.GetGamepadButton(b))) return true;
        return action switch
        {
            GameAction.walk => Input.GetGamepadAxis(GamepadAxis.LeftY) > Stick,
            GameAction.walkBack => Input.GetGamepadAxis(GamepadAxis.LeftY) < -Stick,
            GameAction.turnLeft => Input.GetGamepadAxis(GamepadAxis.LeftX) < -Stick,
            GameAction.turnRight => Input.GetGamepadAxis(GamepadAxis.LeftX) > Stick,
            _ => false,
        };
    }

    /// <summary>The action's key or pad button went down this frame.</summary>
    public static bool Down(GameAction action)
    {
        if (Input.GetKeyDown(bindings[action])) return true;
        var second = KeyBindings.second(action);
        if (second != KeyCode.None && Input.GetKeyDown(second)) return true;
        return Input.GetGamepadButtonDown(pad[action]) || (PadBindings.second(action) is { } b && Input.GetGamepadButtonDown(b));
    }

    /// <summary>The back key (Escape unless rebound; the pad's B unless rebound, or Start) went down this frame.</summary>
    public static bool BackDown() => Down(GameAction.pause);
}
