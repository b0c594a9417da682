using Quellorn.Platform.UI;

namespace Quellorn.Platform.Headless;

/// <summary>
/// The host without a window: a fixed frame step, input from a script, sounds, links and the clipboard recorded.
/// Keys are scheduled (<see cref="HoldKey"/>, <see cref="PressKey"/>; within one frame, in order,
/// <see cref="PressKeys"/>, <see cref="PressChord"/>, <see cref="Type"/>) and used by the frames that
/// follow; clicks and touches run their own frames (down, then up). While the host exists its
/// engine is current on the creating thread, so a test can build objects directly.
/// </summary>
public sealed class HeadlessHost : EngineHost
{
    readonly Dictionary<KeyCode, int> _keys = new();
    readonly Dictionary<GamepadButton, int> _pad = new();
    readonly float[] _stick = new float[4];
    readonly int[] _stickFrames = new int[4];
    readonly SortedDictionary<int, List<(Vector2 point, int frames)>> _fingers = new();
    int _nextFinger = 100;
    readonly IDisposable _scope;
    Vector2 _mouse;
    bool _mouseDown;

    /// <summary>A host whose every folder lies under <paramref name="folder"/> (each test passes its own).</summary>
    public HeadlessHost(string folder, int width = 1280, int height = 720, IReadOnlyDictionary<string, string?>? environment = null,
        float step = 1f / 60f, string? assetsDir = null, TextWriter? log = null, bool catchCallbackErrors = false, ITextMeasurer? measurer = null)
        : this(EnginePaths.UnderFolder(folder, assetsDir), width, height, environment, step, log, catchCallbackErrors, measurer: measurer) { }

    /// <summary>A host on the given folders (a headless game run uses the user's folders, and is <see cref="EngineSetup.unseen"/>).</summary>
    public HeadlessHost(EnginePaths paths, int width = 1280, int height = 720, IReadOnlyDictionary<string, string?>? environment = null,
        float step = 1f / 60f, TextWriter? log = null, bool catchCallbackErrors = false, bool unseen = false, ITextMeasurer? measurer = null)
        : this(new RecordingAudioBackend(), new RecordingShell(), new RecordingClipboard(), paths, width, height, environment, step, log, catchCallbackErrors, unseen,
            measurer ?? new EstimatedTextMeasurer()) { }

    HeadlessHost(RecordingAudioBackend audio, RecordingShell shell, RecordingClipboard clipboard, EnginePaths paths, int width, int height,
        IReadOnlyDictionary<string, string?>? environment, float step, TextWriter? log, bool catchCallbackErrors, bool unseen, ITextMeasurer measurer)
        : base(new EngineSetup
        {
            paths = paths,
            environment = environment ?? new Dictionary<string, string?>(),
            audio = audio,
            shell = shell,
            clipboard = clipboard,
            logWriter = log,
            screenWidth = width,
            screenHeight = height,
            catchCallbackErrors = catchCallbackErrors,
            unseen = unseen,
            textMeasurer = measurer,
        })
    {
        this.audio = audio;
        this.shell = shell;
        this.clipboard = clipboard;
        this.step = step;
        _scope = context.Enter();
    }

    public RecordingAudioBackend audio { get; }
    public RecordingShell shell { get; }
    public RecordingClipboard clipboard { get; }

    /// <summary>The real seconds each frame takes.</summary>
    public float step { get; set; }

    public IReadOnlyList<PlayedSound> sounds => audio.played;
    public IReadOnlyList<string> openedUrls => shell.opened;
    public IReadOnlyList<string> logLines => context.log.lines;

    public void SetScreenSize(int width, int height)
    {
        context.screen.width = width;
        context.screen.height = height;
    }

    /// <summary>Runs frames (fewer if the game quits).</summary>
    public void RunFrames(int frames = 1)
    {
        for (var i = 0; i < frames && !hasQuit; i++) Frame(step);
    }

    /// <summary>Runs frames until the condition holds (checked after each); false if it never did within the limit.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 600)
    {
        for (var i = 0; i < maxFrames && !hasQuit; i++)
        {
            Frame(step);
            if (condition()) return true;
        }
        return condition();
    }

    /// <summary>Holds a key down during the next <paramref name="frames"/> frames.</summary>
    public void HoldKey(KeyCode key, int frames) => _keys[key] = Math.Max(frames, _keys.GetValueOrDefault(key));

    /// <summary>Presses a key for the next frame (it goes down then, and up in the frame after).</summary>
    public void PressKey(KeyCode key) => HoldKey(key, 1);

    public void ReleaseKey(KeyCode key) => _keys.Remove(key);

    readonly List<string> _dropped = new();

    /// <summary>Drops files on the window in the next frame, as a file manager's drag would.</summary>
    public void DropFiles(params string[] paths) => _dropped.AddRange(paths);
    readonly List<KeyEvent> _events = new();

    /// <summary>
    /// The next frame gets these key presses and characters, in this order, as a window's queues
    /// bring them when they all fall within one frame (each key pressed and let go again).
    /// </summary>
    public void PressKeys(params KeyEvent[] events) => _events.AddRange(events);

    /// <summary>A chord within the next frame: the modifiers go down, then the key with them held (Ctrl+V, Alt+Enter).</summary>
    public void PressChord(KeyMods mods, KeyCode key)
    {
        if ((mods & KeyMods.Control) != 0) _events.Add(new KeyEvent(KeyCode.LeftControl, mods & KeyMods.Shift));
        if ((mods & KeyMods.Alt) != 0) _events.Add(new KeyEvent(KeyCode.LeftAlt, mods & (KeyMods.Shift | KeyMods.Control)));
        if ((mods & KeyMods.Shift) != 0) _events.Add(new KeyEvent(KeyCode.LeftShift, mods & ~KeyMods.Shift));
        _events.Add(new KeyEvent(key, mods));
    }

    /// <summary>Types text within the next frame: per character its key's press (when the engine names the key), then the character.</summary>
    public void Type(string text)
    {
        foreach (var c in text)
        {
            if (KeyOf(c) is { } key) _events.Add(new KeyEvent(key, char.IsUpper(c) ? KeyMods.Shift : KeyMods.None));
            _events.Add(KeyEvent.Typed(c));
        }
    }

    static KeyCode? KeyOf(char c) => char.ToUpperInvariant(c) switch
    {
        >= 'A' and <= 'Z' and var u => KeyCode.A + (u - 'A'),
        >= '0' and <= '9' => KeyCode.Alpha0 + (c - '0'),
        '-' => KeyCode.Minus, '=' => KeyCode.Equals, ',' => KeyCode.Comma, '.' => KeyCode.Period, '/' => KeyCode.Slash, ' ' => KeyCode.Space,
        _ => null,
    };

    /// <summary>Holds a gamepad button during the next <paramref name="frames"/> frames (a pad counts as connected from then on).</summary>
    public void HoldPad(GamepadButton button, int frames)
    {
        padConnected = true;
        _pad[button] = Math.Max(frames, _pad.GetValueOrDefault(button));
    }

    /// <summary>Presses a gamepad button for the next frame.</summary>
    public void PressPad(GamepadButton button) => HoldPad(button, 1);

    /// <summary>Holds a stick axis at a value (-1..1, up and right positive) during the next frames.</summary>
    public void HoldStick(GamepadAxis axis, float value, int frames)
    {
        padConnected = true;
        _stick[(int)axis] = value;
        _stickFrames[(int)axis] = frames;
    }

    /// <summary>A gamepad is plugged in.</summary>
    public bool padConnected { get; set; }

    /// <summary>Presses and releases the left mouse button within one frame at a pixel (a tap shorter than a frame).</summary>
    public void QuickClickAt(Vector2 pixel)
    {
        _mouse = pixel;
        _quickClick = true;
        Frame(step);
    }

    bool _quickClick;

    /// <summary>Holds the left mouse button down (true) or lets it go, from the next frame on: a drag is made of these and <see cref="MoveMouse"/>.</summary>
    public void HoldMouseButton(bool down) => _mouseDown = down;

    /// <summary>Moves the mouse (pixels from the top-left); it stays there.</summary>
    public void MoveMouse(Vector2 pixel) => _mouse = pixel;

    /// <summary>Clicks with the mouse at a pixel: one frame with the button down, one with it up.</summary>
    public void ClickAt(Vector2 pixel)
    {
        _mouse = pixel;
        _mouseDown = true;
        Frame(step);
        _mouseDown = false;
        Frame(step);
    }

    /// <summary>
    /// Holds a finger on a point for the next <paramref name="frames"/> frames (scheduled, like keys).
    /// Holds of the same finger follow one another without lifting it, so a finger can slide.
    /// </summary>
    public void HoldTouch(Vector2 pixel, int frames, int finger = 0)
    {
        if (frames < 1) return;
        if (!_fingers.TryGetValue(finger, out var holds)) _fingers[finger] = holds = new List<(Vector2, int)>();
        holds.Add((pixel, frames));
    }

    /// <summary>Touches a point for one frame and lifts the finger in the next.</summary>
    public void Touch(Vector2 pixel)
    {
        HoldTouch(pixel, 1, _nextFinger++);
        RunFrames(2);
    }

    /// <summary>
    /// Clicks, at its centre, the active selectable (button, toggle) whose object has this name or
    /// whose caption reads this text. The click goes through hit-testing like a real one, so a
    /// covered or non-interactable button is not clicked. Throws when there is no such control.
    /// </summary>
    public void Click(string nameOrCaption)
    {
        var target = FindControl(nameOrCaption)
            ?? throw new InvalidOperationException($"No active button or toggle is named or captioned '{nameOrCaption}'.");
        ClickAt(target.rectTransform.screenRect.center);
    }

    /// <summary>The active selectable with this object name or caption, or null.</summary>
    public Selectable? FindControl(string nameOrCaption)
    {
        using var _ = context.Enter();
        var all = context.FindAll<Selectable>(false).Where(s => s.isActiveAndEnabled).ToList();
        return all.FirstOrDefault(s => s.name == nameOrCaption)
            ?? all.FirstOrDefault(s => (s.caption ?? s.GetComponentInChildren<Text>())?.text == nameOrCaption);
    }

    protected override void ReadInput(InputSnapshot snapshot)
    {
        snapshot.mousePosition = _mouse;
        snapshot.mouseButtons[0] = _mouseDown;
        snapshot.mouseTapped[0] = _quickClick;
        _quickClick = false;
        snapshot.gamepadConnected = padConnected;
        if (_dropped.Count > 0) { snapshot.droppedFiles.AddRange(_dropped); _dropped.Clear(); }
        if (_pad.Count > 0) ReadPad(snapshot);
        for (var a = 0; a < 4; a++)
            if (_stickFrames[a] > 0) { snapshot.gamepadAxes[a] = _stick[a]; _stickFrames[a]--; }
        // Copies only when something is scheduled: a long headless run allocates nothing in an idle frame.
        if (_keys.Count > 0) ReadKeys(snapshot);
        if (_events.Count > 0) { snapshot.keyEvents.AddRange(_events); _events.Clear(); }
        if (_fingers.Count > 0) ReadFingers(snapshot);
    }

    void ReadKeys(InputSnapshot snapshot)
    {
        foreach (var k in _keys.Keys.ToList())
        {
            snapshot.held.Add(k);
            if (--_keys[k] <= 0) _keys.Remove(k);
        }
    }

    void ReadPad(InputSnapshot snapshot)
    {
        foreach (var b in _pad.Keys.ToList())
        {
            snapshot.gamepadButtons.Add(b);
            if (--_pad[b] <= 0) _pad.Remove(b);
        }
    }

    void ReadFingers(InputSnapshot snapshot)
    {
        foreach (var (finger, holds) in _fingers.ToList())
        {
            var (point, frames) = holds[0];
            snapshot.touches.Add(point);
            snapshot.touchIds.Add(finger);
            if (frames > 1) holds[0] = (point, frames - 1);
            else holds.RemoveAt(0);
            if (holds.Count == 0) _fingers.Remove(finger);
        }
    }

    /// <summary>Leaves the engine; it does not quit the game (call <see cref="EngineHost.Quit"/> for that).</summary>
    public override void Dispose()
    {
        _scope.Dispose();
        base.Dispose();
    }
}
