using Quellorn.Platform.UI;

namespace Quellorn.Platform;

/// <summary>
/// All state of one running engine: the current screen's objects, time, input, physics, UI,
/// services. A host makes one and enters it on its thread while it runs frames, so the static
/// facades (<see cref="Time"/>, <see cref="Input"/>, <see cref="GameObject.Find"/>...) reach it and
/// hosts running in parallel never see each other.
/// </summary>
public sealed partial class EngineContext
{
    [ThreadStatic] static EngineContext? current;
    // The same context also follows the logical flow, so a test whose steps resume on another thread still finds it.
    static readonly AsyncLocal<EngineContext?> flow = new(static change => flowHere = change.CurrentValue);
    // The flow's value on this thread, kept by the flow's change notice (it comes on every change,
    // a switch of execution context included): the static facades read it many times a frame, and
    // a thread-static field costs a fraction of the flow's look-up.
    [ThreadStatic] static EngineContext? flowHere;

    /// <summary>The engine entered on this thread (or in this flow of work).</summary>
    public static EngineContext Current => CurrentOrNull ?? NoEngine();

    // Thrown from a method of its own so the look-up above stays small enough to be inlined.
    static EngineContext NoEngine() =>
        throw new InvalidOperationException("No engine is running on this thread: create a host (or enter a context) first.");

    // The flow first: a host disposed on another thread than the one that entered it leaves that
    // thread's field behind, and work of another engine that later runs on that thread (a test
    // resumed there) must not land in the stale one.
    public static EngineContext? CurrentOrNull => flowHere ?? current;

    /// <summary>
    /// Makes this context current on the calling thread until the returned scope is disposed. Entering
    /// the context that is current already changes nothing (and costs nothing: hosts enter every frame).
    /// </summary>
    public Entered Enter()
    {
        if (current == this && flow.Value == this) return default;
        var entered = new Entered(this, current, flow.Value);
        current = this;
        flow.Value = this;
        return entered;
    }

    /// <summary>An entry into a context, undone on dispose.</summary>
    public readonly struct Entered : IDisposable
    {
        readonly EngineContext? _context, _previous, _previousFlow;

        internal Entered(EngineContext context, EngineContext? previous, EngineContext? previousFlow)
        {
            _context = context; _previous = previous; _previousFlow = previousFlow;
        }

        public void Dispose()
        {
            if (_context is null) return;
            // Only undo our own entry: a context entered later stays current.
            if (current == _context) current = _previous;
            if (flow.Value == _context) flow.Value = _previousFlow;
        }
    }

    sealed class Scope(Action onDispose) : IDisposable
    {
        Action? _onDispose = onDispose;
        public void Dispose() { _onDispose?.Invoke(); _onDispose = null; }
    }

    public EngineContext(EngineSetup setup)
    {
        this.setup = setup;
        catchCallbackErrors = setup.catchCallbackErrors;
        log = new EngineLog(setup.logWriter, setup.logToFile ? Path.Combine(setup.paths.stateDir, "quellorn.log") : null);
        time = new TimeState();
        input = new InputState();
        screen = new ScreenState { width = setup.screenWidth, height = setup.screenHeight };
        app = new ApplicationState(setup.paths, setup.environment, setup.shell);
        prefs = new PreferenceStore(Path.Combine(setup.paths.configDir, "prefs.json"), log);
        audio = setup.audio;
        physics = new PhysicsWorld();
        ui = new UiSystem(this);
        render = new RenderSettingsState();
        gui = new GuiState();
        screens = new ScreenSwitcher(this);
        textMeasurer = setup.textMeasurer;
        clock = new DeviceClockState();
        mainThread = new MainThreadQueue(clock);
        clipboard = setup.clipboard;
    }

    public EngineSetup setup { get; }
    public EngineLog log { get; }
    public TimeState time { get; }
    public InputState input { get; }
    public ScreenState screen { get; }
    public ApplicationState app { get; }
    public PreferenceStore prefs { get; }
    public IAudioBackend audio { get; }
    public PhysicsWorld physics { get; }
    public UiSystem ui { get; }
    public RenderSettingsState render { get; }
    public GuiState gui { get; }
    public ScreenSwitcher screens { get; }
    public ITextMeasurer textMeasurer { get; }
    public MainThreadQueue mainThread { get; }
    public DeviceClockState clock { get; }
    public IClipboard clipboard { get; }
    public bool catchCallbackErrors { get; set; }
    /// <summary>The factor every sound is played at (<see cref="AudioListener.volume"/>).</summary>
    public float audioVolume { get; set; } = 1f;
    /// <summary>The factor music loops are played at (<see cref="AudioListener.musicVolume"/>).</summary>
    public float musicVolume { get; set; } = 1f;
    /// <summary>The component whose callback is running, if any: input is kept from it while a modal panel it is not part of is up.</summary>
    public Component? caller { get; private set; }

    readonly List<GameObject> _roots = new();
    long _transformStamp;

    /// <summary>The root objects of the screen, in order.</summary>
    public IReadOnlyList<GameObject> roots => _roots;

    internal long NextTransformStamp() => ++_transformStamp;

    /// <summary>
    /// Changes whenever the static pieces may have changed: a static object made, moved, shown,
    /// hidden, given or stripped of a component, or any object shown, hidden or destroyed (it may hold
    /// static ones). A host that merges static meshes looks again only when it moved. Static pieces
    /// promise not to move, nor do their parents.
    /// </summary>
    public long staticsVersion { get; private set; }

    internal void MarkStaticsChanged() => staticsVersion++;

    /// <summary>
    /// Changes whenever what the pointer could hit may have changed: an object shown, hidden, made,
    /// re-parented, reordered or destroyed, a component added, enabled, disabled or destroyed, a UI
    /// rectangle, canvas or hit flag changed. The hit test of a resting pointer is kept until then.
    /// </summary>
    internal long uiVersion;

    internal void UiChanged() => uiVersion++;

    internal void AddRoot(GameObject go) { _roots.Add(go); uiVersion++; }
    internal void RemoveRoot(GameObject go) { _roots.Remove(go); uiVersion++; }
    internal int RootIndex(GameObject go) => _roots.IndexOf(go);

    internal void MoveRoot(GameObject go, int index)
    {
        _roots.Remove(go);
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), go);
        uiVersion++;
    }

    /// <summary>Every object of the screen in hierarchy order (parents before children), optionally only active ones.</summary>
    public IEnumerable<GameObject> AllObjects(bool includeInactive = true)
    {
        var stack = new Stack<Transform>();
        for (var i = _roots.Count - 1; i >= 0; i--) stack.Push(_roots[i].transform);
        while (stack.Count > 0)
        {
            var t = stack.Pop();
            var go = t.gameObject;
            if (go.destroyed || (!includeInactive && !go.activeSelf)) continue;
            yield return go;
            var kids = t.children;
            for (var i = kids.Count - 1; i >= 0; i--) stack.Push(kids[i]);
        }
    }

    internal GameObject? FindObject(Func<GameObject, bool> match) => AllObjects(false).FirstOrDefault(match);
    internal IEnumerable<GameObject> FindObjects(Func<GameObject, bool> match) => AllObjects(false).Where(match);

    internal T? FindFirst<T>(bool includeInactive) where T : class => FindAll<T>(includeInactive).FirstOrDefault();

    /// <summary>Every component of type T on the screen's objects in hierarchy order (by default only on active objects): what a host draws or plays.</summary>
    public IEnumerable<T> Components<T>(bool includeInactive = false) where T : class => FindAll<T>(includeInactive);

    internal IEnumerable<T> FindAll<T>(bool includeInactive) where T : class
    {
        foreach (var go in AllObjects(includeInactive))
            foreach (var c in go.components)
                if (c is T t && !c.destroyed) yield return t;
    }

    /// <summary>Runs a game callback; an exception is logged (and the frame goes on) unless errors are set to propagate.</summary>
    internal void Call(Component owner, string what, Action action)
    {
        var outer = caller;
        caller = owner;
        try
        {
            if (!catchCallbackErrors) { action(); return; }
            try { action(); }
            catch (Exception e)
            {
                callbackErrors.Add(e);
                log.Error($"{owner.GetType().Name}.{what} on '{owner.name}' failed: {e.GetType().Name}: {e.Message}");
            }
        }
        finally { caller = outer; }
    }

    /// <summary><see cref="Call"/> for a callback that takes its behaviour, so a static one allocates nothing.</summary>
    internal void CallOn(MonoBehaviour owner, string what, Action<MonoBehaviour> action)
    {
        var outer = caller;
        caller = owner;
        try
        {
            if (!catchCallbackErrors) { action(owner); return; }
            try { action(owner); }
            catch (Exception e)
            {
                callbackErrors.Add(e);
                log.Error($"{owner.GetType().Name}.{what} on '{owner.name}' failed: {e.GetType().Name}: {e.Message}");
            }
        }
        finally { caller = outer; }
    }

    /// <summary>Exceptions caught from component callbacks, oldest first.</summary>
    public List<Exception> callbackErrors { get; } = new();
}
