using Quellorn.Platform;
using Quellorn.Progress;

namespace Quellorn.Preferences;

/// <summary>The settings' captions: one instance per language, read anew when the language changes.</summary>
public sealed record SettingsTexts
{
    public static readonly SettingsTexts English = new()
    {
        Title = "Settings",
        Volume = "Effects volume",
        Fullscreen = "Full screen",
        Vsync = "Vertical sync",
        FieldOfView = "Field of view",
        TurnSpeed = "Turning speed",
        MouseTurning = "Turn with the mouse",
        Sensitivity = "Mouse sensitivity",
        MouseLook = "Mouse look (click the view)",
        WalkToggle = "Walk without holding the key",
        WalkSpeed = "Walking speed",
        ClockShown = "Show the clock",
        TouchButtons = "On-screen buttons",
        TextSize = "Text size",
        Language = "Language",
        Adverts = "Adverts between levels",
        Music = "Music volume",
        Captions = "Captions",
        Keys = "Keys",
        Reset = "Reset to defaults",
        Back = "Back",
        On = "On",
        Off = "Off",
        Auto = "Auto",
        SystemLanguage = "System",
        PerSecond = "°/s",
        OffForThisRun = "Off for this run",
        PressKeyForAction = (action, escape) => escape
            ? $"Press a key for {action} (Esc, a click or the pad's B: cancel)"
            : $"Press a key for {action} (a click or the pad's B: cancel)",
        Waiting = "Press a key",
        PressPadForAction = action => $"Press a gamepad button for {action} (Esc or a click: cancel)",
        WaitingPad = "Press a button",
        Desktop = DesktopTexts.English,
    };

    public static readonly SettingsTexts Russian = new()
    {
        Title = "Настройки",
        Volume = "Громкость эффектов",
        Fullscreen = "Весь экран",
        Vsync = "Синхронизация кадров",
        FieldOfView = "Угол обзора",
        TurnSpeed = "Скорость поворота",
        MouseTurning = "Поворот мышью",
        Sensitivity = "Чувствительность мыши",
        MouseLook = "Обзор мышью (щелчок по виду)",
        WalkToggle = "Идти без удержания клавиши",
        WalkSpeed = "Скорость ходьбы",
        ClockShown = "Показывать часы",
        TouchButtons = "Кнопки на экране",
        TextSize = "Размер текста",
        Language = "Язык",
        Adverts = "Реклама между уровнями",
        Music = "Громкость музыки",
        Captions = "Подписи к звукам",
        Keys = "Клавиши",
        Reset = "Сбросить настройки",
        Back = "Назад",
        On = "Вкл",
        Off = "Выкл",
        Auto = "Авто",
        SystemLanguage = "Системный",
        PerSecond = "°/с",
        OffForThisRun = "Выкл. в этот раз",
        PressKeyForAction = (action, escape) => escape
            ? $"Нажмите клавишу: {action} (отмена: Esc, щелчок или B на геймпаде)"
            : $"Нажмите клавишу: {action} (отмена: щелчок или B на геймпаде)",
        Waiting = "Нажмите",
        PressPadForAction = action => $"Нажмите кнопку геймпада: {action} (отмена: Esc или щелчок)",
        WaitingPad = "Нажмите",
        Desktop = DesktopTexts.Russian,
    };

    public static SettingsTexts For(SystemLanguage language) => GameLanguage.Pick(language, English, Russian);

    /// <summary>In the language the game speaks now.</summary>
    public static SettingsTexts Current => For(GameLanguage.current);

    public required string Title { get; init; }
    public required string Volume { get; init; }
    public required string Fullscreen { get; init; }
    public required string Vsync { get; init; }
    public required string FieldOfView { get; init; }
    public required string TurnSpeed { get; init; }
    public required string MouseTurning { get; init; }
    public required string Sensitivity { get; init; }
    public required string MouseLook { get; init; }
    public required string WalkToggle { get; init; }
    public required string WalkSpeed { get; init; }
    public required string ClockShown { get; init; }
    public required string TouchButtons { get; init; }
    public required string TextSize { get; init; }
    public required string Language { get; init; }
    public required string Adverts { get; init; }
    public required string Music { get; init; }
    public required string Captions { get; init; }
    public required string Keys { get; init; }
    public required string Reset { get; init; }
    public required string Back { get; init; }
    public required string On { get; init; }
    public required string Off { get; init; }
    /// <summary>A switch the command line turned off for this run (adverts under --no-ads).</summary>
    public required string OffForThisRun { get; init; }
    public required string Auto { get; init; }
    /// <summary>The language choice that follows the system's.</summary>
    public required string SystemLanguage { get; init; }
    /// <summary>The unit of the turning speed after its degrees.</summary>
    public required string PerSecond { get; init; }
    /// <summary>What the message line says while a key is awaited, with the action's name and whether Escape gives the waiting up.</summary>
    public required Func<string, bool, string> PressKeyForAction { get; init; }
    /// <summary>The caption of a key's button while it waits for the key.</summary>
    public required string Waiting { get; init; }
    /// <summary>The hint while a gamepad button is awaited, with the action's name.</summary>
    public required Func<string, string> PressPadForAction { get; init; }
    /// <summary>A pad button's caption while it waits.</summary>
    public required string WaitingPad { get; init; }
    /// <summary>The actions' and keys' names in this language.</summary>
    public required DesktopTexts Desktop { get; init; }

    /// <summary>The on-screen buttons' modes, in the order of <see cref="TouchButtonsMode"/>.</summary>
    public string[] TouchModes => [Auto, On, Off];

    /// <summary>The languages, in the order of <see cref="LanguageChoice"/>; each language by its own name.</summary>
    public string[] Languages => [SystemLanguage, "English", "Русский"];

    public string Percent(int value) => value + " %";
    public string Degrees(int value) => value + "°";
    public string DegreesPerSecond(int value) => value + PerSecond;

    /// <summary>What the message line says while a key is awaited, with what gives the waiting up.</summary>
    public string PressKeyFor(GameAction action, bool escapeCancels) => PressKeyForAction(Desktop.ActionName(action), escapeCancels);

    /// <summary>The line after a key was bound.</summary>
    public string Bound(GameAction action, KeyCode key) => $"{Desktop.ActionName(action)}: {Desktop.KeyName(key)}";

    public string PressPadFor(GameAction action) => PressPadForAction(Desktop.ActionName(action));

    public string BoundPad(GameAction action, GamepadButton button) => $"{Desktop.ActionName(action)}: {Desktop.PadName(button)}";
}
