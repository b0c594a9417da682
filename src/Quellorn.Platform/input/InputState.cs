namespace Quellorn.Platform;

/// <summary>The input of one context for the current frame, built from the host's snapshots.</summary>
public sealed class InputState
{
    InputSnapshot _now = new();
    InputSnapshot _before = new();
    readonly HashSet<KeyCode> _down = new();
    readonly HashSet<KeyCode> _up = new();
    readonly HashSet<GamepadButton> _padDown = new();
    readonly List<KeyEvent> _events = new();
    // Keys that went down this frame only inside a Ctrl or Alt chord, and those that went down alone too.
    readonly HashSet<KeyCode> _chorded = new(), _alone = new();
    readonly List<Touch> _touches = new();
    readonly List<(int id, Vector2 position)> _screenTouches = new();

    /// <summary>The finger id a held left mouse button gets as a touch.</summary>
    public const int MouseFinger = -1;

    public InputMap map { get; } = new();

    readonly List<GameObject> _modal = new();

    /// <summary>
    /// A panel over everything takes the keyboard, the gamepad and the touches: until
    /// <see cref="EndModal"/>, callbacks of components outside <paramref name="root"/> read no
    /// input. The keys of this frame are used up, so the press that opened it does nothing more.
    /// </summary>
    public void BeginModal(GameObject root)
    {
        _modal.Remove(root);
        _modal.Add(root);
        ConsumeKeys();
    }

    /// <summary>The panel is gone; the keys of this frame are used up, so the press that closed it reaches nothing beneath.</summary>
    public void EndModal(GameObject root)
    {
        if (_modal.Remove(root)) ConsumeKeys();
    }

    /// <summary>The topmost panel that owns the input now, or null.</summary>
    public GameObject? modal
    {
        get
        {
            for (var i = _modal.Count - 1; i >= 0; i--)
            {
                var m = _modal[i];
                if (m.destroyed) { _modal.RemoveAt(i); continue; }
                if (m.activeInHierarchy) return m;
            }
            return null;
        }
    }

    /// <summary>Whether input is kept from this component: a modal panel is up and the component is not part of it.</summary>
    public bool Blocks(Component? caller)
    {
        if (_modal.Count == 0 || caller == null || caller.destroyed) return false;
        return modal is { } m && !caller.transform.IsChildOf(m.transform);
    }

    /// <summary>Forgets what went down and up this frame (what is held stays held).</summary>
    public void ConsumeKeys()
    {
        _down.Clear();
        _up.Clear();
        _padDown.Clear();
        _events.Clear();
    }

    /// <summary>Takes the host's reading for a new frame.</summary>
    readonly HashSet<int> _fingersBefore = new();

    public void Apply(InputSnapshot snapshot)
    {
        (_before, _now) = (_now, _before);
        snapshot.CopyTo(_now);
        for (var i = 0; i < 3; i++)
        {
            if (_now.mouseButtons[i]) _now.held.Add(KeyCode.Mouse0 + i);
            else if (_now.mouseTapped[i]) _now.tapped.Add(KeyCode.Mouse0 + i);
        }
        _down.Clear();
        _up.Clear();
        foreach (var k in _now.held) if (!_before.held.Contains(k)) _down.Add(k);
        foreach (var k in _before.held) if (!_now.held.Contains(k)) _up.Add(k);
        foreach (var k in _now.tapped) { _down.Add(k); if (!_now.held.Contains(k)) _up.Add(k); }
        ReadKeyEvents();
        _padDown.Clear();
        foreach (var b in _now.gamepadButtons) if (!_before.gamepadButtons.Contains(b)) _padDown.Add(b);

        // Kept sets rather than new ones: input is read every frame.
        var before = _fingersBefore;
        before.Clear();
        foreach (var t in _touches) before.Add(t.fingerId);
        _touches.Clear();
        _screenTouches.Clear();
        var named = _now.touchIds.Count == _now.touches.Count;
        for (var i = 0; i < _now.touches.Count; i++) _screenTouches.Add((named ? _now.touchIds[i] : i, _now.touches[i]));
        foreach (var (id, p) in _screenTouches)
            _touches.Add(new Touch(id, p, before.Contains(id) ? TouchPhase.Moved : TouchPhase.Began));
        if (_now.mouseButtons[0])
            _touches.Add(new Touch(MouseFinger, _now.mousePosition, before.Contains(MouseFinger) ? TouchPhase.Moved : TouchPhase.Began));
    }

    /// <summary>
    /// The frame's events in order. A key that went down without an event from the host (a host
    /// that keeps no queue) is added after them, with the modifiers held at the frame's end.
    /// </summary>
    void ReadKeyEvents()
    {
        _events.Clear();
        _chorded.Clear();
        _alone.Clear();
        foreach (var e in _now.keyEvents)
        {
            if (!e.isCharacter && e.key == KeyCode.None) continue;
            _events.Add(e);
            if (e.isCharacter) continue;
            _down.Add(e.key);
            if (!_now.held.Contains(e.key)) _up.Add(e.key);
        }
        var held = KeyEvent.ModsIn(_now.held);
        foreach (var k in _down)
            if (k < KeyCode.Mouse0 && !Listed(k)) _events.Add(new KeyEvent(k, held & ~KeyEvent.ModOf(k)));
        foreach (var e in _events)
            if (!e.isCharacter) (e.chord ? _chorded : _alone).Add(e.key);
    }

    bool Listed(KeyCode k)
    {
        foreach (var e in _events) if (!e.isCharacter && e.key == k) return true;
        return false;
    }

    /// <summary>The frame's key presses and typed characters in the order they came (empty once used up).</summary>
    public IReadOnlyList<KeyEvent> keyEvents => _events;

    public bool GetKey(KeyCode k) => _now.held.Contains(k);

    /// <summary>The key went down this frame on its own: a key pressed only as part of a Ctrl or Alt chord (Ctrl+V, Alt+Enter) is the chord's, read from <see cref="keyEvents"/>.</summary>
    public bool GetKeyDown(KeyCode k) => _down.Contains(k) && !(_chorded.Contains(k) && !_alone.Contains(k));
    public bool GetKeyUp(KeyCode k) => _up.Contains(k);
    public bool anyKey => _now.held.Count > 0 || _now.gamepadButtons.Count > 0;
    public bool anyKeyDown => _down.Count > 0 || _padDown.Count > 0;

    public Vector2 mousePosition => _now.mousePosition;
    public bool GetMouseButton(int i) => i is >= 0 and < 3 && _now.mouseButtons[i];
    public bool GetMouseButtonDown(int i) => i is >= 0 and < 3 && _down.Contains(KeyCode.Mouse0 + i);
    public bool GetMouseButtonUp(int i) => i is >= 0 and < 3 && _up.Contains(KeyCode.Mouse0 + i);

    /// <summary>Fingers on the screen; a held left mouse button counts as one.</summary>
    public int touchCount => _touches.Count;
    public Touch GetTouch(int i) => _touches[i];
    public IReadOnlyList<Touch> touches => _touches;

    /// <summary>The real touch points only (without the mouse): finger and pixels from the top-left.</summary>
    public IReadOnlyList<(int id, Vector2 position)> screenTouches => _screenTouches;

    /// <summary>The left mouse button went down and up again within this frame: the UI counts it as one click.</summary>
    public bool mouseTappedThisFrame => !_now.mouseButtons[0] && _now.mouseTapped[0];

    public bool gamepadConnected => _now.gamepadConnected;
    public bool GetGamepadButton(GamepadButton b) => _now.gamepadButtons.Contains(b);
    public bool GetGamepadButtonDown(GamepadButton b) => _padDown.Contains(b);
    public float GetGamepadAxis(GamepadAxis a) => _now.gamepadAxes[(int)a];

    /// <summary>A named axis from -1 to 1: keys give full deflection, the gamepad its stick (past a small dead zone).</summary>
    public float GetAxis(string name)
    {
        if (!map.axes.TryGetValue(name, out var axis)) throw new ArgumentException($"Input axis '{name}' is not set up.", nameof(name));
        float v = 0;
        if (axis.positive.Any(GetKey)) v += 1;
        if (axis.negative.Any(GetKey)) v -= 1;
        if (v == 0 && axis.gamepad is { } g)
        {
            var p = GetGamepadAxis(g);
            if (MathF.Abs(p) > 0.15f) v = Math.Clamp(p, -1f, 1f);
        }
        return v;
    }

    public bool GetButton(string name) =>
        map.buttons.TryGetValue(name, out var b) ? b.keys.Any(GetKey) || b.gamepad.Any(GetGamepadButton)
            : throw new ArgumentException($"Input button '{name}' is not set up.", nameof(name));

    public bool GetButtonDown(string name) =>
        map.buttons.TryGetValue(name, out var b) ? b.keys.Any(GetKeyDown) || b.gamepad.Any(_padDown.Contains)
            : throw new ArgumentException($"Input button '{name}' is not set up.", nameof(name));
}
