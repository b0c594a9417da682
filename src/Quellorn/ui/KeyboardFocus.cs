using Quellorn.Platform;
using Quellorn.Platform.UI;
using Quellorn.Preferences;
using UiImage = Quellorn.Platform.UI.Image;

namespace Quellorn.UI;

/// <summary>
/// Lets the keyboard work every button, toggle and slider under its object (a screen's canvas, a panel): the arrows move a gold frame to the
/// nearest control that way, Tab to the next one, and Enter presses the framed
/// one as a click would; on a control that changes by steps (<see cref="IFocusAdjust"/>: a slider,
/// a choice) left and right change it instead. The gamepad's d-pad or left stick and A do the same. The frame starts on
/// <see cref="first"/>, or on the first control.
/// With <see cref="panels"/> set, only the buttons of the panel showing work, and with no panel
/// showing the keys are left alone (on the level screen the arrows walk).
/// </summary>
public sealed class KeyboardFocus : MonoBehaviour
{
    public Selectable? first;
    public Selectable? current;
    public Color frameColour = new(1f, 0.84f, 0.3f);
    /// <summary>Keys that press the framed control.</summary>
    public KeyCode[] pressKeys = [KeyCode.Return];
    /// <summary>The panels the keyboard works, topmost first: the first one showing is the one in use.</summary>
    public GameObject?[]? panels;

    RectTransform? frame;

    public override void Start()
    {
        MakeFrame();
        Focus(first != null && Usable(first) && InScope(first) ? first : Controls().FirstOrDefault());
    }

    /// <summary>The frame: four gold bars, moved onto the framed control (and lost with it when a panel is destroyed).</summary>
    void MakeFrame()
    {
        var root = new GameObject("Focus frame");
        frame = root.AddComponent<RectTransform>();
        foreach (var (name, min, max, size) in new[]
        {
            ("top", new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, 4)),
            ("bottom", new Vector2(0, 0), new Vector2(1, 0), new Vector2(0, 4)),
            ("left", new Vector2(0, 0), new Vector2(0, 1), new Vector2(4, 0)),
            ("right", new Vector2(1, 0), new Vector2(1, 1), new Vector2(4, 0)),
        })
        {
            var bar = new GameObject(name);
            bar.transform.SetParent(root.transform, false);
            var r = bar.AddComponent<RectTransform>();
            r.anchorMin = min; r.anchorMax = max; r.pivot = new Vector2(0.5f, 0.5f); r.sizeDelta = size;
            var img = bar.AddComponent<UiImage>();
            img.color = frameColour;
            img.raycastTarget = false;
        }
        root.SetActive(false);
    }

    /// <summary>The panel in use, or null when none of <see cref="panels"/> shows. Walked by index: it runs every frame of play.</summary>
    GameObject? Shown()
    {
        if (panels == null) return null;
        for (int i = 0; i < panels.Length; i++)
            if (panels[i] is { destroyed: false, activeInHierarchy: true } p) return p;
        return null;
    }

    bool InScope(Selectable s) => panels == null || (Shown() is { } panel && s.transform.IsChildOf(panel.transform));

    /// <summary>
    /// Interactable, shown controls under the focus's own object (its canvas, or the panel in use), in tree order.
    /// They are read from the tree each time, not wired: a screen makes and unmakes controls as it runs (a page of mazes).
    /// </summary>
    List<Selectable> Controls()
    {
        if (panels != null && Shown() == null) return [];
        return GetComponentsInChildren<Selectable>().Where(Usable).Where(s => s is Button or Toggle or Slider).Where(InScope).ToList();
    }

    static bool Usable(Selectable s) => !s.destroyed && s.isActiveAndEnabled && s.interactable;

    public void Focus(Selectable? target)
    {
        current = target;
        if (frame == null) return;
        if (frame.destroyed) MakeFrame();
        if (target == null) { frame.gameObject.SetActive(false); return; }
        frame.transform.SetParent(target.transform, false);
        frame.Stretch();
        frame.sizeDelta = new Vector2(10, 10);
        frame.gameObject.SetActive(true);
    }

    public override void Update()
    {
        if (panels != null)
        {
            if (Shown() == null) { if (current != null) Focus(null); return; }
            // A panel has just come up, or another one over it: the frame goes to its first button.
            if (current == null || current.destroyed || !InScope(current))
            {
                Focus(first != null && Usable(first) && InScope(first) ? first : Controls().FirstOrDefault());
                return;
            }
        }
        if (current != null && !Usable(current)) Focus(Controls().FirstOrDefault());
        if (Input.GetKeyDown(KeyCode.Tab)) Cycle(Input.GetKey(KeyCode.LeftShift) || Input.GetKey(KeyCode.RightShift) ? -1 : 1);
        var stick = StickPushed();
        if (Input.GetKeyDown(KeyCode.UpArrow) || Input.GetGamepadButtonDown(GamepadButton.DpadUp) || stick == 1) Move(new Vector2(0, -1));
        if (Input.GetKeyDown(KeyCode.DownArrow) || Input.GetGamepadButtonDown(GamepadButton.DpadDown) || stick == 2) Move(new Vector2(0, 1));
        if (Input.GetKeyDown(KeyCode.LeftArrow) || Input.GetGamepadButtonDown(GamepadButton.DpadLeft) || stick == 3) Sideways(-1);
        if (Input.GetKeyDown(KeyCode.RightArrow) || Input.GetGamepadButtonDown(GamepadButton.DpadRight) || stick == 4) Sideways(1);
        // The pad's A presses as Enter does; Alt+Enter is the full-screen switch, not a press (a
        // chord's key is not down on its own).
        var pressed = pressKeys.Any(Input.GetKeyDown) || Input.GetGamepadButtonDown(GamepadButton.South);
        if (current != null && pressed)
        {
            var target = current;
            // The press is used up: what the button opens (a map, a panel) does not take it again.
            Input.ConsumeKeys();
            Press(target);
        }
    }

    int stickWas;

    /// <summary>The left stick pushed out of the middle this frame: 1 up, 2 down, 3 left, 4 right; 0 otherwise (held over, it moves the frame once).</summary>
    int StickPushed()
    {
        float x = Input.GetGamepadAxis(GamepadAxis.LeftX), y = Input.GetGamepadAxis(GamepadAxis.LeftY);
        var now = MathF.Max(MathF.Abs(x), MathF.Abs(y)) < 0.5f ? 0 : MathF.Abs(y) >= MathF.Abs(x) ? (y > 0 ? 1 : 2) : (x < 0 ? 3 : 4);
        var pushed = now != stickWas ? now : 0;
        stickWas = now;
        return pushed;
    }

    /// <summary>Left or right: changes a control that steps, otherwise moves the frame that way.</summary>
    void Sideways(int way)
    {
        if (current?.gameObject.GetComponent<IFocusAdjust>() is { } steps) steps.Adjust(way);
        else Move(new Vector2(way, 0));
    }

    void Cycle(int step)
    {
        var all = Controls();
        if (all.Count == 0) return;
        var i = current == null ? -1 : all.IndexOf(current);
        Focus(all[((i + step) % all.Count + all.Count) % all.Count]);
        if (current != null) EngineContext.Current.ui.Hovered(current);
    }

    /// <summary>To the nearest control whose centre lies that way (screen pixels, y down), preferring ones in line.</summary>
    void Move(Vector2 way)
    {
        if (current == null) { Focus(Controls().FirstOrDefault()); return; }
        var from = current.rectTransform.screenRect.center;
        Selectable? best = null;
        var bestScore = float.MaxValue;
        foreach (var c in Controls())
        {
            if (c == current) continue;
            var d = c.rectTransform.screenRect.center - from;
            var along = d.x * way.x + d.y * way.y;
            if (along <= 1) continue;
            var across = MathF.Abs(d.x * way.y - d.y * way.x);
            var score = along + 3 * across;
            if (score < bestScore) { bestScore = score; best = c; }
        }
        if (best == null) return;
        Focus(best);
        EngineContext.Current.ui.Hovered(best);
    }

    static void Press(Selectable s)
    {
        switch (s)
        {
            case Button b: b.OnPointerClick(new PointerEventData(0, b.rectTransform.screenRect.center)); break;
            case Toggle t: t.OnPointerClick(new PointerEventData(0, t.rectTransform.screenRect.center)); break;
        }
    }
}
