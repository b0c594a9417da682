using Quellorn.Model;

namespace Quellorn.Generation;

/// <summary>
/// Row by row, runs of rooms joined left to right, each run opened upwards once: a maze with one
/// corridor along the top row and short climbs everywhere else. Starts in a bottom corner.
/// </summary>
public sealed class Sidewinder : IMazeCarver
{
    /// <summary>The carver as a value, for callers that take any <see cref="IMazeCarver"/>.</summary>
    public static readonly IMazeCarver Carver = new Sidewinder();

    // One per thread, so carvings running side by side (tests do) never share a generator.
    [ThreadStatic] public static Random? rnd;

    public static void CreateMaze(Level level)
    {
        rnd = RandomSource.Create();
        var run = new List<Room>();
        for (int y = 0; y < level.sizeY; y++)
        {
            run.Clear();
            for (int x = 0; x < level.sizeX; x++)
            {
                run.Add(level.rooms[x, y]);
                bool carve = y == 0 ? x < level.sizeX - 1
                    : x < level.sizeX - 1 && rnd.Next(2) == 1;
                if (carve)
                {
                    level.clearWall(x, y, x + 1, y);
                    continue;
                }
                // Closing the run: the room just added is never the one drawn, unless it is alone.
                var member = run[rnd.Next(Math.Max(1, run.Count - 1))];
                if (y > 0) level.clearWall(member.x, y, member.x, y - 1);
                run.Clear();
            }
        }
        SetupBegin(level);
    }

    public static void SetupBegin(Level level)
    {
        rnd ??= RandomSource.Create();
        if (rnd.Next(2) == 1) level.setBeginCoord(level.sizeX, level.sizeY);
        else level.setBeginCoord(1, level.sizeY);
        level.DefinePlayerDirection();
    }

    void IMazeCarver.CreateMaze(Level level) => CreateMaze(level);

    /// <summary>Forgets this thread's generator.</summary>
    internal static void ResetStatics() => rnd = null;
}
