namespace Quellorn.Platform;

/// <summary>Named axes and buttons, each mapped to keys and gamepad controls.</summary>
public sealed class InputMap
{
    /// <summary>A named axis: keys pulling it to -1 and +1, and a gamepad axis.</summary>
    public sealed record Axis(KeyCode[] negative, KeyCode[] positive, GamepadAxis? gamepad);

    /// <summary>A named button: keys and gamepad buttons that hold it.</summary>
    public sealed record Button(KeyCode[] keys, GamepadButton[] gamepad);

    public readonly Dictionary<string, Axis> axes = new()
    {
        ["Horizontal"] = new([KeyCode.A, KeyCode.LeftArrow], [KeyCode.D, KeyCode.RightArrow], GamepadAxis.LeftX),
        ["Vertical"] = new([KeyCode.S, KeyCode.DownArrow], [KeyCode.W, KeyCode.UpArrow], GamepadAxis.LeftY),
    };

    public readonly Dictionary<string, Button> buttons = new()
    {
        ["Jump"] = new([KeyCode.Space], [GamepadButton.South]),
        ["Fire1"] = new([KeyCode.LeftControl, KeyCode.Mouse0], [GamepadButton.West]),
        ["Submit"] = new([KeyCode.Return, KeyCode.Space], [GamepadButton.South]),
        ["Cancel"] = new([KeyCode.Escape], [GamepadButton.East]),
    };
}
