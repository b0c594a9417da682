namespace Quellorn.Platform;

/// <summary>
/// A screen builder whose build hands back one typed record of the objects it made and wired, so a
/// screen's wiring is written in one place and a test can see every reference it set.
/// </summary>
public abstract class ScreenBuilder<TBuilt> : ScreenBuilder where TBuilt : class
{
    /// <summary>The objects of the latest build; none before the first.</summary>
    public TBuilt? built { get; private set; }

    public sealed override object? builtObjects => built;

    public sealed override void Build() => built = Make();

    /// <summary>Makes the screen's objects, wires them from one record and returns it.</summary>
    protected abstract TBuilt Make();
}
