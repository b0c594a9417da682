namespace Quellorn.Platform;

/// <summary>The screens of one context, registered by index, and the switch between them at the end of a frame.</summary>
public sealed class ScreenSwitcher
{
    readonly EngineContext _ctx;
    readonly Dictionary<int, ScreenBuilder> _builders = new();
    int? _pending;
    AsyncOperation? _loading;

    internal ScreenSwitcher(EngineContext ctx) => _ctx = ctx;

    public int activeIndex { get; private set; } = -1;
    public string activeName => active?.name ?? "";
    /// <summary>The builder of the screen showing, whose record holds what it made; none before the first.</summary>
    public ScreenBuilder? active => _builders.TryGetValue(activeIndex, out var b) ? b : null;
    public int count => _builders.Count;

    /// <summary>Raised after a screen's objects have been built.</summary>
    public event Action<Scene>? loaded;

    public void Register(int index, ScreenBuilder builder) => _builders[index] = builder;

    ScreenBuilder Builder(int index) =>
        _builders.TryGetValue(index, out var b) ? b : throw new ArgumentOutOfRangeException(nameof(index), $"No screen is registered as {index}.");

    /// <summary>Replaces the screen at once (a host's first screen).</summary>
    public void ShowNow(int index)
    {
        var b = Builder(index);
        foreach (var _ in b.Prepare()) { }
        Switch(index, b);
    }

    internal void Request(int index)
    {
        Builder(index);
        _pending = index;
    }

    internal AsyncOperation RequestAsync(int index)
    {
        var op = new AsyncOperation(index) { steps = Builder(index).Prepare().GetEnumerator() };
        _loading = op;
        return op;
    }

    /// <summary>At the end of a frame: a pending switch happens, or the background load takes one step.</summary>
    internal void EndOfFrame()
    {
        if (_pending is int i)
        {
            _pending = null;
            _loading = null;
            ShowNow(i);
            return;
        }
        var op = _loading;
        if (op == null) return;
        if (!op.prepared)
        {
            if (op.steps!.MoveNext()) op.progress = 0.9f * Math.Clamp(op.steps.Current, 0f, 1f);
            else { op.prepared = true; op.progress = 0.9f; op.steps.Dispose(); }
            return;
        }
        if (!op.allowSceneActivation) return;
        _loading = null;
        Switch(op.index, Builder(op.index));
        op.progress = 1f;
        op.isDone = true;
    }

    void Switch(int index, ScreenBuilder builder)
    {
        _ctx.DestroyScreenObjects();
        _ctx.render.Reset();
        activeIndex = index;
        using (_ctx.BeginBuilding()) builder.Build();
        loaded?.Invoke(new Scene(index, builder.name));
    }
}
