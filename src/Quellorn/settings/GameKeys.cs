using Quellorn.Platform;

namespace Quellorn.Preferences;

/// <summary>
/// Reads the player's actions from the keyboard (the bound key and the fixed second key) and the
/// gamepad: the left stick and the d-pad walk and turn, A closes the map, B and Start are the back
/// key, Y shows the map. Read from a component's callback, so a modal panel keeps them from what lies beneath.
/// </summary>
public static class GameKeys
{
    const float Stick = 0.5f;

    static KeyBindings bindings => DesktopSettings.current.keys;

    /// <summary>The action's key or pad control is held.</summary>
    public static bool Held(GameAction action)
    {
        if (Input.GetKey(bindings[action])) return true;
        var second = KeyBindings.second(action);
        if (second != KeyCode.None && Input.GetKey(second)) return true;
        return action switch
        {
            GameAction.walk => Input.GetGamepadButton(GamepadButton.DpadUp) || Input.GetGamepadAxis(GamepadAxis.LeftY) > Stick,
            GameAction.walkBack => Input.GetGamepadButton(GamepadButton.DpadDown) || Input.GetGamepadAxis(GamepadAxis.LeftY) < -Stick,
            GameAction.turnLeft => Input.GetGamepadButton(GamepadButton.DpadLeft) || Input.GetGamepadAxis(GamepadAxis.LeftX) < -Stick,
            GameAction.turnRight => Input.GetGamepadButton(GamepadButton.DpadRight) || Input.GetGamepadAxis(GamepadAxis.LeftX) > Stick,
            GameAction.pause => Input.GetGamepadButton(GamepadButton.East) || Input.GetGamepadButton(GamepadButton.Start),
            GameAction.closeMap => Input.GetGamepadButton(GamepadButton.South),
            GameAction.showMap => Input.GetGamepadButton(GamepadButton.North),
            _ => false,
        };
    }

    /// <summary>The action's key or pad button went down this frame.</summary>
    public static bool Down(GameAction action)
    {
        if (Input.GetKeyDown(bindings[action])) return true;
        var second = KeyBindings.second(action);
        if (second != KeyCode.None && Input.GetKeyDown(second)) return true;
        return action switch
        {
            GameAction.pause => Input.GetGamepadButtonDown(GamepadButton.East) || Input.GetGamepadButtonDown(GamepadButton.Start),
            GameAction.closeMap => Input.GetGamepadButtonDown(GamepadButton.South),
            GameAction.showMap => Input.GetGamepadButtonDown(GamepadButton.North),
            _ => false,
        };
    }

    /// <summary>The back key (Escape unless rebound; the pad's B or Start) went down this frame.</summary>
    public static bool BackDown() => Down(GameAction.pause);
}
