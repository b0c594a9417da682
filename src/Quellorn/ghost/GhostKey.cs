using Quellorn.Play;

namespace Quellorn.Ghost;

/// <summary>
/// The name a ghost is kept under: "catalogue:THEME:NUMBER" for a hand-made level, "maze:ID" for
/// one of the player's saved mazes (its content id). Random levels and mazes opened by their code
/// have none, as they are not kept to be played again.
/// </summary>
public static class GhostKey
{
    public static string Catalogue(int theme, int number) => $"catalogue:{theme}:{number}";

    public static string Maze(string id) => "maze:" + id;

    /// <summary>The key of the level <paramref name="playing"/> plays now, or none.</summary>
    public static string? Current(LevelManager playing) =>
        playing.ownMaze != null ? playing.request?.mazeId is { } id ? Maze(id) : null
        : playing.playsCatalogue ? Catalogue(LevelManager.levelType, LevelManager.levelNum) : null;
}
