namespace Quellorn.Platform.UI;

/// <summary>
/// The UI of one context: the drawing order of every visible graphic (canvases by sorting order,
/// then each canvas's tree depth first) and the pointers hit-tested against it, last drawn first.
/// </summary>
public sealed class UiSystem
{
    readonly EngineContext _ctx;
    readonly Dictionary<int, PointerState> _pointers = new();

    sealed class PointerState
    {
        public GameObject? hovered;
        public GameObject? pressTarget;
        public GameObject? clickTarget;
        public GameObject? dragTarget;
        public Vector2 lastPosition;
        public bool wasHeld;
    }

    internal UiSystem(EngineContext ctx) => _ctx = ctx;

    /// <summary>A control came under the pointer or the keyboard's frame (for a sound); raised only for interactable ones.</summary>
    public event Action<Selectable>? controlHovered;
    /// <summary>A button was pressed or a toggle switched, by pointer, key or pad.</summary>
    public event Action<Selectable>? controlPressed;

    public void Hovered(Selectable s) { if (s.interactable) controlHovered?.Invoke(s); }
    public void Pressed(Selectable s) => controlPressed?.Invoke(s);

    float _textScale = 1;

    /// <summary>The factor every text is drawn and measured at (the player's text size), 0.5..3.</summary>
    public float textScale { get => _textScale; set => _textScale = Math.Clamp(value, 0.5f, 3f); }

    /// <summary>One entry of the drawing list: the graphic and its pixel rectangle (top-left origin).</summary>
    public readonly record struct DrawItem(Graphic graphic, Rect screenRect, Canvas canvas);

    readonly List<DrawItem> _drawList = new();
    readonly List<Canvas> _topCanvases = new();

    /// <summary>
    /// Every enabled graphic on an active object under an active canvas, in drawing order. The list
    /// is made anew by the next call (it is reused, so drawing every frame allocates nothing): copy it to keep it.
    /// </summary>
    public List<DrawItem> DrawList()
    {
        _drawList.Clear();
        foreach (var canvas in TopCanvases()) Collect(canvas.gameObject, canvas, _drawList);
        return _drawList;
    }

    List<Canvas> TopCanvases()
    {
        _topCanvases.Clear();
        // Top-level canvases only (a nested one is drawn with its parent), by sorting order, then age.
        var all = _ctx.canvases;
        for (var i = 0; i < all.Count; i++)
        {
            var c = all[i];
            if (!c.enabled || !c.gameObject.activeInHierarchy || c.transform.parent?.gameObject.GetComponentInParent<Canvas>() != null) continue;
            var at = _topCanvases.Count;
            while (at > 0 && _topCanvases[at - 1].sortingOrder > c.sortingOrder) at--;
            _topCanvases.Insert(at, c);
        }
        return _topCanvases;
    }

    // Index loops: the lists are read through their interfaces, whose enumerators would be made anew for every object every frame.
    static void Collect(GameObject go, Canvas canvas, List<DrawItem> into)
    {
        if (!go.activeSelf || go.destroyed) return;
        var components = go.components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Graphic g && g.enabled && !g.destroyed)
                into.Add(new DrawItem(g, g.rectTransform.screenRect, canvas));
        var children = go.transform.children;
        for (var i = 0; i < children.Count; i++) Collect(children[i].gameObject, canvas, into);
    }

    /// <summary>The topmost raycast-target graphic under a pixel (top-left origin), or null.</summary>
    public Graphic? HitTest(Vector2 pixel)
    {
        // A pointer resting over an unchanged UI hits what it hit last frame: kept until the pixel,
        // the window's size or anything the walk below reads changes (see EngineContext.uiVersion).
        var w = _ctx.screen.width;
        var h = _ctx.screen.height;
        if (_hitKept && _hitVersion == _ctx.uiVersion && _hitPixel.x == pixel.x && _hitPixel.y == pixel.y && _hitWidth == w && _hitHeight == h)
            return _hit;
        var version = _ctx.uiVersion;
        _hit = Walk(pixel);
        // A walk that changed the UI (it never should) keeps nothing.
        _hitKept = version == _ctx.uiVersion;
        (_hitVersion, _hitPixel, _hitWidth, _hitHeight) = (version, pixel, w, h);
        return _hit;
    }

    bool _hitKept;
    long _hitVersion;
    Vector2 _hitPixel;
    int _hitWidth, _hitHeight;
    Graphic? _hit;

    Graphic? Walk(Vector2 pixel)
    {
        // The draw list walked backwards without making it: only the graphics that take the
        // pointer have their rectangles laid out (this runs every frame for the resting mouse).
        // Each rectangle is worked out once from its parent's on the way down, as RectTransform would.
        var canvases = TopCanvases();
        var screen = new Rect(0, 0, _ctx.screen.width, _ctx.screen.height);
        for (var i = canvases.Count - 1; i >= 0; i--)
            if (HitIn(canvases[i].gameObject, pixel, null, 1f, screen, screen.height) is { } hit) return hit;
        return null;
    }

    // parentRect: what this object's rectangle is placed in (its parent's, or the nearest canvas's
    // whole rectangle when the parent has none); canvas and scale: the nearest canvas above it.
    static Graphic? HitIn(GameObject go, Vector2 pixel, Canvas? canvas, float scale, Rect parentRect, float screenHeight)
    {
        if (!go.activeSelf || go.destroyed) return null;
        var components = go.components;
        Canvas? own = null;
        RectTransform? rt = null;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i].destroyed) continue;
            if (own == null && components[i] is Canvas c) own = c;
            else if (rt == null && components[i] is RectTransform r) rt = r;
        }
        Rect mine;
        if (own != null)
        {
            canvas = own;
            scale = own.scaleFactor;
            var s = own.size;
            mine = new Rect(0, 0, s.x, s.y);
        }
        else if (rt != null) mine = rt.CanvasRectIn(parentRect);
        else if (canvas != null) { var s = canvas.size; mine = new Rect(0, 0, s.x, s.y); }
        else mine = new Rect(0, 0, go.context.screen.width, go.context.screen.height);
        var children = go.transform.children;
        for (var i = children.Count - 1; i >= 0; i--)
            if (HitIn(children[i].gameObject, pixel, canvas, scale, mine, screenHeight) is { } hit) return hit;
        for (var i = components.Count - 1; i >= 0; i--)
            if (components[i] is Graphic { raycastTarget: true } g && g.enabled && !g.destroyed
                && RectTransform.ToScreen(mine, scale, screenHeight).Contains(pixel)) return g;
        return null;
    }

    static GameObject? HandlerOf<T>(GameObject? hit) where T : class
    {
        for (var t = hit?.transform; t != null; t = t.parent)
            if (t.gameObject.components.Any(c => c is T && c.isActiveAndEnabled)) return t.gameObject;
        return null;
    }

    void Send<T>(GameObject? target, Action<T> act) where T : class
    {
        if (target == null || target.destroyed) return;
        foreach (var c in target.components.ToList())
            if (c is T h && c.isActiveAndEnabled) _ctx.Call(c, typeof(T).Name, () => act(h));
    }

    /// <summary>Runs the pointer events of this frame: the mouse (pointer 0, which also hovers) and each touch (1..).</summary>
    internal void ProcessPointers(InputState input)
    {
        // A captured pointer (mouse look) points at nothing: what it hovered is left, its presses reach no control.
        if (_ctx.screen.cursorLocked) Process(0, new Vector2(-1e9f, -1e9f), false, true);
        // A press and release that both fell within the frame are still one click.
        else if (input.mouseTappedThisFrame)
        {
            Process(0, input.mousePosition, true, true);
            Process(0, input.mousePosition, false, true);
        }
        else Process(0, input.mousePosition, input.GetMouseButton(0), true);
        // Touch pointers are numbered from 1 by finger, so each finger keeps its own press.
        _live.Clear();
        var touches = input.screenTouches;
        for (var i = 0; i < touches.Count; i++)
        {
            var (finger, position) = touches[i];
            var id = FingerPointer(finger);
            _live.Add(id);
            Process(id, position, true, false);
        }
        if (_pointers.Count <= 1 + _live.Count) return;
        foreach (var id in _pointers.Keys.Where(k => k != 0 && !_live.Contains(k)).ToList())
        {
            Process(id, _pointers[id].lastPosition, false, false);
            _pointers.Remove(id);
        }
    }

    readonly HashSet<int> _live = new();

    static int FingerPointer(int finger) => finger >= 0 ? finger + 1 : int.MinValue - finger;

    void Process(int id, Vector2 pos, bool held, bool hovers)
    {
        if (!_pointers.TryGetValue(id, out var st)) _pointers[id] = st = new PointerState();
        var down = held && !st.wasHeld;
        var up = !held && st.wasHeld;
        st.wasHeld = held;
        var hit = hovers || held || up ? HitTest(pos)?.gameObject : null;
        // A pointer resting where it was, over the same thing, has nothing to tell.
        var changes = down || up || (hit != st.hovered && (hovers || held)) || (held && st.dragTarget != null && pos != st.lastPosition);
        if (changes) Dispatch(st, id, pos, held, hovers, down, up, hit);
        st.lastPosition = pos;
    }

    void Dispatch(PointerState st, int id, Vector2 pos, bool held, bool hovers, bool down, bool up, GameObject? hit)
    {
        var e = new PointerEventData(id, pos);

        if (hit != st.hovered && (hovers || held)) ChangeHover(st, hit, e);
        if (down)
        {
            st.pressTarget = HandlerOf<IPointerDownHandler>(hit);
            st.clickTarget = HandlerOf<IPointerClickHandler>(hit);
            st.dragTarget = HandlerOf<IDragHandler>(hit);
            Send<IPointerDownHandler>(st.pressTarget, h => h.OnPointerDown(e));
        }
        else if (held && st.dragTarget != null && pos != st.lastPosition)
            Send<IDragHandler>(st.dragTarget, h => h.OnDrag(e));
        if (up)
        {
            Send<IPointerUpHandler>(st.pressTarget, h => h.OnPointerUp(e));
            if (st.clickTarget != null && HandlerOf<IPointerClickHandler>(hit) == st.clickTarget)
                Send<IPointerClickHandler>(st.clickTarget, h => h.OnPointerClick(e));
            st.pressTarget = st.clickTarget = st.dragTarget = null;
            if (!hovers) ChangeHover(st, null, e);
        }
    }

    void ChangeHover(PointerState st, GameObject? now, PointerEventData e)
    {
        var oldChain = Chain(st.hovered);
        var newChain = Chain(now);
        foreach (var go in oldChain.Where(g => !newChain.Contains(g)))
            Send<IPointerExitHandler>(go, h => h.OnPointerExit(e));
        foreach (var go in newChain.Where(g => !oldChain.Contains(g)).Reverse())
            Send<IPointerEnterHandler>(go, h => h.OnPointerEnter(e));
        st.hovered = now;
    }

    static List<GameObject> Chain(GameObject? go)
    {
        var list = new List<GameObject>();
        for (var t = go?.transform; t != null; t = t.parent)
            if (!t.gameObject.destroyed) list.Add(t.gameObject);
        return list;
    }
}
