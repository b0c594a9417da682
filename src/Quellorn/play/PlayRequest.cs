using Quellorn.Catalogue;
using Quellorn.Codes;
using Quellorn.Ghost;
using Quellorn.Model;

namespace Quellorn.Play;

/// <summary>What a level screen plays.</summary>
public enum PlayKind
{
    /// <summary>A level of the catalogue: <see cref="PlayRequest.theme"/> and <see cref="PlayRequest.level"/>.</summary>
    catalogue,
    /// <summary>A new random level of <see cref="PlayRequest.size"/> and <see cref="PlayRequest.keys"/>, in <see cref="PlayRequest.theme"/> (0: the stored choice's).</summary>
    random,
    /// <summary>The level of a code (<see cref="PlayRequest.code"/>); today's maze is the code of the day's recipe.</summary>
    code,
    /// <summary>A maze of the player's own making (<see cref="PlayRequest.maze"/>, filed under <see cref="PlayRequest.mazeId"/>).</summary>
    maze,
}

/// <summary>
/// What to play and where the level screen's menu button and back key go afterwards. A menu, the
/// command line or the autopilot makes one and opens it with <see cref="LevelManager.open"/>,
/// which writes the shared choice of what to play from it and hands it to the level screen.
/// </summary>
public sealed record PlayRequest(PlayKind kind, int returnTo)
{
    /// <summary>Theme number 1..5; for a random level 0 keeps the stored choice's theme.</summary>
    public int theme { get; init; }
    /// <summary>Number of the catalogue level within its theme.</summary>
    public int level { get; init; } = 1;
    /// <summary>Size index 1..5 of a random level.</summary>
    public int size { get; init; } = 1;
    /// <summary>Key level 0..3 of a random level.</summary>
    public int keys { get; init; }
    public CodedLevel? code { get; init; }
    /// <summary>The player's maze, with its 3-star time in <see cref="Level.bestTime"/>.</summary>
    public Level? maze { get; init; }
    /// <summary>The identity the maze's best play and its ghost are filed under (<c>Catalogue.MazeId</c>).</summary>
    public string? mazeId { get; init; }
    /// <summary>The mazes of the pack this maze is played in, in order (each with its fair time): Next goes on to the one after it.</summary>
    public IReadOnlyList<SavedMaze>? set { get; init; }
    /// <summary>A friend's run, raced beside the player's own best; never stored as the player's.</summary>
    public FriendGhost? friend { get; init; }

    /// <summary>The next maze of the set, coming back to the same screen; none after the last or outside a set.</summary>
    public PlayRequest? next
    {
        get
        {
            if (set == null || mazeId == null) return null;
            var at = -1;
            for (var i = 0; i < set.Count && at < 0; i++) if (set[i].Id == mazeId) at = i;
            return at >= 0 && at + 1 < set.Count ? InSet(set, at + 1, returnTo) : null;
        }
    }

    /// <summary>Maze <paramref name="at"/> of a set, played as the set's part.</summary>
    public static PlayRequest InSet(IReadOnlyList<SavedMaze> set, int at, int returnTo) => Maze(set[at].Level, set[at].Id, returnTo) with { set = set };

    /// <summary>Catalogue level <paramref name="level"/> of theme number <paramref name="theme"/>; back to the level selection.</summary>
    public static PlayRequest Catalogue(int theme, int level) => new(PlayKind.catalogue, Screens.LevelSelection) { theme = theme, level = level };

    /// <summary>A random level; a theme of 0 keeps the stored random-level theme. Back to the random setup.</summary>
    public static PlayRequest Random(int size, int keys, int theme = 0) => new(PlayKind.random, Screens.RandomSetup) { size = size, keys = keys, theme = theme };

    /// <summary>The level of a code, played as the code says; back to the random setup, where codes are typed.</summary>
    public static PlayRequest Code(CodedLevel code) => new(PlayKind.code, Screens.RandomSetup) { code = code };

    /// <summary>The daily maze of <paramref name="day"/> (UTC): the random level of the day's recipe.</summary>
    public static PlayRequest Today(DateOnly day) => Code(DailyMaze.For(day));

    /// <summary>A maze of the player's, coming back to screen <paramref name="returnTo"/> (the editor or My mazes).</summary>
    public static PlayRequest Maze(Level level, string id, int returnTo) => new(PlayKind.maze, returnTo) { maze = level, mazeId = id };

    /// <summary>What the shared choice holds as it stands: for a level screen opened without a request (a screen opened by name, the developer's probes).</summary>
    public static PlayRequest OfChoice() => LevelManager.random
        ? Random(LevelManager.squareLevel, LevelManager.keyLevel)
        : Catalogue(LevelManager.levelType, LevelManager.levelNum);
}
