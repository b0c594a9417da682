using Quellorn.StandIns;

namespace Quellorn.Preferences.Menu;

/// <summary>The settings panel's lines above the keys, in order, each bound to its line of <see cref="DesktopSettings"/>.</summary>
public static class SettingsLines
{
    public static SettingLine[] For(DesktopSettings s) =>
    [
        new SliderLine("Volume", () => SettingsTexts.Volume, s.volume, 5, SettingsTexts.Percent),
        new ToggleLine("Fullscreen", () => SettingsTexts.Fullscreen, s.fullscreen),
        new ToggleLine("Vsync", () => SettingsTexts.Vsync, s.vsync),
        new SliderLine("FieldOfView", () => SettingsTexts.FieldOfView, s.fieldOfView, 5, SettingsTexts.Degrees),
        new SliderLine("TurnSpeed", () => SettingsTexts.TurnSpeed, s.turnSpeed, 15, SettingsTexts.DegreesPerSecond),
        new ToggleLine("MouseTurning", () => SettingsTexts.MouseTurning, s.mouseTurning),
        // The sensitivity means nothing while the mouse does not turn.
        new SliderLine("Sensitivity", () => SettingsTexts.Sensitivity, s.mouseSensitivity, 10, SettingsTexts.Percent) { usable = () => s.mouseTurning.value },
        new ChoiceLine<TouchButtonsMode>("TouchButtons", () => SettingsTexts.TouchButtons, s.touchButtons, () => SettingsTexts.TouchModes),
        new ChoiceLine<int>("TextSize", () => SettingsTexts.TextSize, s.textSize, () => s.textSize.options.Select(SettingsTexts.Percent).ToArray()),
        new ChoiceLine<LanguageChoice>("Language", () => SettingsTexts.Language, s.language, () => SettingsTexts.Languages),
        new ToggleLine("Adverts", () => SettingsTexts.Adverts, s.adverts) { offForThisRun = () => InterstitialClient.switchedOff },
    ];
}
