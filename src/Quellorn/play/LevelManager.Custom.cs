using Quellorn.Model;

namespace Quellorn.Play;

// A maze of the player's own making, played from the editor or from My mazes: set by the screen
// that opens it, cleared when the level screen is left, which goes back to that screen.
public partial class LevelManager
{
    /// <summary>The player's own maze to play, with its 3-star time in <see cref="Level.bestTime"/>; none for catalogue and random levels.</summary>
    public static Level? custom;
    /// <summary>The identity its best play is filed under (<c>Catalogue.MazeId</c>).</summary>
    public static string? customId;
    /// <summary>The screen the level screen goes back to after it.</summary>
    public static int customReturn;

    /// <summary>Plays <paramref name="level"/> next, coming back to screen <paramref name="returnTo"/>.</summary>
    public static void playCustom(Level level, string id, int returnTo)
    {
        custom = level;
        customId = id;
        customReturn = returnTo;
    }
}
