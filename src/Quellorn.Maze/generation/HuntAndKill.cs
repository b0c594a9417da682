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
        Room? current = level.randomRoom();
        while (current != null)
        {
            var unvisited = level.GetUnvisitedNeighbors(current);
            if (unvisited.Count > 0)
            {
                var next = unvisited[rnd.Next(unvisited.Count)];
                level.clearWall(current, next);
                current = next;
            }
            else
            {
                current = Hunt(level, rnd);
            }
        }
        SetupBegin(level);
    }

    // The scan starts again at room (0, 0) every time; where the last hunt stopped is not kept.
    private static Room? Hunt(Level level, Random rnd)
    {
        foreach (var room in level.EachRoom())
        {
            if (!room.gateEmpty()) continue;
            var visited = level.GetVisitedNeighbors(room);
            if (visited.Count == 0) continue;
            level.clearWall(room, visited[rnd.Next(visited.Count)]);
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
