using Quellorn.Model;

namespace Quellorn.Catalogue;

/// <summary>One maze of the player's own file: its name, the level and its identity (<see cref="MazeId"/>); <see cref="Pack"/> names the pack it came in, if any.</summary>
public sealed record SavedMaze(string Name, Level Level)
{
    public string Id { get; } = MazeId.Of(Level);

    /// <summary>The name of the maze pack it was imported from; none for a maze made here.</summary>
    public string? Pack { get; init; }
}
