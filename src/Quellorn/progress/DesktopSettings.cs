using Quellorn.Platform;

namespace Quellorn.Progress;

/// <summary>
/// Every setting a desktop player can change, for the whole process (<see cref="current"/>). Each
/// property stores its value in the preference file at once, under a key of its own beside the
/// game's first keys, and takes effect at once (<see cref="changed"/> then tells the screens).
/// Start-up reads them back with <see cref="Load"/>. The sound toggle and <see cref="volume"/>
/// are one: volume 0 is the sound switched off, and switching it on brings the last volume back.
/// </summary>
public sealed partial class DesktopSettings
{
    /// <summary>The settings of this process.</summary>
    public static DesktopSettings current = new();

    /// <summary>The command line chose the language (--lang): this run speaks it whatever is stored, until the player picks one.</summary>
    public static bool languageFromCommandLine;

    public const int MinFieldOfView = 60, MaxFieldOfView = 100, DefaultFieldOfView = 70;
    public const int MinTurnSpeed = 60, MaxTurnSpeed = 360, DefaultTurnSpeed = 180;
    public const int MinSensitivity = 10, MaxSensitivity = 300;
    /// <summary>The text sizes offered, in per cent.</summary>
    public static readonly int[] textSizes = [100, 125, 150];

    int volumeLevel = 100;
    bool fullscreenOn;
    bool vsyncOn = true;
    int fov = DefaultFieldOfView;
    int turn = DefaultTurnSpeed;
    bool mouseTurn = true;
    int sensitivity = 100;
    TouchButtonsMode touch;
    int textPercent = 100;
    LanguageChoice languageChoice;
    bool advertsOn = true;

    /// <summary>The key of each action; change them through <see cref="TryBind"/> so they are stored.</summary>
    public KeyBindings keys { get; } = new();

    /// <summary>Raised after any setting changed and took effect (the screens re-text or re-lay themselves out).</summary>
    public event Action? changed;

    /// <summary>Effects volume 0..100 %; 0 is the sound switched off.</summary>
    public int volume
    {
        get => Settings.audioOn ? volumeLevel : 0;
        set
        {
            value = Math.Clamp(value, 0, 100);
            if (value == 0) Settings.audioOn = false;
            else
            {
                volumeLevel = value;
                Settings.audioOn = true;
                Store(VolumeKey, value);
            }
            ApplyVolume();
            changed?.Invoke();
        }
    }

    /// <summary>The window fills the screen (F11 and Alt+Enter switch it too).</summary>
    public bool fullscreen { get => fullscreenOn; set => Change(ref fullscreenOn, value, FullscreenKey, ApplyDisplay); }

    /// <summary>Frames are paced by the display.</summary>
    public bool vsync { get => vsyncOn; set => Change(ref vsyncOn, value, VsyncKey, ApplyDisplay); }

    /// <summary>The player's vertical field of view, 60..100 degrees.</summary>
    public int fieldOfView { get => fov; set => Change(ref fov, Math.Clamp(value, MinFieldOfView, MaxFieldOfView), FovKey, ApplyCamera); }

    /// <summary>Turning speed of the keys, the pad and the touch buttons, 60..360 degrees a second.</summary>
    public int turnSpeed { get => turn; set => Change(ref turn, Math.Clamp(value, MinTurnSpeed, MaxTurnSpeed), TurnKey, null); }

    /// <summary>Dragging with the mouse over the 3D view (not over a control) turns the player.</summary>
    public bool mouseTurning { get => mouseTurn; set => Change(ref mouseTurn, value, MouseTurnKey, null); }

    /// <summary>How far a mouse drag turns, 10..300 %; at 100 % a pixel is a quarter of a degree.</summary>
    public int mouseSensitivity { get => sensitivity; set => Change(ref sensitivity, Math.Clamp(value, MinSensitivity, MaxSensitivity), SensitivityKey, null); }

    /// <summary>Degrees of turn per pixel of mouse drag.</summary>
    public float mouseDegreesPerPixel => 0.25f * sensitivity / 100f;

    /// <summary>When the on-screen walk and turn buttons show.</summary>
    public TouchButtonsMode touchButtons
    {
        get => touch;
        set => Change(ref touch, Enum.IsDefined(value) ? value : TouchButtonsMode.auto, TouchKey, null);
    }

    /// <summary>Text size, 100, 125 or 150 %; another value becomes the nearest of them.</summary>
    public int textSize { get => textPercent; set => Change(ref textPercent, NearestTextSize(value), TextSizeKey, ApplyTextSize); }

    /// <summary>The factor texts are drawn at (1, 1.25, 1.5).</summary>
    public float textScale => textPercent / 100f;

    /// <summary>The language of the texts; changing it re-texts the game at once.</summary>
    public LanguageChoice language
    {
        get => languageChoice;
        set
        {
            languageFromCommandLine = false;
            Change(ref languageChoice, Enum.IsDefined(value) ? value : LanguageChoice.system, LanguageKey, ApplyLanguage);
        }
    }

    /// <summary>Adverts may be shown between levels (on by default, paced as always).</summary>
    public bool adverts { get => advertsOn; set => Change(ref advertsOn, value, AdvertsKey, null); }

    /// <summary>
    /// Binds a key to an action and stores it, or refuses a key that is reserved or does something
    /// else; <paramref name="refusal"/> then says why, in the game's language.
    /// </summary>
    public bool TryBind(GameAction action, KeyCode key, out string? refusal)
    {
        if (!keys.TryBind(action, key, out var conflict))
        {
            refusal = DesktopTexts.Current.KeyRefused(key, conflict);
            return false;
        }
        refusal = null;
        Store(BindingKey(action), (int)key);
        changed?.Invoke();
        return true;
    }

    static int NearestTextSize(int percent) => textSizes.OrderBy(s => Math.Abs(s - percent)).First();

    void Change<T>(ref T field, T value, string key, Action? apply)
    {
        field = value;
        Store(key, Convert.ToInt32(value));
        apply?.Invoke();
        changed?.Invoke();
    }

    static void Store(string key, int value)
    {
        if (EngineContext.CurrentOrNull != null) PlayerPrefs.SetInt(key, value);
    }

    internal static void ResetStatics()
    {
        current = new DesktopSettings();
        languageFromCommandLine = false;
    }
}
