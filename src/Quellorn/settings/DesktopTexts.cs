using Quellorn.Platform;
using Quellorn.Progress;

namespace Quellorn.Preferences;

/// <summary>The desktop's own texts: the map's prompt, the controls' help, the actions' and keys' names, a refused key. One instance per language.</summary>
public sealed record DesktopTexts
{
    public static readonly DesktopTexts English = new()
    {
        MapPromptFor = key => $"CLICK OR PRESS {key.ToUpperInvariant()} OR ENTER TO CONTINUE",
        ControlsHelpFor = k =>
            $"Walk: {k(GameAction.walk)}, {k(GameAction.walkBack)} or Up, Down   Turn: {k(GameAction.turnLeft)}, {k(GameAction.turnRight)} or Left, Right   Pause, back: {k(GameAction.pause)}\n"
            + $"Map: {k(GameAction.showMap)}, close it: click, {k(GameAction.closeMap)} or Enter   Menus: the mouse, or arrows and Enter\n"
            + "Gamepad: stick or d-pad, A to press, B to go back, Y for the map   Full screen: F11",
        ActionNames = ["Walk", "Walk back", "Turn left", "Turn right", "Pause / back", "Close map", "Show map"],
        Space = "Space", Up = "Up", Down = "Down", Left = "Left", Right = "Right",
        KeyTaken = (key, action) => $"{key} is already used for {action}",
        KeyKept = key => $"{key} cannot be bound",
    };

    public static readonly DesktopTexts Russian = new()
    {
        MapPromptFor = key => $"ПРОДОЛЖИТЬ: ЩЕЛЧОК, {key.ToUpperInvariant()} ИЛИ ENTER",
        ControlsHelpFor = k =>
            $"Идти: {k(GameAction.walk)}, {k(GameAction.walkBack)} или Вверх, Вниз   Поворот: {k(GameAction.turnLeft)}, {k(GameAction.turnRight)} или Влево, Вправо   Пауза: {k(GameAction.pause)}\n"
            + $"Карта: {k(GameAction.showMap)}, закрыть: щелчок, {k(GameAction.closeMap)} или Enter   Меню: мышь или стрелки и Enter\n"
            + "Геймпад: стик или крестовина, A: нажать, B: назад, Y: карта   Весь экран: F11",
        ActionNames = ["Вперёд", "Назад", "Поворот влево", "Поворот вправо", "Пауза / назад", "Закрыть карту", "Показать карту"],
        Space = "Пробел", Up = "Вверх", Down = "Вниз", Left = "Влево", Right = "Вправо",
        KeyTaken = (key, action) => $"{key} уже занята: {action}",
        KeyKept = key => $"{key} нельзя назначить",
    };

    public static DesktopTexts For(SystemLanguage language) => GameLanguage.Pick(language, English, Russian);

    /// <summary>In the language the game speaks now.</summary>
    public static DesktopTexts Current => For(GameLanguage.current);

    /// <summary>The overview map's prompt, with the close-map key's name.</summary>
    public required Func<string, string> MapPromptFor { get; init; }
    /// <summary>The main menu's help, with each action's key name.</summary>
    public required Func<Func<GameAction, string>, string> ControlsHelpFor { get; init; }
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

    /// <summary>The overview map's prompt, naming the ways a desktop closes it: a click, the close-map key, Enter.</summary>
    public string MapPrompt() => MapPromptFor(KeyName(DesktopSettings.current.keys[GameAction.closeMap]));

    /// <summary>The main menu's line that tells a new player the controls, with the keys bound now.</summary>
    public string ControlsHelp()
    {
        var keys = DesktopSettings.current.keys;
        return ControlsHelpFor(a => KeyName(keys[a]));
    }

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

    /// <summary>Why a key was not bound: it does another action already, or it is kept for the whole game.</summary>
    public string KeyRefused(KeyCode key, GameAction? takenBy) =>
        takenBy is { } other ? KeyTaken(KeyName(key), ActionName(other)) : KeyKept(KeyName(key));
}
