using Quellorn.Platform;

namespace Quellorn.Preferences;

/// <summary>The desktop's own texts in English and Russian: the map's prompt, the actions' names, a refused key.</summary>
public static class DesktopTexts
{
    static bool Russian => EngineContext.CurrentOrNull != null && Application.systemLanguage == SystemLanguage.Russian;

    /// <summary>The overview map's prompt, naming the ways a desktop closes it: a click, the close-map key, Enter.</summary>
    public static string MapPrompt()
    {
        var key = KeyName(DesktopSettings.current.keys[GameAction.closeMap]);
        return Russian
            ? $"ПРОДОЛЖИТЬ: ЩЕЛЧОК, {key.ToUpperInvariant()} ИЛИ ENTER"
            : $"CLICK OR PRESS {key.ToUpperInvariant()} OR ENTER TO CONTINUE";
    }

    /// <summary>The main menu's line that tells a new player the controls, with the keys bound now.</summary>
    public static string ControlsHelp()
    {
        var k = DesktopSettings.current.keys;
        string Key(GameAction a) => KeyName(k[a]);
        return Russian
            ? $"Идти: {Key(GameAction.walk)}, {Key(GameAction.walkBack)} или Вверх, Вниз   Поворот: {Key(GameAction.turnLeft)}, {Key(GameAction.turnRight)} или Влево, Вправо   Пауза: {Key(GameAction.pause)}\n"
              + $"Карта: {Key(GameAction.showMap)}, закрыть: щелчок, {Key(GameAction.closeMap)} или Enter   Меню: мышь или стрелки и Enter\n"
              + "Геймпад: стик или крестовина, A: нажать, B: назад, Y: карта   Весь экран: F11"
            : $"Walk: {Key(GameAction.walk)}, {Key(GameAction.walkBack)} or Up, Down   Turn: {Key(GameAction.turnLeft)}, {Key(GameAction.turnRight)} or Left, Right   Pause, back: {Key(GameAction.pause)}\n"
              + $"Map: {Key(GameAction.showMap)}, close it: click, {Key(GameAction.closeMap)} or Enter   Menus: the mouse, or arrows and Enter\n"
              + "Gamepad: stick or d-pad, A to press, B to go back, Y for the map   Full screen: F11";
    }

    /// <summary>What an action is called on the settings' key list.</summary>
    public static string ActionName(GameAction action) => (action, Russian) switch
    {
        (GameAction.walk, false) => "Walk",
        (GameAction.walk, true) => "Вперёд",
        (GameAction.walkBack, false) => "Walk back",
        (GameAction.walkBack, true) => "Назад",
        (GameAction.turnLeft, false) => "Turn left",
        (GameAction.turnLeft, true) => "Поворот влево",
        (GameAction.turnRight, false) => "Turn right",
        (GameAction.turnRight, true) => "Поворот вправо",
        (GameAction.pause, false) => "Pause / back",
        (GameAction.pause, true) => "Пауза / назад",
        (GameAction.closeMap, false) => "Close map",
        (GameAction.closeMap, true) => "Закрыть карту",
        (GameAction.showMap, false) => "Show map",
        (GameAction.showMap, true) => "Показать карту",
        _ => action.ToString(),
    };

    /// <summary>A key as the player reads it.</summary>
    public static string KeyName(KeyCode key) => key switch
    {
        KeyCode.Space => Russian ? "Пробел" : "Space",
        KeyCode.Return => "Enter",
        KeyCode.Escape => "Esc",
        // Words, not arrows: the game's font carries Latin and Cyrillic only.
        KeyCode.UpArrow => Russian ? "Вверх" : "Up",
        KeyCode.DownArrow => Russian ? "Вниз" : "Down",
        KeyCode.LeftArrow => Russian ? "Влево" : "Left",
        KeyCode.RightArrow => Russian ? "Вправо" : "Right",
        >= KeyCode.Alpha0 and <= KeyCode.Alpha9 => ((int)(key - KeyCode.Alpha0)).ToString(),
        _ => key.ToString(),
    };

    /// <summary>Why a key was not bound: it does another action already, or it is kept for the whole game.</summary>
    public static string KeyRefused(KeyCode key, GameAction? takenBy) => takenBy is { } other
        ? Russian ? $"{KeyName(key)} уже занята: {ActionName(other)}" : $"{KeyName(key)} is already used for {ActionName(other)}"
        : Russian ? $"{KeyName(key)} нельзя назначить" : $"{KeyName(key)} cannot be bound";
}
