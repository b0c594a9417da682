using Quellorn.Analysis;
using Quellorn.Model;

namespace Quellorn.Editor;

/// <summary>
/// Asks <see cref="LevelSolver"/> about a level and gives the editor its answer: whether and how
/// well it can be finished, why not, the rooms that hold the trouble and the rooms no play reaches.
/// </summary>
public static class VerdictMaker
{
    public static MazeVerdict Of(Level level)
    {
        var result = LevelSolver.Solve(level);
        var marked = (result.Why?.Rooms ?? []).Select(r => (r.X, r.Y)).ToHashSet();
        if (result.Reached is not { } reached)
            return new MazeVerdict(false, false, result.Why, null, null, marked, null);

        var unreached = new bool[level.sizeX, level.sizeY];
        for (int x = 0; x < level.sizeX; x++)
            for (int y = 0; y < level.sizeY; y++)
                unreached[x, y] = !reached[x, y];

        if (!result.Solvable)
            return new MazeVerdict(false, false, result.Why, null, null, marked, unreached);
        bool allItems = result.AllItemsRoute.Count > 0 && result.Why is null;
        // The level maker times the route that picks up everything; without one, the shortest route.
        var route = allItems ? result.AllItemsRoute : result.ShortestRoute;
        return new MazeVerdict(true, allItems, result.Why, RouteTime.Seconds(level, route), RouteTime.BestTime(level, route), marked, unreached);
    }
}
