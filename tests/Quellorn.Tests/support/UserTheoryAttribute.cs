namespace Quellorn.Tests.Support;

/// <summary>A table of cases that run the game as an ordinary user: skipped with a reason where there is none to switch to.</summary>
public sealed class UserTheoryAttribute : TheoryAttribute
{
    public UserTheoryAttribute() => Skip = ProbeRun.NoOrdinaryUser;
}
