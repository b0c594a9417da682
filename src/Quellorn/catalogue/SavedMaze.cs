using Quellorn.Model;

namespace Quellorn.Catalogue;

/// <summary>One maze of the player's own file: its name, the level and its identity (<see cref="MazeId"/>); <see cref="Pack"/> names the pack it came in, if any.</summary>
public sealed record SavedMaze(string Name, Level Level)
{
    string? id;

    /// <summary>Worked out when first asked: a long file is listed without hashing every maze in it.</summary>
    public string Id => id ??= MazeId.Of(Level);

    public bool Equals(SavedMaze? other) => other is not null && Name == other.Name && ReferenceEquals(Level, other.Level);

    public override int GetHashCode() => HashCode.Combine(Name, System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(Level));

    /// <summary>The name of the maze pack it was imported from; none for a maze made here.</summary>
    public string? Pack { get; init; }
}
