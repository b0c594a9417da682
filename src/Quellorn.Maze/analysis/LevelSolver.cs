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
        if (level.roomBegin is null) return new(false, new(ReasonKind.noStart), [], []);
        if (level.roomExit is null) return new(false, new(ReasonKind.noExit), [], []);
        var g = new SolverGraph(level);
        if (g.Start == g.Exit) return Reaching(g, StartInExit(g));

        var planner = new DoorPlanner(g);
        var shortest = ShortestRouteSearch.Find(g, searchLimit)
            ?? (planner.ExitPlan is { } exitPlan ? RouteBuilder.Build(g, exitPlan, withCoins: false) : null)
            ?? [];
        if (shortest.Count == 0) return Reaching(g, new(false, NoExit(g, planner), [], []));

        List<int>? all = null;
        SolveReason? reason = null;
        if (g.LostItems.Count > 0) reason = Lost(g);
        else if (planner.AllItemsPlan is { } allPlan && (all = AllItems(g, allPlan, shortest)) is not null) { }
        else reason = NotAll(g, planner);
        return Reaching(g, new(true, reason, RouteBuilder.Rooms(g, shortest), all is null ? [] : RouteBuilder.Rooms(g, all))
        {
            RoughAllItemsRoute = all is not null && Rough(g),
        });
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
                return new(true, new(ReasonKind.startsInExit, Item: Named(g, it.Room, it.Type)), start, []);
        return new(true, null, start, start);
    }

    private static ReasonItem Named(SolverGraph g, int room, ItemType type) => new(type, room % g.Width, room / g.Width);

    private static SolveReason Lost(SolverGraph g)
    {
        var it = g.Level.items[g.LostItems[0]];
        return new(ReasonKind.itemLost, Item: new(it.itemType, it.x, it.y));
    }

    private static SolveReason NoExit(SolverGraph g, DoorPlanner planner)
    {
        var exit = (g.Exit % g.Width, g.Exit / g.Width);
        if (planner.GaveUp) return new(ReasonKind.exitUnreached, ReasonCause.searchLimit, Exit: exit);
        if (!Flood(g, throughExit: false)[g.Exit]) return new(ReasonKind.exitUnreached, ReasonCause.walls, Exit: exit);
        var door = LockedDoor(g, planner);
        return new(ReasonKind.exitUnreached, door is null ? ReasonCause.none : ReasonCause.lockedDoor, Exit: exit, Door: door);
    }

    private static SolveReason NotAll(SolverGraph g, DoorPlanner planner)
    {
        var walls = Flood(g, throughExit: true);
        var beforeExit = Flood(g, throughExit: false);
        foreach (var it in g.Items)
        {
            if (planner.EverReached[it.Room] || it.Room == g.Exit) continue;
            var door = walls[it.Room] && beforeExit[it.Room] ? LockedDoor(g, planner) : null;
            var cause = !walls[it.Room] ? ReasonCause.walls
                : !beforeExit[it.Room] ? ReasonCause.onlyThroughExit
                : door is null ? ReasonCause.someDoor : ReasonCause.lockedDoor;
            return new(ReasonKind.itemOutOfReach, cause, Named(g, it.Room, it.Type), Door: door);
        }
        if (planner.GaveUp) return new(ReasonKind.searchGaveUp);
        if (planner.BestTaken is { } best)
            for (int i = 0; i < g.Items.Count; i++)
                if (!best[i])
                    return new(ReasonKind.itemNotWithRest, Item: Named(g, g.Items[i].Room, g.Items[i].Type));
        return new(ReasonKind.notAllItems);
    }

    /// <summary>The first locked door at the edge of everything any play reaches, and why it stays shut.</summary>
    private static ReasonDoor? LockedDoor(SolverGraph g, DoorPlanner planner)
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
            var why = keyBefore ? DoorLock.tooFewKeys : anyKey ? DoorLock.keyBehind : DoorLock.noKey;
            return new ReasonDoor(d.doorType, d.x1, d.y1, d.x2, d.y2, why);
        }
        return null;
    }

    private static bool Passage(SolverGraph g, int a, int b)
    {
        for (int k = g.Offsets[a]; k < g.Offsets[a + 1]; k++) if (g.Adj[k] == b) return true;
        return false;
    }

    /// <summary>
    /// Rooms reached from the start; the exit is marked but passed only if asked. With every door
    /// open, or (<paramref name="keyed"/>) with a door open once a key of each colour in its passage
    /// lies in a room reached (the exit's too).
    /// </summary>
    private static bool[] Flood(SolverGraph g, bool throughExit, bool keyed = false)
    {
        var seen = new bool[g.Count];
        var stack = new Stack<int>();
        var held = new bool[3];
        // Passages behind a door not yet opened: (the room beyond, the door group), looked at again when a key turns up.
        List<(int Room, int Group)>? shut = keyed ? [] : null;
        seen[g.Start] = true;
        stack.Push(g.Start);
        while (stack.Count > 0)
        {
            int r = stack.Pop();
            if (shut is not null && g.RoomItems[r] is { } items)
                foreach (int i in items)
                    if (SolverGraph.IsKey(g.Items[i].Type) && !held[(int)g.Items[i].Type])
                    {
                        held[(int)g.Items[i].Type] = true;
                        shut.RemoveAll(s =>
                        {
                            if (!Opens(g, s.Group, held)) return false;
                            if (!seen[s.Room]) { seen[s.Room] = true; stack.Push(s.Room); }
                            return true;
                        });
                    }
            if (r == g.Exit && !throughExit) continue;
            for (int k = g.Offsets[r]; k < g.Offsets[r + 1]; k++)
            {
                int n = g.Adj[k];
                if (seen[n]) continue;
                if (shut is not null && g.AdjGroup[k] != SolverGraph.NoGroup && !Opens(g, g.AdjGroup[k], held))
                {
                    shut.Add((n, g.AdjGroup[k]));
                    continue;
                }
                seen[n] = true;
                stack.Push(n);
            }
        }
        return seen;
    }

    private static bool Opens(SolverGraph g, int group, bool[] held)
    {
        foreach (int d in g.GroupDoors[group]) if (!held[g.DoorColour[d]]) return false;
        return true;
    }

    /// <summary>
    /// The result with the rooms a play reaches (worked out when first asked) and, when it has a
    /// reason, the rooms that hold the trouble.
    /// </summary>
    private static SolveResult Reaching(SolverGraph g, SolveResult result)
    {
        bool[]? keyed = null;
        bool[] Keyed() => keyed ??= Flood(g, throughExit: false, keyed: true);
        result.reach = () =>
        {
            var seen = Keyed();
            var grid = new bool[g.Width, g.Height];
            for (int r = 0; r < g.Count; r++) grid[r % g.Width, r / g.Width] = seen[r];
            return grid;
        };
        if (result.Why is not { } why) return result;
        return result with { Why = why with { Rooms = TroubleRooms(g, Keyed()) } };
    }

    /// <summary>The rooms <see cref="SolveReason.Rooms"/> names, from the rooms a play reaches.</summary>
    private static List<(int X, int Y)> TroubleRooms(SolverGraph g, bool[] reached)
    {
        var rooms = new List<(int X, int Y)>();
        void Mark(int r)
        {
            var room = (r % g.Width, r / g.Width);
            if (!rooms.Contains(room)) rooms.Add(room);
        }
        if (!reached[g.Exit]) Mark(g.Exit);
        foreach (var it in g.Items) if (!reached[it.Room]) Mark(it.Room);
        for (int r = 0; r < g.Count; r++)
        {
            if (!reached[r] || r == g.Exit) continue;
            for (int k = g.Offsets[r]; k < g.Offsets[r + 1]; k++)
                if (g.AdjGroup[k] != SolverGraph.NoGroup && !reached[g.Adj[k]]) { Mark(r); Mark(g.Adj[k]); }
        }
        if (rooms.Count > 0) return rooms;
        // Every room is reached, so a door short of keys of its colour is the trouble.
        Span<int> doors = stackalloc int[3], keys = stackalloc int[3];
        foreach (int c in g.DoorColour) doors[c]++;
        foreach (var it in g.Items) if (SolverGraph.IsKey(it.Type)) keys[(int)it.Type]++;
        for (int d = 0; d < g.DoorColour.Length; d++)
            if (doors[g.DoorColour[d]] > keys[g.DoorColour[d]])
            {
                var door = g.Level.doors[g.DoorSource[d]];
                Mark(g.Index(door.x1, door.y1));
                Mark(g.Index(door.x2, door.y2));
            }
        return rooms;
    }
}
