namespace Quellorn.Preferences;

/// <summary>
/// A setting of one value kept as an integer under one preference key: its default, the values it
/// may take (<see cref="decode"/> refuses the others when read back, <see cref="fit"/> makes a value
/// set from outside one of them) and what applies it. Setting <see cref="value"/> stores it at once,
/// applies it and raises <see cref="Setting.changed"/>.
/// </summary>
public class Setting<T> : Setting where T : struct
{
    public string key { get; }
    public T defaultValue { get; }
    readonly Func<int, T?> decode;
    readonly Func<T, int> encode;
    readonly Func<T, T> fit;
    readonly Action<T>? apply;
    T held;

    public Setting(string key, T defaultValue, Func<int, T?> decode, Func<T, int> encode, Func<T, T>? fit = null, Action<T>? apply = null)
    {
        this.key = key;
        this.defaultValue = defaultValue;
        this.decode = decode;
        this.encode = encode;
        this.fit = fit ?? (v => v);
        this.apply = apply;
        held = defaultValue;
    }

    /// <summary>The value this run starts from, given the loaded one (the command line's --fullscreen wins for its run, unstored).</summary>
    public Func<T, T>? forRun { get; init; }

    /// <summary>Runs when the value is set, before it is applied (not when it is loaded or reset).</summary>
    public Action? whenSet { get; init; }

    /// <summary>Where the value lives when not here (the sound switch is the game's <c>Settings.audioOn</c>).</summary>
    public (Func<T> get, Action<T> set)? livesIn { get; init; }

    /// <summary>Stored only by <see cref="Save"/> (at quit), not at each change.</summary>
    public bool savedAtQuit { get; init; }

    public override IEnumerable<string> storedUnder => [key];

    public T value
    {
        get => Get();
        set => Set(value);
    }

    protected virtual T Get() => livesIn is { } home ? home.get() : held;

    /// <summary>Takes a value without storing, applying or telling anyone (loading, resetting, a setting that moves with another).</summary>
    public void Take(T v)
    {
        if (livesIn is { } home) home.set(v);
        else held = v;
    }

    protected virtual void Set(T v)
    {
        v = fit(v);
        Take(v);
        if (!savedAtQuit) Store(key, encode(v));
        whenSet?.Invoke();
        Apply();
        Changed();
    }

    /// <summary>The stored value, or null when none is stored or it is out of range.</summary>
    public T? StoredValue() => Stored(key) is { } raw ? decode(raw) : null;

    /// <summary>Stores the value now.</summary>
    public void Save() => Store(key, encode(value));

    public override void Load()
    {
        var v = StoredValue() ?? defaultValue;
        Take(forRun?.Invoke(v) ?? v);
    }

    public override void Reset()
    {
        Forget(key);
        Take(defaultValue);
    }

    public override void Apply()
    {
        if (engine) apply?.Invoke(value);
    }
}
