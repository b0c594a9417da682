namespace Quellorn.Tests.Support;

/// <summary>A table of cases that mounts file systems: skipped with the reason where that cannot be done.</summary>
public sealed class MountTheoryAttribute : TheoryAttribute
{
    public MountTheoryAttribute()
    {
        if (ScratchMount.Unavailable is { } why) Skip = why;
    }
}
