using Quellorn.Platform;
using Quellorn.Progress;

namespace Quellorn.Preferences;

/// <summary>
/// Every setting a player can change, for the whole process (<see cref="current"/>), as a table: one
/// line a setting, giving its preference key, its default, the values it may take and what applies
/// it. <see cref="Load"/>, <see cref="ResetToDefaults"/> and <see cref="AllKeys"/> walk the table.
/// Setting a value stores it at once (the sound switch at quit, as the game always kept it), applies it and raises <see cref="changed"/>.
/// To add a setting: one line here, and its effect where it is used (or an apply here).
/// </summary>
public sealed partial class DesktopSettings(SettingRows rows)
{
    public DesktopSettings() : this(new SettingRows()) { }

    /// <summary>The settings of this process.</summary>
    public static DesktopSettings current = new();

    /// <summary>The command line chose the language (--lang): this run speaks it whatever is stored, until the player picks one.</summary>
    public static bool languageFromCommandLine;

    /// <summary>The sound switch: the game's own "AudioOn" (1 on, −1 off), read at start-up and saved at quit by <see cref="Game"/>.</summary>
    public readonly Setting<bool> sound = rows.Switch("AudioOn", true, off: -1, savedAtQuit: true, livesIn: (() => Settings.audioOn, on => Settings.audioOn = on));
    /// <summary>Effects volume 0..100 %; 0 is the sound switched off.</summary>
    public readonly VolumeSetting volume = rows.Add(new VolumeSetting("SettingsVolume", 100));
    /// <summary>Music volume 0..100 %, beside the effects' own; 0 is the music off (the sound switch silences it too).</summary>
    public readonly NumberSetting musicVolume = rows.Number("SettingsMusicVolume", 70, 0, 100, ApplyMusicVolume);
    /// <summary>A short caption shows for every sound that tells something, toward where it came from.</summary>
    public readonly Setting<bool> captions = rows.Switch("SettingsCaptions", false);
    /// <summary>The window fills the screen (F11 and Alt+Enter switch it too); --fullscreen turns it on for its run.</summary>
    public readonly Setting<bool> fullscreen = rows.Switch("SettingsFullscreen", false, on => Screen.fullScreen = on, forRun: on => on || Screen.fullScreen);
    /// <summary>Frames are paced by the display; --vsync off turns it off for its run.</summary>
    public readonly Setting<bool> vsync = rows.Switch("SettingsVsync", true, on => Screen.vSync = on, forRun: on => on && Screen.vSync);
    /// <summary>The player's vertical field of view in degrees.</summary>
    public readonly NumberSetting fieldOfView = rows.Number("SettingsFieldOfView", 70, 60, 100, ApplyFieldOfView);
    /// <summary>Turning speed of the keys, the pad and the touch buttons, degrees a second.</summary>
    public readonly NumberSetting turnSpeed = rows.Number("SettingsTurnSpeed", 180, 60, 360);
    /// <summary>Dragging with the mouse over the 3D view (not over a control) turns the player.</summary>
    public readonly Setting<bool> mouseTurning = rows.Switch("SettingsMouseTurning", true);
    /// <summary>How far a mouse drag turns, per cent; at 100 % a pixel is a quarter of a degree.</summary>
    public readonly NumberSetting mouseSensitivity = rows.Number("SettingsMouseSensitivity", 100, 10, 300);
    /// <summary>A click on the 3D view captures the pointer and the mouse turns without a drag; Escape gives it back and pauses.</summary>
    public readonly Setting<bool> mouseLook = rows.Switch("SettingsMouseLook", false);
    /// <summary>The walk key (and the walk button) starts walking at a press and stops at the next, instead of walking while held.</summary>
    public readonly Setting<bool> walkToggle = rows.Switch("SettingsWalkToggle", false);
    /// <summary>Walking speed in per cent of the game's own; never above it, so times stay comparable.</summary>
    public readonly NumberSetting walkSpeed = rows.Number("SettingsWalkSpeed", 100, 50, 100);
    /// <summary>The level clock shows in the HUD; hidden, it still runs, and times, stars and records are as ever.</summary>
    public readonly Setting<bool> clockShown = rows.Switch("SettingsClockShown", true);
    /// <summary>When the on-screen walk and turn buttons show.</summary>
    public readonly ChoiceSetting<TouchButtonsMode> touchButtons = rows.Choice("SettingsTouchButtons", TouchButtonsMode.auto);
    /// <summary>Text size in per cent; another value becomes the nearest offered.</summary>
    public readonly ChoiceSetting<int> textSize = rows.OneOf("SettingsTextSize", 100, [100, 125, 150, 200], ApplyTextSize);
    /// <summary>The language of the texts; changing it re-texts the game at once.</summary>
    public readonly ChoiceSetting<LanguageChoice> language = rows.Choice("SettingsLanguage", LanguageChoice.system, ApplyLanguage, whenSet: () => languageFromCommandLine = false);
    /// <summary>Adverts may be shown between levels (paced as always); --no-ads keeps them off for its run.</summary>
    public readonly Setting<bool> adverts = rows.Switch("SettingsAdverts", true);
    /// <summary>The ghost of the best run walks beside the player (the pause panel's switch); 1 shown, −1 hidden.</summary>
    public readonly Setting<bool> ghost = rows.Switch("GhostShown", true, off: -1);
    /// <summary>The key of each action, each under "SettingsKey.ACTION"; change them through <see cref="KeyBindings.TryBind"/> so they are stored.</summary>
    public readonly KeyBindings keys = rows.Add(new KeyBindings());
    /// <summary>The gamepad button of each action, each under "SettingsPad.ACTION"; change them through <see cref="PadBindings.TryBind"/>.</summary>
    public readonly PadBindings pad = rows.Add(new PadBindings());

    /// <summary>Every line of the table, in its order.</summary>
    public IReadOnlyList<Setting> all => rows.all;

    /// <summary>Raised after any setting changed and took effect (the screens re-text or re-lay themselves out).</summary>
    public event Action? changed
    {
        add => rows.changed += value;
        remove => rows.changed -= value;
    }
}
