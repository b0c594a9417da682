using Quellorn.Platform;

namespace Quellorn.Preferences;

/// <summary>The settings' captions in the game's language (Russian or English), read anew when the language changes.</summary>
public static class SettingsTexts
{
    static bool Russian => EngineContext.CurrentOrNull != null && Application.systemLanguage == SystemLanguage.Russian;

    static string T(string english, string russian) => Russian ? russian : english;

    public static string Title => T("Settings", "Настройки");
    public static string Volume => T("Effects volume", "Громкость эффектов");
    public static string Fullscreen => T("Full screen", "Весь экран");
    public static string Vsync => T("Vertical sync", "Синхронизация кадров");
    public static string FieldOfView => T("Field of view", "Угол обзора");
    public static string TurnSpeed => T("Turning speed", "Скорость поворота");
    public static string MouseTurning => T("Turn with the mouse", "Поворот мышью");
    public static string Sensitivity => T("Mouse sensitivity", "Чувствительность мыши");
    public static string TouchButtons => T("On-screen buttons", "Кнопки на экране");
    public static string TextSize => T("Text size", "Размер текста");
    public static string Language => T("Language", "Язык");
    public static string Adverts => T("Adverts between levels", "Реклама между уровнями");
    public static string Keys => T("Keys", "Клавиши");
    public static string Reset => T("Reset to defaults", "Сбросить настройки");
    public static string Back => T("Back", "Назад");
    public static string On => T("On", "Вкл");
    public static string Off => T("Off", "Выкл");
    /// <summary>A switch the command line turned off for this run (adverts under --no-ads).</summary>
    public static string OffForThisRun => T("Off for this run", "Выкл. в этот раз");

    /// <summary>The on-screen buttons' modes, in the order of <see cref="TouchButtonsMode"/>.</summary>
    public static string[] TouchModes => [T("Auto", "Авто"), On, Off];

    /// <summary>The languages, in the order of <see cref="LanguageChoice"/>; each language by its own name.</summary>
    public static string[] Languages => [T("System", "Системный"), "English", "Русский"];

    public static string Percent(int value) => value + " %";
    public static string Degrees(int value) => value + "°";
    public static string DegreesPerSecond(int value) => value + T("°/s", "°/с");

    /// <summary>What the message line says while a key is awaited, with what gives the waiting up.</summary>
    public static string PressKeyFor(GameAction action, bool escapeCancels) => (Russian, escapeCancels) switch
    {
        (true, true) => $"Нажмите клавишу: {DesktopTexts.ActionName(action)} (отмена: Esc, щелчок или B на геймпаде)",
        (true, false) => $"Нажмите клавишу: {DesktopTexts.ActionName(action)} (отмена: щелчок или B на геймпаде)",
        (false, true) => $"Press a key for {DesktopTexts.ActionName(action)} (Esc, a click or the pad's B: cancel)",
        (false, false) => $"Press a key for {DesktopTexts.ActionName(action)} (a click or the pad's B: cancel)",
    };

    /// <summary>The caption of a key's button while it waits for the key.</summary>
    public static string Waiting => T("Press a key", "Нажмите");

    /// <summary>The line after a key was bound.</summary>
    public static string Bound(GameAction action, KeyCode key) => $"{DesktopTexts.ActionName(action)}: {DesktopTexts.KeyName(key)}";
}
