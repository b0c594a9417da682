using Quellorn.Model;

namespace Quellorn.Generation;

/// <summary>
/// Hunt-and-kill: a random walk into unreached rooms until it is boxed in, then a hunt for the
/// first unreached room (row by row from the top) beside a reached one, which starts the next
/// walk. Makes a perfect maze with long winding corridors; new walks tend to start near the top.
/// </summary>
public sealed class HuntAndKill : IMazeCarver
{
    /// <summary>The carver as a value, for callers that take any <see cref="IMazeCarver"/>.</summary>
    public static readonly IMazeCarver Carver = new HuntAndKill();

    void IMazeCarver.CreateMaze(Level level) => CreateMaze(level);

    /// <summary>Carves a level built with all walls standing, then sets its start and facing.</summary>
    public static void CreateMaze(Level level)
    {
        var rnd = RandomSource.Create();
        var near = new Room[4];
        int firstUnreached = 0;
        Room? current = level.randomRoom();
        while (current != null)
        {
            int count = level.UnvisitedNeighbors(current, near);
            if (count > 0)
            {
                var next = near[rnd.Next(count)];
                Level.OpenBetween(current, next);
                current = next;
            }
            else
            {
                current = Hunt(level, rnd, near, ref firstUnreached);
            }
        }
        SetupBegin(level);
    }

    // The hunt takes the first qualifying room in scan order from room (0, 0). Carving only opens
    // gates, so the rooms before the first unreached one stay reached and can never qualify: the
    // scan starts there, which gives the same room without walking the grid again each time.
    // Beyond room (0, 0) the first unreached room always qualifies (its left or upper neighbour
    // comes earlier in the scan and is reached), so a hunt rarely looks at more than one room.
    private static Room? Hunt(Level level, Random rnd, Room[] near, ref int firstUnreached)
    {
        int width = level.sizeX, total = width * level.sizeY;
        while (firstUnreached < total && !level.rooms[firstUnreached % width, firstUnreached / width].gateEmpty())
            firstUnreached++;
        for (int i = firstUnreached; i < total; i++)
        {
            var room = level.rooms[i % width, i / width];
            if (!room.gateEmpty()) continue;
            int count = level.VisitedNeighbors(room, near);
            if (count == 0) continue;
            Level.OpenBetween(room, near[rnd.Next(count)]);
            return room;
        }
        return null;
    }

    public static void SetupBegin(Level level)
    {
        level.DefineRandomBegin();
        level.DefinePlayerDirection();
    }
}
