using Quellorn.Model;

namespace Quellorn.Generation;

/// <summary>
/// Each room opens either upwards or to its right: a maze with a straight corridor along the top
/// row and down the right column, and a strong diagonal grain. Starts in a top corner.
/// </summary>
public sealed class BinaryTree : IMazeCarver
{
    /// <summary>The carver as a value, for callers that take any <see cref="IMazeCarver"/>.</summary>
    public static readonly IMazeCarver Carver = new BinaryTree();

    // One per thread, so carvings running side by side (tests do) never share a generator.
    [ThreadStatic] public static Random? rnd;

    public static void CreateMaze(Level level)
    {
        rnd = RandomSource.Create();
        var candidates = new Room[2];
        for (int x = 0; x < level.sizeX; x++)
        {
            for (int y = 0; y < level.sizeY; y++)
            {
                int count = 0;
                if (y > 0) candidates[count++] = level.rooms[x, y - 1];
                if (x < level.sizeX - 1) candidates[count++] = level.rooms[x + 1, y];
                int i = rnd.Next(count);
                if (count > 0) level.clearWall(x, y, candidates[i].x, candidates[i].y);
            }
        }
        SetupBegin(level);
    }

    public static void SetupBegin(Level level)
    {
        rnd ??= RandomSource.Create();
        if (rnd.Next(2) == 1) level.setBeginCoord(level.sizeX, 1);
        else level.setBeginCoord(1, 1);
        level.DefinePlayerDirection();
    }

    void IMazeCarver.CreateMaze(Level level) => CreateMaze(level);

    /// <summary>Forgets this thread's generator.</summary>
    internal static void ResetStatics() => rnd = null;
}
