using Quellorn.Platform;
using Quellorn.Platform.UI;
using Quellorn.Progress;

namespace Quellorn.UI;

/// <summary>
/// The settings: each control changes its setting of <see cref="DesktopSettings.current"/> at once
/// (stored and applied there) and shows the value set anywhere (F11, the sound toggle, a reset).
/// A key's button waits for the next key and binds it, or shows why it was refused. Back (its
/// button, the back key, the pad's B) does <see cref="close"/>: to where the settings were opened from.
/// </summary>
public sealed class SettingsMenu : MonoBehaviour
{
    /// <summary>The rows above the keys, in order: their captions come from <see cref="RowCaption"/>.</summary>
    public const int GeneralRows = 11;

    public Text? title, keysTitle, message;
    /// <summary>Each row's caption: the <see cref="GeneralRows"/> settings, then one per <see cref="GameAction"/>.</summary>
    public Text[] labels = [];
    public Slider? volume, fieldOfView, turnSpeed, sensitivity;
    public Text? volumeValue, fieldOfViewValue, turnSpeedValue, sensitivityValue;
    public Toggle? fullscreen, vsync, mouseTurning, adverts;
    public ChoiceButton? touchButtons, textSize, language;
    /// <summary>One per <see cref="GameAction"/>, in its order.</summary>
    public Button[] keyButtons = [];
    public Button? reset, back;
    /// <summary>The settings' own keyboard and pad focus, held still while a key is awaited.</summary>
    public KeyboardFocus? focus;
    /// <summary>What Back does.</summary>
    public Action? close;

    /// <summary>The action whose key is awaited, if any.</summary>
    public GameAction? listening { get; private set; }
    int listenedFrom;

    static DesktopSettings S => DesktopSettings.current;

    static readonly KeyCode[] Keys = Enum.GetValues<KeyCode>().Where(k => k is not (KeyCode.None or KeyCode.Mouse0 or KeyCode.Mouse1 or KeyCode.Mouse2)).ToArray();

    public static string RowCaption(int row) => row switch
    {
        0 => SettingsTexts.Current.Volume, 1 => SettingsTexts.Current.Fullscreen, 2 => SettingsTexts.Current.Vsync, 3 => SettingsTexts.Current.FieldOfView,
        4 => SettingsTexts.Current.TurnSpeed, 5 => SettingsTexts.Current.MouseTurning, 6 => SettingsTexts.Current.Sensitivity, 7 => SettingsTexts.Current.TouchButtons,
        8 => SettingsTexts.Current.TextSize, 9 => SettingsTexts.Current.Language, 10 => SettingsTexts.Current.Adverts,
        _ => DesktopTexts.Current.ActionName((GameAction)(row - GeneralRows)),
    };

    public override void Start()
    {
        volume?.onValueChanged.AddListener(v => S.volume = (int)v);
        fieldOfView?.onValueChanged.AddListener(v => S.fieldOfView = (int)v);
        turnSpeed?.onValueChanged.AddListener(v => S.turnSpeed = (int)v);
        sensitivity?.onValueChanged.AddListener(v => S.mouseSensitivity = (int)v);
        fullscreen?.onValueChanged.AddListener(on => S.fullscreen = on);
        vsync?.onValueChanged.AddListener(on => S.vsync = on);
        mouseTurning?.onValueChanged.AddListener(on => S.mouseTurning = on);
        adverts?.onValueChanged.AddListener(on => S.adverts = on);
        if (touchButtons != null) touchButtons.changed = i => S.touchButtons = (TouchButtonsMode)i;
        if (textSize != null) textSize.changed = i => S.textSize = DesktopSettings.textSizes[i];
        if (language != null) language.changed = i => S.language = (LanguageChoice)i;
        for (var i = 0; i < keyButtons.Length; i++)
        {
            var action = (GameAction)i;
            keyButtons[i].onClick.AddListener(() => Listen(action));
        }
        reset?.onClick.AddListener(() => { StopListening(""); S.ResetToDefaults(); });
        back?.onClick.AddListener(Close);
        S.changed += Show;
        Show();
    }

    public override void OnDestroy() => S.changed -= Show;

    public override void OnDisable()
    {
        if (listening != null) StopListening("");
    }

    public override void Update()
    {
        if (listening is { } action) { Await(action); return; }
        if (GameKeys.BackDown()) Close();
    }

    /// <summary>Back: a key awaited is given up first.</summary>
    public void Close()
    {
        if (listening != null) { StopListening(""); return; }
        close?.Invoke();
    }

    /// <summary>The next key pressed goes to <paramref name="action"/>.</summary>
    public void Listen(GameAction action)
    {
        listening = action;
        listenedFrom = Time.frameCount;
        if (focus != null) focus.enabled = false;
        Show();
        if (message != null) message.text = SettingsTexts.Current.PressKeyFor(action);
    }

    void Await(GameAction action)
    {
        // The click or press that asked for the key is not the key.
        if (Time.frameCount == listenedFrom) return;
        if (Input.GetGamepadButtonDown(GamepadButton.East) || Input.GetMouseButtonDown(0) || Input.GetMouseButtonDown(1))
        {
            StopListening("");
            return;
        }
        foreach (var k in Keys)
        {
            if (!Input.GetKeyDown(k)) continue;
            // The key is the binding's alone: it neither moves the focus nor goes back.
            Input.ConsumeKeys();
            StopListening(S.TryBind(action, k, out var refusal) ? SettingsTexts.Current.Bound(action, k) : refusal ?? "");
            return;
        }
    }

    void StopListening(string line)
    {
        listening = null;
        if (focus != null) focus.enabled = true;
        if (message != null) message.text = line;
        Show();
    }

    /// <summary>Every control shows its setting now, in the language now, without changing anything.</summary>
    public void Show()
    {
        if (destroyed) return;
        if (title != null) title.text = SettingsTexts.Current.Title;
        if (keysTitle != null) keysTitle.text = SettingsTexts.Current.Keys;
        for (var i = 0; i < labels.Length; i++) labels[i].text = RowCaption(i);
        ShowSlider(volume, volumeValue, S.volume, SettingsTexts.Current.Percent);
        ShowSlider(fieldOfView, fieldOfViewValue, S.fieldOfView, SettingsTexts.Current.Degrees);
        ShowSlider(turnSpeed, turnSpeedValue, S.turnSpeed, SettingsTexts.Current.DegreesPerSecond);
        ShowSlider(sensitivity, sensitivityValue, S.mouseSensitivity, SettingsTexts.Current.Percent);
        // The sensitivity means nothing while the mouse does not turn.
        if (sensitivity != null) sensitivity.interactable = S.mouseTurning;
        ShowToggle(fullscreen, S.fullscreen);
        ShowToggle(vsync, S.vsync);
        ShowToggle(mouseTurning, S.mouseTurning);
        ShowToggle(adverts, S.adverts);
        ShowChoice(touchButtons, SettingsTexts.Current.TouchModes, (int)S.touchButtons);
        ShowChoice(textSize, DesktopSettings.textSizes.Select(SettingsTexts.Current.Percent).ToArray(), Array.IndexOf(DesktopSettings.textSizes, S.textSize));
        ShowChoice(language, SettingsTexts.Current.Languages, (int)S.language);
        for (var i = 0; i < keyButtons.Length; i++)
        {
            var action = (GameAction)i;
            if (keyButtons[i].caption is { } t)
                t.text = listening == action ? SettingsTexts.Current.Waiting : DesktopTexts.Current.KeyName(S.keys[action]);
        }
        if (reset?.caption is { } r) r.text = SettingsTexts.Current.Reset;
        if (back?.caption is { } b) b.text = SettingsTexts.Current.Back;
    }

    static void ShowSlider(Slider? slider, Text? value, int now, Func<int, string> format)
    {
        slider?.SetValueWithoutNotify(now);
        if (value != null) value.text = format(now);
    }

    static void ShowToggle(Toggle? toggle, bool on)
    {
        if (toggle == null) return;
        toggle.SetIsOnWithoutNotify(on);
        if (toggle.caption is { } t) t.text = on ? SettingsTexts.Current.On : SettingsTexts.Current.Off;
    }

    static void ShowChoice(ChoiceButton? choice, string[] names, int index)
    {
        if (choice == null) return;
        choice.choices = names;
        choice.Show(Math.Max(0, index));
    }
}
