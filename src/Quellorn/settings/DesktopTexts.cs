using Quellorn.Platform;
using Quellorn.Progress;

namespace Quellorn.Preferences;

/// <summary>The desktop's own texts: the map's prompt, the controls' help, the actions' and keys' names, a refused key. One instance per language.</summary>
public sealed record DesktopTexts
{
    public static readonly DesktopTexts English = new()
    {
        MapPromptFor = key => $"CLICK OR PRESS {key.ToUpperInvariant()} OR ENTER TO CONTINUE",
        ControlsHelpFor = (k, p, dpad) =>
            $"Walk: {k(GameAction.walk)}, {k(GameAction.walkBack)} or Up, Down   Turn: {k(GameAction.turnLeft)}, {k(GameAction.turnRight)} or Left, Right   Pause, back: {k(GameAction.pause)}\n"
            + $"Map: {k(GameAction.showMap)}, close it: click, {k(GameAction.closeMap)} or Enter   Menus: the mouse, or arrows and Enter\n"
            + $"Gamepad: {(dpad ? "stick or d-pad" : "stick")}, A to press, {p(GameAction.pause)} to go back, {p(GameAction.showMap)} for the map   Full screen: F11",
        KeysButton = "Keys",
        KeysCloseFor = back => $"Click, or press Enter, Space or {back}, to close",
        ActionNames = ["Walk", "Walk back", "Turn left", "Turn right", "Pause / back", "Close map", "Show map"],
        Space = "Space", Up = "Up", Down = "Down", Left = "Left", Right = "Right",
        KeyTaken = (key, action) => $"{key} is already used for {action}",
        KeyKept = key => $"{key} cannot be bound",
        PadNames = ["A", "B", "X", "Y", "LB", "RB", "Back", "Start", "Pad up", "Pad down", "Pad left", "Pad right"],
    };

    public static readonly DesktopTexts Russian = new()
    {
        MapPromptFor = key => $"ПРОДОЛЖИТЬ: ЩЕЛЧОК, {key.ToUpperInvariant()} ИЛИ ENTER",
        ControlsHelpFor = (k, p, dpad) =>
            $"Идти: {k(GameAction.walk)}, {k(GameAction.walkBack)} или Вверх, Вниз   Поворот: {k(GameAction.turnLeft)}, {k(GameAction.turnRight)} или Влево, Вправо   Пауза: {k(GameAction.pause)}\n"
            + $"Карта: {k(GameAction.showMap)}, закрыть: щелчок, {k(GameAction.closeMap)} или Enter   Меню: мышь или стрелки и Enter\n"
            + $"Геймпад: {(dpad ? "стик или крестовина" : "стик")}, A: нажать, {p(GameAction.pause)}: назад, {p(GameAction.showMap)}: карта   Весь экран: F11",
        KeysButton = "Клавиши",
        KeysCloseFor = back => $"Закрыть: щелчок, Enter, Пробел или {back}",
        ActionNames = ["Вперёд", "Назад", "Поворот влево", "Поворот вправо", "Пауза / назад", "Закрыть карту", "Показать карту"],
        Space = "Пробел", Up = "Вверх", Down = "Вниз", Left = "Влево", Right = "Вправо",
        KeyTaken = (key, action) => $"{key} уже занята: {action}",
        KeyKept = key => $"{key} нельзя назначить",
        PadNames = ["A", "B", "X", "Y", "LB", "RB", "Back", "Start", "Кр. вверх", "Кр. вниз", "Кр. влево", "Кр. вправо"],
    };

    public static DesktopTexts For(SystemLanguage language) => GameLanguage.Pick(language, English, Russian);

    /// <summary>In the language the game speaks now.</summary>
    public static DesktopTexts Current => For(GameLanguage.current);

    /// <summary>The overview map's prompt, with the close-map key's name.</summary>
    public required Func<string, string> MapPromptFor { get; init; }
    /// <summary>The main menu's help, with each action's key name and pad button name, and whether the d-pad walks and turns as at first.</summary>
    public required Func<Func<GameAction, string>, Func<GameAction, string>, bool, string> ControlsHelpFor { get; init; }
    /// <summary>The main menu's button that opens its help where the window has no room to show it under the buttons.</summary>
    public required string KeysButton { get; init; }
    /// <summary>The line under that help saying how to close it, with the back key's name.</summary>
    public required Func<string, string> KeysCloseFor { get; init; }
    /// <summary>The actions as the settings' key list names them, in the order of <see cref="GameAction"/>.</summary>
    public required string[] ActionNames { get; init; }
    // Words, not arrows, for the arrow keys: the game's font carries Latin and Cyrillic only.
    public required string Space { get; init; }
    public required string Up { get; init; }
    public required string Down { get; init; }
    public required string Left { get; init; }
    public required string Right { get; init; }
    /// <summary>A key refused because another action has it: the key, the action.</summary>
    public required Func<string, string, string> KeyTaken { get; init; }
    /// <summary>A key refused because the whole game keeps it.</summary>
    public required Func<string, string> KeyKept { get; init; }
    /// <summary>The gamepad's buttons as the player reads them, in the order of <see cref="GamepadButton"/>.</summary>
    public required string[] PadNames { get; init; }

    /// <summary>The overview map's prompt, naming the ways a desktop closes it: a click, the close-map key, Enter.</summary>
    public string MapPrompt() => MapPromptFor(KeyName(DesktopSettings.current.keys[GameAction.closeMap]));

    /// <summary>The main menu's line that tells a new player the controls, with the keys bound now.</summary>
    public string ControlsHelp()
    {
        var keys = DesktopSettings.current.keys;
        var pad = DesktopSettings.current.pad;
        var dpad = KeyBindings.actions.Where(a => a <= GameAction.turnRight).All(a => pad[a] == PadBindings.defaults[a]);
        return ControlsHelpFor(a => KeyName(keys[a]), a => PadName(pad[a]), dpad);
    }

    /// <summary>How to close the main menu's help, with the back key bound now.</summary>
    public string KeysClose() => KeysCloseFor(KeyName(DesktopSettings.current.keys[GameAction.pause]));

    /// <summary>What an action is called on the settings' key list.</summary>
    public string ActionName(GameAction action) => (int)action >= 0 && (int)action < ActionNames.Length ? ActionNames[(int)action] : action.ToString();

    /// <summary>A key as the player reads it.</summary>
    public string KeyName(KeyCode key) => key switch
    {
        KeyCode.Space => Space,
        KeyCode.Return => "Enter",
        KeyCode.Escape => "Esc",
        KeyCode.UpArrow => Up,
        KeyCode.DownArrow => Down,
        KeyCode.LeftArrow => Left,
        KeyCode.RightArrow => Right,
        >= KeyCode.Alpha0 and <= KeyCode.Alpha9 => ((int)(key - KeyCode.Alpha0)).ToString(),
        _ => key.ToString(),
    };

    /// <summary>A gamepad button as the player reads it.</summary>
    public string PadName(GamepadButton button) => (int)button >= 0 && (int)button < PadNames.Length ? PadNames[(int)button] : button.ToString();

    /// <summary>Why a gamepad button was not bound: it does another action already (said as a key's refusal is).</summary>
    public string PadRefused(GamepadButton button, GameAction? takenBy) =>
        takenBy is { } other ? KeyTaken(PadName(button), ActionName(other)) : KeyKept(PadName(button));

    /// <summary>Why a key was not bound: it does another action already, or it is kept for the whole game.</summary>
    public string KeyRefused(KeyCode key, GameAction? takenBy) =>
        takenBy is { } other ? KeyTaken(KeyName(key), ActionName(other)) : KeyKept(KeyName(key));
}
