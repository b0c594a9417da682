using Quellorn.Platform;
using Quellorn.Platform.UI;
using Quellorn.UI;

namespace Quellorn.Preferences.Menu;

/// <summary>
/// The settings: each line changes its setting of <see cref="DesktopSettings.current"/> at once
/// (stored and applied there) and shows the value set anywhere (F11, the sound toggle, a reset).
/// A key's button waits for the next key and binds it, or shows why it was refused; Escape, a click
/// or the pad's B give the waiting up (Escape binds only the back key itself). A gamepad button's
/// button beside each key does the same for the pad; Escape or a click gives its waiting up. Back (its button,
/// the back key, the pad's B) does <see cref="close"/>: to where the settings were opened from.
/// </summary>
public sealed class SettingsMenu : MonoBehaviour
{
    public Text? title, keysTitle, message;
    /// <summary>The lines above the keys, each bound to its setting.</summary>
    public SettingLine[] lines = [];
    /// <summary>One per <see cref="GameAction"/>, in its order, with its caption.</summary>
    public Button[] keyButtons = [];
    /// <summary>The gamepad button of each <see cref="GameAction"/>, beside its key.</summary>
    public Button[] padButtons = [];
    public Text[] keyLabels = [];
    public Button? reset, back;
    /// <summary>The settings' own keyboard and pad focus, held still while a key is awaited.</summary>
    public KeyboardFocus? focus;
    /// <summary>What Back does.</summary>
    public Action? close;

    /// <summary>The action whose key (or, with <see cref="listeningPad"/>, gamepad button) is awaited, if any.</summary>
    public GameAction? listening { get; private set; }
    public bool listeningPad { get; private set; }
    int listenedFrom;

    static DesktopSettings S => DesktopSettings.current;

    static readonly KeyCode[] Keys = Enum.GetValues<KeyCode>().Where(k => k is not (KeyCode.None or KeyCode.Mouse0 or KeyCode.Mouse1 or KeyCode.Mouse2)).ToArray();

    public override void Start()
    {
        foreach (var line in lines) line.Bind();
        for (var i = 0; i < keyButtons.Length; i++)
        {
            var action = (GameAction)i;
            keyButtons[i].onClick.AddListener(() => Listen(action));
            if (i < padButtons.Length) padButtons[i].onClick.AddListener(() => ListenPad(action));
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
    public void Listen(GameAction action) => Listen(action, pad: false);

    /// <summary>The next gamepad button pressed goes to <paramref name="action"/>; Escape or a click gives the waiting up.</summary>
    public void ListenPad(GameAction action) => Listen(action, pad: true);

    void Listen(GameAction action, bool pad)
    {
        listening = action;
        listeningPad = pad;
        listenedFrom = Time.frameCount;
        if (focus != null) focus.enabled = false;
        Show();
        if (message != null)
            message.text = pad ? SettingsTexts.Current.PressPadFor(action) : SettingsTexts.Current.PressKeyFor(action, EscapeCancels(action));
    }

    /// <summary>Escape gives the waiting up, except for the back key's own action, whose usual key it is.</summary>
    public static bool EscapeCancels(GameAction action) => action != GameAction.pause;

    static readonly GamepadButton[] PadButtons = Enum.GetValues<GamepadButton>();

    void Await(GameAction action)
    {
        // The click or press that asked for the key or button is not the answer.
        if (Time.frameCount == listenedFrom) return;
        if (GivesUp(action))
        {
            // The Escape that gave up is not also the back key.
            Input.ConsumeKeys();
            StopListening("");
            return;
        }
        if ((listeningPad ? BindPressedButton(action) : BindPressedKey(action)) is not { } answer) return;
        // The key or button is the binding's alone: it neither moves the focus, nor presses the framed control, nor goes back.
        Input.ConsumeKeys();
        StopListening(answer);
    }

    /// <summary>A click gives the waiting up; so do Escape (but for the back key's own key) and, for a key, the pad's B.</summary>
    bool GivesUp(GameAction action) =>
        Input.GetMouseButtonDown(0) || Input.GetMouseButtonDown(1)
        || (listeningPad
            ? Input.GetKeyDown(KeyCode.Escape)
            : Input.GetGamepadButtonDown(GamepadButton.East) || (EscapeCancels(action) && Input.GetKeyDown(KeyCode.Escape)));

    /// <summary>Binds the key pressed this frame, if any: the message line's words, or null while none is.</summary>
    string? BindPressedKey(GameAction action)
    {
        foreach (var k in Keys)
            if (Input.GetKeyDown(k))
                return S.keys.TryBind(action, k, out var refusal) ? SettingsTexts.Current.Bound(action, k) : refusal ?? "";
        return null;
    }

    /// <summary>Binds the gamepad button pressed this frame, if any, as <see cref="BindPressedKey"/> does a key.</summary>
    string? BindPressedButton(GameAction action)
    {
        foreach (var b in PadButtons)
            if (Input.GetGamepadButtonDown(b))
                return S.pad.TryBind(action, b, out var refusal) ? SettingsTexts.Current.BoundPad(action, b) : refusal ?? "";
        return null;
    }

    void StopListening(string line)
    {
        listening = null;
        listeningPad = false;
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
        foreach (var line in lines) line.Show();
        for (var i = 0; i < keyButtons.Length; i++)
        {
            var action = (GameAction)i;
            if (i < keyLabels.Length) keyLabels[i].text = DesktopTexts.Current.ActionName(action);
            if (keyButtons[i].caption is { } t)
                t.text = listening == action && !listeningPad ? SettingsTexts.Current.Waiting : DesktopTexts.Current.KeyName(S.keys[action]);
            if (i < padButtons.Length && padButtons[i].caption is { } p)
                p.text = listening == action && listeningPad ? SettingsTexts.Current.WaitingPad : DesktopTexts.Current.PadName(S.pad[action]);
        }
        if (reset?.caption is { } r) r.text = SettingsTexts.Current.Reset;
        if (back?.caption is { } b) b.text = SettingsTexts.Current.Back;
    }
}
