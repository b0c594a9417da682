using Quellorn.Model;

namespace Quellorn.Analysis;

/// <summary>
/// Decides whether a level can be finished and finds two routes through it: the shortest one into
/// the exit, and a short one that picks up every coin and key first. Works on any level the model
/// can hold (loops, open halls, unreachable rooms, shared door colours, spare keys), and says why
/// a level cannot be finished. The same level always gives the same routes.
/// </summary>
public sealed class LevelSolver
{
    /// <summary>
    /// Items up to which the all-items route is searched with care (each stretch between doors
    /// reordered). That reordering grows with the cube of the items; beyond this many (far more
    /// than any level of the game holds), the route is the nearest-item walk alone, marked
    /// <see cref="SolveResult.RoughAllItemsRoute"/>, so that even a 100 × 100 level full of coins
    /// is solved in well under two seconds.
    /// </summary>
    public const int CarefulItemLimit = 1000;

    public static SolveResult Solve(Level level) => Solve(level, ShortestRouteSearch.StateLimit);

    /// <summary>As <see cref="Solve(Level)"/>, with the exact search stopped after <paramref name="searchLimit"/> states.</summary>
    internal static SolveResult Solve(Level level, long searchLimit)
    {
        if (level.roomBegin is null) return new(false, "the level has no start room", [], []);
        if (level.roomExit is null) return new(false, "the level has no exit", [], []);
        var g = new SolverGraph(level);
        if (g.Start == g.Exit) return StartInExit(g);

        var planner = new DoorPlanner(g);
        var shortest = ShortestRouteSearch.Find(g, searchLimit)
            ?? (planner.ExitPlan is { } exitPlan ? RouteBuilder.Build(g, exitPlan, withCoins: false) : null)
            ?? [];
        if (shortest.Count == 0) return new(false, NoExit(g, planner), [], []);

        List<int>? all = null;
        string? reason = null;
        if (g.LostItems.Count > 0) reason = Lost(g);
        else if (planner.AllItemsPlan is { } allPlan && (all = AllItems(g, allPlan, shortest)) is not null) { }
        else reason = NotAll(g, planner);
        return new(true, reason, RouteBuilder.Rooms(g, shortest), all is null ? [] : RouteBuilder.Rooms(g, all))
        {
            RoughAllItemsRoute = all is not null && Rough(g),
        };
    }

    private static bool Rough(SolverGraph g) => g.Items.Count > CarefulItemLimit;

    /// <summary>The all-items route alone (empty when there is none); for measuring that part on its own.</summary>
    internal static IReadOnlyList<Room> AllItemsRoute(Level level)
    {
        var g = new SolverGraph(level);
        if (g.Start < 0 || g.Exit < 0 || g.Start == g.Exit || g.LostItems.Count > 0) return [];
        var plan = new DoorPlanner(g).AllItemsPlan;
        var shortest = ShortestRouteSearch.Find(g);
        var route = plan is null || shortest is null ? null : AllItems(g, plan, shortest);
        return route is null ? [] : RouteBuilder.Rooms(g, route);
    }

    /// <summary>The shorter of two all-items walks: along the door plan, and the shortest route with detours added.</summary>
    private static List<int>? AllItems(SolverGraph g, List<int> plan, List<int> shortest)
    {
        // The level file's reference times are made from these routes: change this choice only
        // together with them.
        if (Rough(g)) return RouteBuilder.Build(g, plan, withCoins: true, reorder: false);
        var planned = RouteBuilder.Build(g, plan, withCoins: true);
        var grown = DetourInsertion.Build(g, shortest);
        if (grown is not null && (planned is null || grown.Count < planned.Count)
            && RouteCheck.Walk(g, RouteBuilder.Rooms(g, grown)) is { Finished: true, AllItems: true })
            return grown;
        return planned;
    }

    private static SolveResult StartInExit(SolverGraph g)
    {
        var start = new[] { g.RoomAt(g.Start) };
        if (g.LostItems.Count > 0) return new(true, Lost(g), start, []);
        foreach (var it in g.Items)
            if (it.Room != g.Start)
                return new(true, $"the {it.Type} at {g.Where(it.Room)} cannot be picked up: the level starts in its exit", start, []);
        return new(true, null, start, start);
    }

    private static string Lost(SolverGraph g)
    {
        var it = g.Level.items[g.LostItems[0]];
        return $"the {it.itemType} at {it.x + 1},{it.y + 1} lies in no room of the maze and cannot be picked up";
    }

    private static string NoExit(SolverGraph g, DoorPlanner planner)
    {
        string exit = $"the exit at {g.Where(g.Exit)} cannot be reached";
        if (planner.GaveUp) return exit + " within the search limit (too many doors)";
        if (!Flood(g, throughExit: false)[g.Exit]) return exit + ": walls close it off";
        var door = LockedDoor(g, planner);
        return door is null ? exit : $"{exit}: {door}";
    }

    private static string NotAll(SolverGraph g, DoorPlanner planner)
    {
        var walls = Flood(g, throughExit: true);
        var beforeExit = Flood(g, throughExit: false);
        foreach (var it in g.Items)
        {
            if (planner.EverReached[it.Room] || it.Room == g.Exit) continue;
            string where = !walls[it.Room] ? "walls close it off"
                : !beforeExit[it.Room] ? "only the way through the exit leads there"
                : LockedDoor(g, planner) ?? "a door in front of it stays locked";
            return $"the {it.Type} at {g.Where(it.Room)} is out of reach: {where}";
        }
        if (planner.GaveUp) return "not every coin and key could be shown to be collectable within the search limit (too many doors)";
        if (planner.BestTaken is { } best)
            for (int i = 0; i < g.Items.Count; i++)
                if (!best[i])
                    return $"the {g.Items[i].Type} at {g.Where(g.Items[i].Room)} cannot be picked up together with the rest before the exit: too few keys for the doors";
        return "not every coin and key can be picked up before the exit";
    }

    /// <summary>The first locked door at the edge of everything any play reaches, and why it stays shut.</summary>
    private static string? LockedDoor(SolverGraph g, DoorPlanner planner)
    {
        var reached = planner.EverReached;
        for (int group = 0; group < g.GroupRooms.Count; group++)
        {
            var (a, b) = g.GroupRooms[group];
            bool edge = (reached[a] && !reached[b]) || (reached[b] && !reached[a]);
            if (!edge || !Passage(g, a, b)) continue;
            int door = g.GroupDoors[group][0], colour = g.DoorColour[door];
            bool keyBefore = g.Items.Exists(it => (int)it.Type == colour && reached[it.Room]);
            var d = g.Level.doors[g.DoorSource[door]];
            bool anyKey = g.Items.Exists(it => (int)it.Type == colour);
            string why = keyBefore ? $"too few key{colour + 1} keys can be reached before it"
                : anyKey ? "its key lies behind it" : $"no key{colour + 1} lies in the level";
            return $"the {d.doorType} between {d.x1 + 1},{d.y1 + 1} and {d.x2 + 1},{d.y2 + 1} stays locked ({why})";
        }
        return null;
    }

    private static bool Passage(SolverGraph g, int a, int b)
    {
        for (int k = g.Offsets[a]; k < g.Offsets[a + 1]; k++) if (g.Adj[k] == b) return true;
        return false;
    }

    /// <summary>Rooms reached from the start with every door open; the exit is marked but passed only if asked.</summary>
    private static bool[] Flood(SolverGraph g, bool throughExit)
    {
        var seen = new bool[g.Count];
        var stack = new Stack<int>();
        seen[g.Start] = true;
        stack.Push(g.Start);
        while (stack.Count > 0)
        {
            int r = stack.Pop();
            if (r == g.Exit && !throughExit) continue;
            for (int k = g.Offsets[r]; k < g.Offsets[r + 1]; k++)
                if (!seen[g.Adj[k]]) { seen[g.Adj[k]] = true; stack.Push(g.Adj[k]); }
        }
        return seen;
    }
}
