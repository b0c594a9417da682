namespace Quellorn.Platform;

/// <summary>
/// The frame loop, written once for every host. A frame: read input (host), advance time
/// (capped at 0.1 s, scaled), work posted to the main thread, pointer events, files dropped, Start, Update,
/// delayed calls and routines, trigger checks, LateUpdate, the picture begun (host), draw (host),
/// the OnGui pass and its drawing (host), the end of the frame (host: the picture is finished and
/// shown, the audio frame), destruction, screen switch; a requested quit then runs
/// OnApplicationQuit and <see cref="Application.quitting"/>, once.
/// </summary>
public abstract class EngineHost : IDisposable
{
    readonly InputSnapshot _snapshot = new();

    protected EngineHost(EngineSetup setup) => context = new EngineContext(setup);

    public EngineContext context { get; }

    public bool quitRequested => context.app.quitRequested;
    public bool hasQuit { get; private set; }

    /// <summary>Registers a screen under an index and, when given, a name (else its builder's own).</summary>
    public void RegisterScreen(int index, ScreenBuilder builder, string? name = null) => context.screens.Register(index, builder, name);

    /// <summary>Shows the first screen at once, handing it <paramref name="arguments"/>.</summary>
    public void Start(int screenIndex = 0, object? arguments = null)
    {
        using var _ = context.Enter();
        context.screens.ShowNow(screenIndex, arguments);
    }

    /// <summary>Runs one frame that took this many real seconds.</summary>
    public void Frame(float realSeconds)
    {
        if (hasQuit) return;
        using var _ = context.Enter();
        if (_steppedAhead) _steppedAhead = false;
        else Step(realSeconds, readInput: true);
        // Whatever the frame's drawing meets, the host's picture is ended: its begin and end stay paired.
        BeginFrame();
        try
        {
            Draw();
            context.gui.Begin();
            try { context.RunGuiPass(); }
            finally { context.gui.End(); }
            DrawGui(context.gui.commands);
        }
        finally { EndFrame(); }
        context.ProcessDestroyQueue();
        context.screens.EndOfFrame();
        if (quitRequested) Quit();
    }

    bool _steppedAhead;

    /// <summary>
    /// Runs everything of the next frame but its input and its picture now, as a first frame of
    /// <paramref name="realSeconds"/> with nothing pressed; the next <see cref="Frame"/> then only
    /// draws it. A window host does this while its window is still opening, when no input can have
    /// come yet.
    /// </summary>
    public void StepAhead(float realSeconds)
    {
        if (hasQuit || _steppedAhead) return;
        using var _ = context.Enter();
        Step(realSeconds, readInput: false);
        _steppedAhead = true;
    }

    void Step(float realSeconds, bool readInput)
    {
        _snapshot.Clear();
        if (readInput) ReadInput(_snapshot);
        context.time.Advance(realSeconds);
        context.mainThread.RunPending(context);
        context.input.Apply(_snapshot);
        context.ui.ProcessPointers(context.input);
        if (_snapshot.droppedFiles.Count > 0) context.app.RaiseFilesDropped(context, [.. _snapshot.droppedFiles]);
        context.RunStarts();
        context.RunUpdates();
        context.RunInvokes();
        context.RunRoutines();
        context.physics.RefreshTriggers(context);
        context.RunLateUpdates();
    }

    /// <summary>
    /// Ends the game, once: OnApplicationQuit on every behaviour of the screen showing, then
    /// <see cref="Application.quitting"/>, then the host's own closing. Call it on the engine's thread;
    /// other threads use <see cref="RequestQuitFromAnyThread"/>.
    /// </summary>
    public void Quit()
    {
        if (hasQuit) return;
        hasQuit = true;
        using var _ = context.Enter();
        try
        {
            context.RunQuit();
            context.app.RaiseQuitting(context);
        }
        finally { OnQuit(); }
    }

    int _signals;

    /// <summary>
    /// Asks the game to quit from any thread (a termination signal): the request reaches the engine's
    /// thread at the start of the next frame and the game quits at its end. Returns false from the
    /// second request on, when the caller should let the process end without waiting for a frame.
    /// </summary>
    public bool RequestQuitFromAnyThread()
    {
        if (Interlocked.Increment(ref _signals) > 1) return false;
        context.mainThread.Post(context.app.RequestQuit);
        return true;
    }

    /// <summary>
    /// Quits the game in the frame loop on SIGTERM and SIGINT (Ctrl-C), so quitting runs as after any
    /// other way out; a second signal ends the process at once. Dispose the result to stop listening.
    /// </summary>
    public IDisposable QuitOnTerminationSignals()
    {
        var registrations = new List<IDisposable>();
        foreach (var signal in new[] { System.Runtime.InteropServices.PosixSignal.SIGTERM, System.Runtime.InteropServices.PosixSignal.SIGINT })
        {
            try
            {
                registrations.Add(System.Runtime.InteropServices.PosixSignalRegistration.Create(signal, c =>
                {
                    if (!hasQuit && RequestQuitFromAnyThread()) c.Cancel = true;
                }));
            }
            catch (PlatformNotSupportedException) { }
        }
        return new Registrations(registrations);
    }

    sealed class Registrations(List<IDisposable> all) : IDisposable
    {
        public void Dispose() { foreach (var r in all) r.Dispose(); all.Clear(); }
    }

    /// <summary>Tells the game the window gained or lost focus.</summary>
    public void SetFocus(bool focused)
    {
        if (context.app.isFocused == focused) return;
        context.app.isFocused = focused;
        using var _ = context.Enter();
        context.RunFocus(focused);
    }

    /// <summary>Fills this frame's input (and may update <c>context.screen</c> to the window's size).</summary>
    protected abstract void ReadInput(InputSnapshot snapshot);

    /// <summary>Draws the scene and the UI; must only read the state.</summary>
    protected virtual void Draw() { }

    /// <summary>Draws the commands of the OnGui pass over everything.</summary>
    protected virtual void DrawGui(IReadOnlyList<GuiCommand> commands) { }

    /// <summary>Starts the frame's picture (a window host begins drawing); <see cref="EndFrame"/> always follows.</summary>
    protected virtual void BeginFrame() { }

    /// <summary>
    /// Ends the frame's picture, once per frame, even when drawing failed: a window host ends its
    /// drawing here (after taking any screenshot due) and gives the audio its frame.
    /// </summary>
    protected virtual void EndFrame() { }

    protected virtual void OnQuit() { }

    public virtual void Dispose() => GC.SuppressFinalize(this);
}
