using Quellorn.Analysis;
using Quellorn.Model;

namespace Quellorn.Editor;

/// <summary>
/// Asks <see cref="LevelSolver"/> about a level and finds the rooms behind its answer: the solver
/// says why, the game's own flood from the start (through every door whose colour of key it has
/// reached on the way) says where.
/// </summary>
public static class VerdictMaker
{
    public static MazeVerdict Of(Level level)
    {
        var result = LevelSolver.Solve(level);
        var none = new HashSet<(int, int)>();
        if (level.roomBegin is null || level.roomExit is null)
            return new MazeVerdict(false, false, result.Reason, null, null, none, null);

        var reached = Reach(level, out var lockedDoors);
        var marked = new HashSet<(int x, int y)>();
        bool allItems = result.Solvable && result.AllItemsRoute.Count > 0 && result.Reason is null;
        if (!reached[level.roomExit.x, level.roomExit.y]) marked.Add((level.roomExit.x, level.roomExit.y));
        foreach (var it in level.items)
            if (it.x >= 0 && it.y >= 0 && !reached[it.x, it.y]) marked.Add((it.x, it.y));
        if (!result.Solvable || !allItems)
            foreach (var d in lockedDoors) { marked.Add((d.x1, d.y1)); marked.Add((d.x2, d.y2)); }
        // The flood does not count keys; when it reaches everything, the doors short of keys are the trouble.
        if ((!result.Solvable || !allItems) && marked.Count == 0)
            foreach (var d in level.doors.Where(d => ShortOfKeys(level, d.doorType))) { marked.Add((d.x1, d.y1)); marked.Add((d.x2, d.y2)); }

        var unreached = new bool[level.sizeX, level.sizeY];
        for (int x = 0; x < level.sizeX; x++)
            for (int y = 0; y < level.sizeY; y++)
                unreached[x, y] = !reached[x, y];

        if (!result.Solvable)
            return new MazeVerdict(false, false, result.Reason, null, null, marked, unreached);
        // The level maker times the route that picks up everything; without one, the shortest route.
        var route = allItems ? result.AllItemsRoute : result.ShortestRoute;
        return new MazeVerdict(true, allItems, result.Reason, RouteTime.Seconds(level, route), RouteTime.BestTime(level, route), marked, unreached);
    }

    static bool ShortOfKeys(Level level, DoorType door) =>
        level.doors.Count(d => d.doorType == door) > level.items.Count(i => (int)i.itemType == (int)door && i.x >= 0);

    /// <summary>
    /// Rooms a play can reach from the start: through open passages, and through a door once a key
    /// of its colour lies in a room reached. The exit ends a play, so nothing is reached through it.
    /// </summary>
    static bool[,] Reach(Level level, out List<Door> lockedDoors)
    {
        var reached = new bool[level.sizeX, level.sizeY];
        var doorAt = new Dictionary<(int, int, int, int), Door>();
        foreach (var d in level.doors) { doorAt[(d.x1, d.y1, d.x2, d.y2)] = d; doorAt[(d.x2, d.y2, d.x1, d.y1)] = d; }
        var keys = new bool[3];
        var start = level.roomBegin!;
        reached[start.x, start.y] = true;
        bool grew = true;
        lockedDoors = [];
        while (grew)
        {
            grew = false;
            lockedDoors.Clear();
            var stack = new Stack<Room>();
            foreach (var r in level.EachRoom()) if (reached[r.x, r.y]) stack.Push(r);
            while (stack.Count > 0)
            {
                var r = stack.Pop();
                foreach (var it in level.items)
                    if (it.x == r.x && it.y == r.y && it.itemType != ItemType.coin && !keys[(int)it.itemType]) { keys[(int)it.itemType] = true; grew = true; }
                if (r == level.roomExit) continue;
                foreach (var n in level.GetConnectedNeighbors(r))
                {
                    if (reached[n.x, n.y]) continue;
                    if (doorAt.TryGetValue((r.x, r.y, n.x, n.y), out var door) && !keys[(int)door.doorType])
                    {
                        lockedDoors.Add(door);
                        continue;
                    }
                    reached[n.x, n.y] = true;
                    stack.Push(n);
                }
            }
        }
        return reached;
    }
}
