namespace Quellorn.Platform;

/// <summary>The screens of one context, registered by index (and a name), and the switch between them at the end of a frame.</summary>
public sealed class ScreenSwitcher
{
    readonly EngineContext _ctx;
    readonly Dictionary<int, ScreenBuilder> _builders = new();
    readonly Dictionary<int, string> _names = new();
    (int index, object? arguments)? _pending;
    AsyncOperation? _loading;

    internal ScreenSwitcher(EngineContext ctx) => _ctx = ctx;

    public int activeIndex { get; private set; } = -1;
    public string activeName => NameOf(activeIndex);
    /// <summary>The builder of the screen showing, whose record holds what it made; none before the first.</summary>
    public ScreenBuilder? active => _builders.TryGetValue(activeIndex, out var b) ? b : null;
    public int count => _builders.Count;

    /// <summary>Raised after a screen's objects have been built.</summary>
    public event Action<Scene>? loaded;

    /// <summary>Registers a screen; without a <paramref name="name"/> it is known by its builder's own.</summary>
    public void Register(int index, ScreenBuilder builder, string? name = null)
    {
        _builders[index] = builder;
        if (name != null) _names[index] = name;
        else _names.Remove(index);
    }

    /// <summary>The name screen <paramref name="index"/> is known by; "" for none.</summary>
    public string NameOf(int index) =>
        _names.TryGetValue(index, out var n) ? n : _builders.TryGetValue(index, out var b) ? b.name : "";

    /// <summary>The index of the screen registered under <paramref name="name"/>.</summary>
    public int IndexOf(string name)
    {
        foreach (var index in _builders.Keys)
            if (NameOf(index) == name) return index;
        throw new ArgumentException($"No screen is registered as '{name}'.", nameof(name));
    }

    ScreenBuilder Builder(int index) =>
        _builders.TryGetValue(index, out var b) ? b : throw new ArgumentOutOfRangeException(nameof(index), $"No screen is registered as {index}.");

    /// <summary>Replaces the screen at once (a host's first screen).</summary>
    public void ShowNow(int index, object? arguments = null)
    {
        var b = Builder(index);
        foreach (var _ in b.Prepare()) { }
        Switch(index, b, arguments);
    }

    internal void Request(int index, object? arguments)
    {
        Builder(index);
        _pending = (index, arguments);
    }

    internal AsyncOperation RequestAsync(int index, object? arguments)
    {
        var op = new AsyncOperation(index) { steps = Builder(index).Prepare().GetEnumerator(), arguments = arguments };
        _loading = op;
        return op;
    }

    /// <summary>At the end of a frame: a pending switch happens, or the background load takes one step.</summary>
    internal void EndOfFrame()
    {
        if (_pending is var (i, arguments))
        {
            _pending = null;
            _loading = null;
            ShowNow(i, arguments);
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
        Switch(op.index, Builder(op.index), op.arguments);
        op.progress = 1f;
        op.isDone = true;
    }

    void Switch(int index, ScreenBuilder builder, object? arguments)
    {
        _ctx.DestroyScreenObjects();
        _ctx.render.Reset();
        activeIndex = index;
        builder.arguments = arguments;
        using (_ctx.BeginBuilding()) builder.Build();
        loaded?.Invoke(new Scene(index, NameOf(index)));
    }
}
