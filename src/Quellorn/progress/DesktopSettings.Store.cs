using Quellorn.Platform;

namespace Quellorn.Progress;

// Where the settings are kept, how start-up reads them back, and how each reaches the engine.
public sealed partial class DesktopSettings
{
    // New keys beside the game's first ones ("AudioOn" stays the sound switch, saved at quit as before).
    public const string VolumeKey = "SettingsVolume", FullscreenKey = "SettingsFullscreen", VsyncKey = "SettingsVsync",
        FovKey = "SettingsFieldOfView", TurnKey = "SettingsTurnSpeed", MouseTurnKey = "SettingsMouseTurning",
        SensitivityKey = "SettingsMouseSensitivity", TouchKey = "SettingsTouchButtons", TextSizeKey = "SettingsTextSize",
        LanguageKey = "SettingsLanguage", AdvertsKey = "SettingsAdverts", MusicVolumeKey = "SettingsMusicVolume", CaptionsKey = "SettingsCaptions";

    /// <summary>The preference key of an action's binding, e.g. "SettingsKey.walk".</summary>
    public static string BindingKey(GameAction action) =>
        "SettingsKey." + (action == GameAction.walkBack ? "back" : action.ToString()); // files written before the rename say "back"

    /// <summary>Every key this class writes.</summary>
    public static IEnumerable<string> AllKeys =>
        new[] { VolumeKey, FullscreenKey, VsyncKey, FovKey, TurnKey, MouseTurnKey, SensitivityKey, TouchKey, TextSizeKey, LanguageKey, AdvertsKey, MusicVolumeKey, CaptionsKey }
            .Concat(KeyBindings.actions.Select(BindingKey));

    /// <summary>
    /// Reads every setting back (a missing or out-of-range value gives its default) and applies
    /// them. Full screen and vsync keep what the command line asked for this run (--fullscreen,
    /// --vsync off) without storing it.
    /// </summary>
    public void Load()
    {
        var v = PlayerPrefs.GetInt(VolumeKey, 100);
        volumeLevel = v is >= 1 and <= 100 ? v : 100;
        fullscreenOn = PlayerPrefs.GetInt(FullscreenKey) == 1 || Screen.fullScreen;
        vsyncOn = PlayerPrefs.GetInt(VsyncKey, 1) != 0 && Screen.vSync;
        fov = InRange(PlayerPrefs.GetInt(FovKey, DefaultFieldOfView), MinFieldOfView, MaxFieldOfView, DefaultFieldOfView);
        turn = InRange(PlayerPrefs.GetInt(TurnKey, DefaultTurnSpeed), MinTurnSpeed, MaxTurnSpeed, DefaultTurnSpeed);
        mouseTurn = PlayerPrefs.GetInt(MouseTurnKey, 1) != 0;
        sensitivity = InRange(PlayerPrefs.GetInt(SensitivityKey, 100), MinSensitivity, MaxSensitivity, 100);
        var t = (TouchButtonsMode)PlayerPrefs.GetInt(TouchKey);
        touch = Enum.IsDefined(t) ? t : TouchButtonsMode.auto;
        var size = PlayerPrefs.GetInt(TextSizeKey, 100);
        textPercent = Array.IndexOf(textSizes, size) >= 0 ? size : 100;
        var l = (LanguageChoice)PlayerPrefs.GetInt(LanguageKey);
        languageChoice = Enum.IsDefined(l) ? l : LanguageChoice.system;
        advertsOn = PlayerPrefs.GetInt(AdvertsKey, 1) != 0;
        musicLevel = InRange(PlayerPrefs.GetInt(MusicVolumeKey, DefaultMusicVolume), 0, 100, DefaultMusicVolume);
        captionsOn = PlayerPrefs.GetInt(CaptionsKey) == 1;
        keys.ResetToDefaults();
        foreach (var a in KeyBindings.actions)
            if (PlayerPrefs.HasKey(BindingKey(a))) keys.Set(a, (KeyCode)PlayerPrefs.GetInt(BindingKey(a)));
        // Hand-edited bindings that clash (or name no key) would leave an action out of reach.
        if (!keys.Consistent())
        {
            Log.Warning("The stored key bindings clash or name unknown keys; the default keys are used.");
            keys.ResetToDefaults();
        }
        Apply();
    }

    static int InRange(int value, int min, int max, int fallback) => value >= min && value <= max ? value : fallback;

    /// <summary>Puts every setting back to how a fresh install has it (sound on, full volume, the first keys) and applies it.</summary>
    public void ResetToDefaults()
    {
        foreach (var key in AllKeys)
            if (EngineContext.CurrentOrNull != null) PlayerPrefs.DeleteKey(key);
        var fresh = new DesktopSettings();
        volumeLevel = fresh.volumeLevel; fullscreenOn = fresh.fullscreenOn; vsyncOn = fresh.vsyncOn; fov = fresh.fov; turn = fresh.turn;
        mouseTurn = fresh.mouseTurn; sensitivity = fresh.sensitivity; touch = fresh.touch; textPercent = fresh.textPercent;
        languageChoice = fresh.languageChoice; advertsOn = fresh.advertsOn; musicLevel = fresh.musicLevel; captionsOn = fresh.captionsOn;
        keys.ResetToDefaults();
        Settings.audioOn = true;
        Apply();
        changed?.Invoke();
    }

    /// <summary>F11 and Alt+Enter: full screen on or off, stored like the setting.</summary>
    public void ToggleFullscreen() => fullscreen = !fullscreen;

    /// <summary>Pushes every setting to the engine: volume, display mode, camera, text size, language.</summary>
    public void Apply()
    {
        if (EngineContext.CurrentOrNull == null) return;
        ApplyVolume();
        ApplyDisplay();
        ApplyCamera();
        ApplyTextSize();
        ApplyLanguage();
    }

    void ApplyVolume()
    {
        if (EngineContext.CurrentOrNull == null) return;
        // Both sliders are heard along a perceptual curve: amplitude is the square of the fraction.
        AudioListener.volume = VolumeCurve.Amplitude(volumeLevel);
        AudioListener.musicVolume = VolumeCurve.Amplitude(musicLevel);
    }

    void ApplyDisplay()
    {
        if (EngineContext.CurrentOrNull == null) return;
        Screen.fullScreen = fullscreenOn;
        Screen.vSync = vsyncOn;
    }

    void ApplyTextSize()
    {
        if (EngineContext.CurrentOrNull != null) Platform.UI.Text.scale = textScale;
    }

    void ApplyCamera()
    {
        if (EngineContext.CurrentOrNull == null) return;
        if (Camera.main is { } eye) eye.fieldOfView = fov;
    }

    /// <summary>The engine speaks the chosen language from now on, and the game's texts follow.</summary>
    void ApplyLanguage()
    {
        if (EngineContext.CurrentOrNull == null) return;
        // --lang has set the environment's language for this run.
        var choice = languageFromCommandLine ? LanguageChoice.system : languageChoice;
        Application.SetLanguage(choice switch
        {
            LanguageChoice.english => SystemLanguage.English,
            LanguageChoice.russian => SystemLanguage.Russian,
            _ => null,
        });
        Settings.setStrings();
    }
}
