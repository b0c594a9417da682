namespace Quellorn.Tests.Support;

/// <summary>A test that runs the game as an ordinary user: skipped with a reason where there is none to switch to.</summary>
public sealed class UserFactAttribute : FactAttribute
{
    public UserFactAttribute() => Skip = ProbeRun.NoOrdinaryUser;
}
