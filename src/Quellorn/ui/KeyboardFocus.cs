using Quellorn.Platform;
using Quellorn.Platform.UI;
using UiImage = Quellorn.Platform.UI.Image;

namespace Quellorn.UI;

/// <summary>
/// Lets the keyboard work every button and toggle of a screen: the arrows move a gold frame to the
/// nearest control that way, Tab to the next one, and Enter presses the framed
/// one as a click would. The frame starts on <see cref="first"/>, or on the first control.
/// </summary>
public sealed class KeyboardFocus : MonoBehaviour
{
    public Selectable? first;
    public Selectable? current;
    public Color frameColour = new(1f, 0.84f, 0.3f);
    /// <summary>Keys that press the framed control.</summary>
    public KeyCode[] pressKeys = [KeyCode.Return];

    RectTransform? frame;

    public override void Start()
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
        Focus(first != null && Usable(first) ? first : Controls().FirstOrDefault());
    }

    /// <summary>Interactable, shown controls of the screen, in tree order.</summary>
    static List<Selectable> Controls() =>
        FindObjectsOfType<Selectable>().Where(Usable).Where(s => s is Button or Toggle).ToList();

    static bool Usable(Selectable s) => !s.destroyed && s.isActiveAndEnabled && s.interactable;

    public void Focus(Selectable? target)
    {
        current = target;
        if (frame == null) return;
        if (target == null) { frame.gameObject.SetActive(false); return; }
        frame.transform.SetParent(target.transform, false);
        frame.Stretch();
        frame.sizeDelta = new Vector2(10, 10);
        frame.gameObject.SetActive(true);
    }

    public override void Update()
    {
        if (current != null && !Usable(current)) Focus(Controls().FirstOrDefault());
        if (Input.GetKeyDown(KeyCode.Tab)) Cycle(Input.GetKey(KeyCode.LeftShift) || Input.GetKey(KeyCode.RightShift) ? -1 : 1);
        if (Input.GetKeyDown(KeyCode.UpArrow)) Move(new Vector2(0, -1));
        if (Input.GetKeyDown(KeyCode.DownArrow)) Move(new Vector2(0, 1));
        if (Input.GetKeyDown(KeyCode.LeftArrow)) Move(new Vector2(-1, 0));
        if (Input.GetKeyDown(KeyCode.RightArrow)) Move(new Vector2(1, 0));
        if (current != null && pressKeys.Any(Input.GetKeyDown)) Press(current);
    }

    void Cycle(int step)
    {
        var all = Controls();
        if (all.Count == 0) return;
        var i = current == null ? -1 : all.IndexOf(current);
        Focus(all[((i + step) % all.Count + all.Count) % all.Count]);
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
        if (best != null) Focus(best);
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
