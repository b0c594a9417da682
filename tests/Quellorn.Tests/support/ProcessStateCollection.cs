namespace Quellorn.Tests.Support;

/// <summary>
/// Tests that read or write the game's process-wide state (LevelManager, Game, Settings) join this
/// collection, so they never run at the same time as one another.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessStateCollection
{
    public const string Name = "Process-wide state";
}
