namespace Quellorn.Play;

/// <summary>
/// The name a ghost is kept under: "catalogue:THEME:NUMBER" for a hand-made level, "maze:NAME"
/// for a saved maze. Random levels have none, as they are never played again once left.
/// </summary>
public static class GhostKey
{
    /// <summary>The saved maze being played, by name or hash; none while a catalogue or random level is played.</summary>
    public static string? savedMaze;

    public static string Catalogue(int theme, int number) => $"catalogue:{theme}:{number}";

    public static string Maze(string nameOrHash) => "maze:" + nameOrHash;

    /// <summary>The key of the level <paramref name="playing"/> plays now, or none (a random level, a maze opened by its code).</summary>
    public static string? Current(LevelManager playing) =>
        savedMaze is { } maze ? Maze(maze) : playing.playsCatalogue ? Catalogue(LevelManager.levelType, LevelManager.levelNum) : null;

    internal static void ResetStatics() => savedMaze = null;
}
