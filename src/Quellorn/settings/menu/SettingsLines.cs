/*
 * Builds a new array of line objects over the settings passed in. SettingsPanel.Build makes a row
 * from each, then SettingsMenu binds them once in Start and calls Show on them whenever the
 * settings report a change. Captions, value formats and conditions are lambdas, so each Show reads
 * the language and state of that moment, while the setting objects are taken when the array is
 * built.
 */
using Quellorn.Platform;
using Quellorn.StandIns;

namespace Quellorn.Preferences.Menu;

/// <summary>The settings panel's lines above the keys, in order, each bound to its line of <see cref="DesktopSettings"/>.</summary>
public static class SettingsLines
{
    /// <summary>
    /// Array order is row order, and SettingsPanel gives the first line's control the starting
    /// focus, so the array must not be empty. The number after a slider's setting is its step for
    /// keys and pad: from 50, one press right on Volume asks for 55. The volume preview runs after
    /// the new value is set, and not when Show merely refreshes the slider.
    /// </summary>
    public static SettingLine[] For(DesktopSettings s) =>
    [
        new SliderLine("Volume", () => SettingsTexts.Current.Volume, s.volume, 5, v => SettingsTexts.Current.Percent(v)) { moved = () => Sound.SoundDirector.For(EngineContext.Current).Preview() },
        new ToggleLine("Fullscreen", () => SettingsTexts.Current.Fullscreen, s.fullscreen),
        new ToggleLine("Vsync", () => SettingsTexts.Current.Vsync, s.vsync),
        new SliderLine("FieldOfView", () => SettingsTexts.Current.FieldOfView, s.fieldOfView, 5, v => SettingsTexts.Current.Degrees(v)),
        new SliderLine("TurnSpeed", () => SettingsTexts.Current.TurnSpeed, s.turnSpeed, 15, v => SettingsTexts.Current.DegreesPerSecond(v)),
        new ToggleLine("MouseTurning", () => SettingsTexts.Current.MouseTurning, s.mouseTurning),
        // The sensitivity means nothing while the mouse does not turn.
        new SliderLine("Sensitivity", () => SettingsTexts.Current.Sensitivity, s.mouseSensitivity, 10, v => SettingsTexts.Current.Percent(v)) { usable = () => s.mouseTurning.value },
        new ToggleLine("MouseLook", () => SettingsTexts.Current.MouseLook, s.mouseLook),
        new ToggleLine("WalkToggle", () => SettingsTexts.Current.WalkToggle, s.walkToggle),
        new SliderLine("WalkSpeed", () => SettingsTexts.Current.WalkSpeed, s.walkSpeed, 10, v => SettingsTexts.Current.Percent(v)),
        new ToggleLine("ClockShown", () => SettingsTexts.Current.ClockShown, s.clockShown),
        new ChoiceLine<TouchButtonsMode>("TouchButtons", () => SettingsTexts.Current.TouchButtons, s.touchButtons, () => SettingsTexts.Current.TouchModes),
        new ChoiceLine<int>("TextSize", () => SettingsTexts.Current.TextSize, s.textSize, () => s.textSize.options.Select(SettingsTexts.Current.Percent).ToArray()),
        new ChoiceLine<LanguageChoice>("Language", () => SettingsTexts.Current.Language, s.language, () => SettingsTexts.Current.Languages),
        new ToggleLine("Adverts", () => SettingsTexts.Current.Adverts, s.adverts) { offForThisRun = () => InterstitialClient.switchedOff },
        new SliderLine("Music", () => SettingsTexts.Current.Music, s.musicVolume, 5, v => SettingsTexts.Current.Percent(v)),
        new ToggleLine("Captions", () => SettingsTexts.Current.Captions, s.captions),
    ];
}
