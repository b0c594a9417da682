using Quellorn.Platform;
using Quellorn.Progress;

namespace Quellorn.Preferences;

// What the table as a whole does: read back at start-up, put back to a fresh install's, pushed to the engine.
public sealed partial class DesktopSettings
{
    /// <summary>Every preference key the table writes.</summary>
    public IEnumerable<string> AllKeys => all.SelectMany(s => s.storedUnder);

    /// <summary>The factor texts are drawn at (1, 1.25, 1.5).</summary>
    public float textScale => textSize.value / 100f;

    /// <summary>Degrees of turn per pixel of mouse drag.</summary>
    public float mouseDegreesPerPixel => 0.25f * mouseSensitivity.value / 100f;

    /// <summary>
    /// Reads every setting back (a missing or out-of-range value gives its default) and applies
    /// them. Full screen and vsync keep what the command line asked for this run without storing it.
    /// </summary>
    public void Load()
    {
        foreach (var s in all) s.Load();
        Apply();
    }

    /// <summary>Puts every setting back to how a fresh install has it (sound on, full volume, the ghost shown, the first keys) and applies it.</summary>
    public void ResetToDefaults()
    {
        foreach (var s in all) s.Reset();
        Apply();
        // Once, for the whole table, as one change.
        rows.Announce();
    }

    /// <summary>F11 and Alt+Enter: full screen on or off, stored like the setting.</summary>
    public void ToggleFullscreen() => fullscreen.value = !fullscreen.value;

    /// <summary>Pushes every setting to the engine: volume, display mode, camera, text size, language.</summary>
    public void Apply()
    {
        if (EngineContext.CurrentOrNull == null) return;
        foreach (var s in all) s.Apply();
    }

    static void ApplyFieldOfView(int degrees)
    {
        if (Camera.main is { } eye) eye.fieldOfView = degrees;
    }

    // Heard along the same perceptual curve as the effects volume.
    static void ApplyMusicVolume(int percent)
    {
        if (EngineContext.CurrentOrNull != null) AudioListener.musicVolume = VolumeCurve.Amplitude(percent);
    }

    static void ApplyTextSize(int percent) => Platform.UI.Text.scale = percent / 100f;

    /// <summary>The engine speaks the chosen language from now on, and the game's texts follow.</summary>
    static void ApplyLanguage(LanguageChoice chosen)
    {
        // --lang has set the environment's language for this run.
        var choice = languageFromCommandLine ? LanguageChoice.system : chosen;
        Application.SetLanguage(choice switch
        {
            LanguageChoice.english => SystemLanguage.English,
            LanguageChoice.russian => SystemLanguage.Russian,
            _ => null,
        });
        Settings.setStrings();
    }

    internal static void ResetStatics()
    {
        current = new DesktopSettings();
        languageFromCommandLine = false;
    }
}
