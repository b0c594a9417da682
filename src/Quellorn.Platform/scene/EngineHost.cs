namespace Quellorn.Platform;

/// <summary>
/// The frame loop, written once for every host. A frame: read input (host), advance time
/// (capped at 0.1 s, scaled), pointer events, Start, Update, delayed calls and routines, trigger
/// checks, LateUpdate, draw (host), the OnGui pass and its drawing (host), destruction, screen
/// switch; a requested quit then runs OnApplicationQuit.
/// </summary>
public abstract class EngineHost : IDisposable
{
    readonly InputSnapshot _snapshot = new();

    protected EngineHost(EngineSetup setup) => context = new EngineContext(setup);

    public EngineContext context { get; }

    public bool quitRequested => context.app.quitRequested;
    public bool hasQuit { get; private set; }

    public void RegisterScreen(int index, ScreenBuilder builder) => context.screens.Register(index, builder);

    /// <summary>Shows the first screen at once.</summary>
    public void Start(int screenIndex = 0)
    {
        using var _ = context.Enter();
        context.screens.ShowNow(screenIndex);
    }

    /// <summary>Runs one frame that took this many real seconds.</summary>
    public void Frame(float realSeconds)
    {
        if (hasQuit) return;
        using var _ = context.Enter();
        _snapshot.Clear();
        ReadInput(_snapshot);
        context.time.Advance(realSeconds);
        context.input.Apply(_snapshot);
        context.ui.ProcessPointers(context.input);
        context.RunStarts();
        context.RunUpdates();
        context.RunInvokes();
        context.RunRoutines();
        context.physics.RefreshTriggers(context);
        context.RunLateUpdates();
        Draw();
        context.gui.Begin();
        try { context.RunGuiPass(); }
        finally { context.gui.End(); }
        DrawGui(context.gui.commands);
        context.ProcessDestroyQueue();
        context.screens.EndOfFrame();
        if (quitRequested) Quit();
    }

    /// <summary>Ends the game: OnApplicationQuit on every behaviour, then the host's own closing.</summary>
    public void Quit()
    {
        if (hasQuit) return;
        hasQuit = true;
        using var _ = context.Enter();
        context.RunQuit();
        OnQuit();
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

    protected virtual void OnQuit() { }

    public virtual void Dispose() => GC.SuppressFinalize(this);
}
