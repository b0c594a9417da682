using Quellorn.Model;

namespace Quellorn.Catalogue;

/// <summary>One maze of the player's own file: its name, the level and its identity (<see cref="MazeId"/>).</summary>
public sealed record SavedMaze(string Name, Level Level)
{
    public string Id { get; } = MazeId.Of(Level);
}
