/*
 * Pairs the engine's key codes and pad buttons with raylib's, as fixed tables filled once when the
 * class is first used. Build puts the irregular keys in by hand and the digit, letter and
 * function-key runs by arithmetic. Its array serves lookups from engine to raylib, and the
 * dictionary made from it serves the other direction, so a key added in Build reaches both.
 */
namespace Quellorn.Platform.Raylib;

using Raylib_cs;

/// <summary>The engine's key codes and gamepad controls against raylib's.</summary>
public static class KeyMap
{
    /// <summary>
    /// Has to stay above ToEngine: static fields initialise in textual order, and ToEngine reads
    /// this array. A raylib key listed twice would make ToDictionary throw and the class unusable.
    /// </summary>
    public static readonly (KeyCode Engine, KeyboardKey Raylib)[] Keys = Build();

    /// <summary>Raylib's key to the engine's, for the keys the engine knows.</summary>
    public static readonly Dictionary<KeyboardKey, KeyCode> ToEngine = Keys.ToDictionary(k => k.Raylib, k => k.Engine);

    static (KeyCode, KeyboardKey)[] Build()
    {
        var list = new List<(KeyCode, KeyboardKey)>
        {
            (KeyCode.Backspace, KeyboardKey.Backspace), (KeyCode.Tab, KeyboardKey.Tab), (KeyCode.Return, KeyboardKey.Enter),
            (KeyCode.Escape, KeyboardKey.Escape), (KeyCode.Space, KeyboardKey.Space), (KeyCode.Delete, KeyboardKey.Delete),
            (KeyCode.Insert, KeyboardKey.Insert), (KeyCode.Home, KeyboardKey.Home), (KeyCode.End, KeyboardKey.End),
            (KeyCode.PageUp, KeyboardKey.PageUp), (KeyCode.PageDown, KeyboardKey.PageDown),
            (KeyCode.UpArrow, KeyboardKey.Up), (KeyCode.DownArrow, KeyboardKey.Down), (KeyCode.LeftArrow, KeyboardKey.Left), (KeyCode.RightArrow, KeyboardKey.Right),
            (KeyCode.LeftShift, KeyboardKey.LeftShift), (KeyCode.RightShift, KeyboardKey.RightShift),
            (KeyCode.LeftControl, KeyboardKey.LeftControl), (KeyCode.RightControl, KeyboardKey.RightControl),
            (KeyCode.LeftAlt, KeyboardKey.LeftAlt), (KeyCode.RightAlt, KeyboardKey.RightAlt),
            (KeyCode.Minus, KeyboardKey.Minus), (KeyCode.Equals, KeyboardKey.Equal), (KeyCode.Comma, KeyboardKey.Comma),
            (KeyCode.Period, KeyboardKey.Period), (KeyCode.Slash, KeyboardKey.Slash),
        };
        // The three loops rely on both enums numbering each run without gaps: i = 3 pairs Alpha0 +
        // 3 with Zero + 3, raylib's key for 3.
        for (int i = 0; i < 10; i++) list.Add((KeyCode.Alpha0 + i, KeyboardKey.Zero + i));
        for (int i = 0; i < 26; i++) list.Add((KeyCode.A + i, KeyboardKey.A + i));
        for (int i = 0; i < 12; i++) list.Add((KeyCode.F1 + i, KeyboardKey.F1 + i));
        return list.ToArray();
    }

    /// <summary>
    /// Face buttons are paired by place on the pad, not by printed letter. Raylib's Trigger1 names
    /// are the shoulder buttons.
    /// </summary>
    public static readonly (Platform.GamepadButton Engine, Raylib_cs.GamepadButton Raylib)[] Buttons =
    [
        (Platform.GamepadButton.South, Raylib_cs.GamepadButton.RightFaceDown), (Platform.GamepadButton.East, Raylib_cs.GamepadButton.RightFaceRight),
        (Platform.GamepadButton.West, Raylib_cs.GamepadButton.RightFaceLeft), (Platform.GamepadButton.North, Raylib_cs.GamepadButton.RightFaceUp),
        (Platform.GamepadButton.LeftShoulder, Raylib_cs.GamepadButton.LeftTrigger1), (Platform.GamepadButton.RightShoulder, Raylib_cs.GamepadButton.RightTrigger1),
        (Platform.GamepadButton.Back, Raylib_cs.GamepadButton.MiddleLeft), (Platform.GamepadButton.Start, Raylib_cs.GamepadButton.MiddleRight),
        (Platform.GamepadButton.DpadUp, Raylib_cs.GamepadButton.LeftFaceUp), (Platform.GamepadButton.DpadDown, Raylib_cs.GamepadButton.LeftFaceDown),
        (Platform.GamepadButton.DpadLeft, Raylib_cs.GamepadButton.LeftFaceLeft), (Platform.GamepadButton.DpadRight, Raylib_cs.GamepadButton.LeftFaceRight),
    ];
}
