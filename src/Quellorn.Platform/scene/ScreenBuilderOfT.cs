namespace Quellorn.Platform;

/// <summary>
/// A screen builder whose build hands back one typed record of the parts it made and wired, so a
/// screen's wiring is written in one place and a test can see every reference it set.
/// </summary>
public abstract class ScreenBuilder<TParts> : ScreenBuilder where TParts : class
{
    /// <summary>The parts of the latest build; none before the first.</summary>
    public TParts? built { get; private set; }

    public sealed override void Build() => built = Make();

    /// <summary>Makes the screen's objects, wires them from one record and returns it.</summary>
    protected abstract TParts Make();
}
