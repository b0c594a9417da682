namespace Quellorn.Analysis;

/// <summary>
/// Turns a door plan into a walk: again and again to the nearest item still wanted (or through the
/// next planned door once a key for it is in hand), then into the exit. Then the stops of each
/// stretch between two doors are reordered by 2-opt over breadth-first distances, and the shorter
/// valid walk of the two is kept.
/// </summary>
internal sealed partial class RouteBuilder
{
    private readonly SolverGraph g;
    private readonly List<int> plan;
    private readonly bool withCoins;
    private readonly int[] dist, parent, order, trail;

    private RouteBuilder(SolverGraph graph, List<int> plan, bool withCoins)
    {
        g = graph;
        this.plan = plan;
        this.withCoins = withCoins;
        var buf = SolverBuffers.ForThread();
        dist = SolverBuffers.AtLeast(ref buf.WalkDist, g.Count);
        parent = SolverBuffers.AtLeast(ref buf.WalkParent, g.Count);
        order = SolverBuffers.AtLeast(ref buf.WalkOrder, g.Count + 1);
        trail = SolverBuffers.AtLeast(ref buf.WalkTrail, g.Count);
    }

    /// <summary>
    /// Rooms of a walk along the plan that picks up every wanted item and ends in the exit; null if
    /// the walk fails. Without <paramref name="reorder"/> it is the nearest-item walk as first found.
    /// </summary>
    public static List<int>? Build(SolverGraph g, List<int> plan, bool withCoins, bool reorder = true)
    {
        var b = new RouteBuilder(g, plan, withCoins);
        var phases = new List<Phase>();
        var greedy = b.Greedy(phases);
        if (greedy is null || !reorder) return greedy;
        bool moved = false;
        foreach (var p in phases) moved |= b.Improve(p);
        // With every stretch in its first order the walk would come out the same again.
        if (!moved) return greedy;
        var better = b.Expand(phases);
        if (better is not null && better.Count < greedy.Count && RouteCheck.Walk(g, Rooms(g, better)).Finished)
            return better;
        return greedy;
    }

    internal static List<Model.Room> Rooms(SolverGraph g, List<int> route) => route.ConvertAll(g.RoomAt);

    /// <summary>One stretch of the walk: from a room, through some stops, to a planned door or the exit.</summary>
    private sealed class Phase
    {
        public int From;
        public List<int> Stops = [];
        public int Group = -1, Near, Far;
        public ulong Open;
    }

    /// <summary>The walking state: where the player is, what is picked up, which passages are open.</summary>
    private sealed class Walker(SolverGraph g)
    {
        public readonly bool[] Taken = new bool[g.Items.Count];
        public readonly int[] Held = new int[3];
        public readonly List<int> Route = [];
        public ulong Open;

        public void Enter(int r)
        {
            Route.Add(r);
            if (g.RoomItems[r] is not { } list) return;
            foreach (int i in list)
                if (!Taken[i])
                {
                    Taken[i] = true;
                    if (SolverGraph.IsKey(g.Items[i].Type)) Held[(int)g.Items[i].Type]++;
                }
        }

        public void OpenGroup(int group)
        {
            if ((Open & (1UL << group)) != 0) return;
            Open |= 1UL << group;
            foreach (int d in g.GroupDoors[group]) Held[g.DoorColour[d]]--;
        }
    }

    private bool Wanted(Walker w, int r)
    {
        if (g.RoomItems[r] is not { } list) return false;
        foreach (int i in list)
            if (!w.Taken[i] && (withCoins || SolverGraph.IsKey(g.Items[i].Type))) return true;
        return false;
    }

    private bool CanOpen(int group, int[] held)
    {
        Span<int> need = stackalloc int[3];
        foreach (int d in g.GroupDoors[group]) need[g.DoorColour[d]]++;
        return need[0] <= held[0] && need[1] <= held[1] && need[2] <= held[2];
    }

    // A breadth-first search grown one room at a time, so that the walk can stop it at the
    // nearest room it wants: order[0 .. found) are the rooms found so far, in the order a whole
    // search lists them, order[0 .. done) those whose neighbours are found too.
    private int found, done;
    private ulong searchOpen;

    private void Begin(int from, ulong open, int[] d)
    {
        Array.Fill(d, -1, 0, g.Count);
        d[from] = 0;
        parent[from] = -1;
        order[0] = from;
        found = 1;
        done = 0;
        searchOpen = open;
    }

    /// <summary>Grows the search until every room reachable is found.</summary>
    private void GrowAll(int[] d) => GrowUntil(d, int.MaxValue, -1, null, 0);

    /// <summary>
    /// Grows the search room by room while it has found no more than <paramref name="rooms"/>
    /// rooms, has not found <paramref name="target"/> (when not −1), and, with
    /// <paramref name="waiting"/>, the rooms found weigh less than <paramref name="wanted"/> in it;
    /// stops when every room reachable is found. Returns the weight of the rooms it found.
    /// </summary>
    private int GrowUntil(int[] d, int rooms, int target, int[]? waiting, int wanted)
    {
        int[] offsets = g.WalkOffsets, plain = g.WalkPlain, adj = g.Adj, adjGroup = g.AdjGroup, parent = this.parent, order = this.order;
        int exit = g.Exit, f = found, dn = done, have = 0;
        ulong open = searchOpen;
        while (dn < f && f <= rooms && (target < 0 || d[target] < 0) && (waiting is null || have < wanted))
        {
            int r = order[dn++], next = d[r] + 1, before = f;
            for (int k = offsets[r], end = offsets[r + 1]; k < end; k++)
            {
                int to = plain[k];
                if (to < 0)
                {
                    int group = adjGroup[~to];
                    to = adj[~to];
                    if (to == exit || (group != SolverGraph.NoGroup && (open & (1UL << group)) == 0)) continue;
                }
                // Written whether found before or not, and counted only when new: that test cannot
                // be guessed, so it is not branched on (order has a spare place for the last write).
                int fresh = (int)((uint)d[to] >> 31);
                d[to] += fresh * (next + 1);
                parent[to] ^= (parent[to] ^ r) & -fresh;
                order[f] = to;
                f += fresh;
            }
            if (waiting is not null)
                for (int i = before; i < f; i++) have += waiting[order[i]];
        }
        found = f;
        done = dn;
        return have;
    }

    /// <summary>Searches from a room until <paramref name="target"/> is found (its way back set as a whole search sets it); false when it cannot be reached.</summary>
    private bool SearchTo(int from, ulong open, int target)
    {
        Begin(from, open, dist);
        GrowUntil(dist, int.MaxValue, target, null, 0);
        return dist[target] >= 0;
    }

    /// <summary>Grows the search until it has found at least <paramref name="i"/> + 1 rooms; false when there are not that many.</summary>
    private bool Reach(int i, int[] d)
    {
        if (found > i) return true;
        GrowUntil(d, i, -1, null, 0);
        return found > i;
    }

    /// <summary>Walks from the player's room to the target along the last breadth-first tree.</summary>
    private void WalkTo(Walker w, int target)
    {
        int steps = 0;
        for (int r = target; parent[r] != -1; r = parent[r]) trail[steps++] = r;
        for (int i = steps - 1; i >= 0; i--) w.Enter(trail[i]);
    }

    /// <summary>
    /// Up to this many rooms the walk's next stop is searched for even on a tree of passages: the
    /// search reaches the nearest stop sooner than the climbs to every stop it could be.
    /// </summary>
    private const int SearchedStopRooms = 1024;

    private int Other(int group, int side) => g.GroupRooms[group].A == side ? g.GroupRooms[group].B : g.GroupRooms[group].A;

    private List<int>? Greedy(List<Phase> phases)
    {
        var w = new Walker(g);
        w.Enter(g.Start);
        var phase = new Phase { From = g.Start };
        int next = 0;
        // Whether each side of the next planned door can be reached without it: the same for
        // every room the player stands in until a door opens, so found once per set of open doors.
        int knownNext = -1;
        ulong knownOpen = 0;
        bool reachA = false, reachB = false;
        while (true)
        {
            int at = w.Route[^1], target = -1;
            bool door = false;
            // The nearest room wanted comes first in breadth-first order, so the search stops
            // there; a door is taken only when its far side cannot be reached otherwise, which
            // only the whole search can tell.
            var tree = at == g.Exit || g.Count <= SearchedStopRooms ? null : g.Tree;
            if (tree is not null) target = NearestOnTree(tree, w, at, next, out door);
            else Begin(at, w.Open, dist);
            var (a, b) = next < plan.Count ? g.GroupRooms[plan[next]] : (-1, -1);
            for (int i = 0; tree is null && target < 0 && Reach(i, dist); i++)
            {
                int r = order[i];
                if (Wanted(w, r)) target = r;
                else if ((r == a || r == b) && CanOpen(plan[next], w.Held))
                {
                    if (knownNext != next || knownOpen != w.Open)
                    {
                        GrowAll(dist);
                        (knownNext, knownOpen, reachA, reachB) = (next, w.Open, dist[a] >= 0, dist[b] >= 0);
                    }
                    if (!(r == a ? reachB : reachA)) { target = r; door = true; }
                }
            }
            if (target < 0) break;
            if (tree is null) WalkTo(w, target);
            else GoTo(w, target);
            if (!door) { phase.Stops.Add(target); continue; }
            phase.Group = plan[next];
            phase.Near = target;
            phase.Far = Other(plan[next], target);
            phase.Open = w.Open;
            phases.Add(phase);
            w.OpenGroup(plan[next++]);
            w.Enter(phase.Far);
            phase = new Phase { From = phase.Far };
        }
        if (next < plan.Count) return null;
        phase.Open = w.Open;
        phases.Add(phase);
        return IntoExit(w) ? w.Route : null;
    }

    /// <summary>Steps from the player's room to the nearest room beside the exit and into it.</summary>
    private bool IntoExit(Walker w)
    {
        // The first such room in breadth-first order: the search is grown only that far.
        int at = w.Route[^1], best = -1, bestGroup = -1;
        var tree = at == g.Exit ? null : g.Tree;
        if (tree is not null)
        {
            best = ExitSideOnTree(tree, w, at);
            if (best >= 0)
                for (int k = g.Offsets[best]; k < g.Offsets[best + 1]; k++)
                    if (g.Adj[k] == g.Exit && Opens(w, g.AdjGroup[k])) { bestGroup = g.AdjGroup[k]; break; }
        }
        else Begin(at, w.Open, dist);
        for (int i = 0; tree is null && best < 0 && Reach(i, dist); i++)
        {
            int r = order[i];
            for (int k = g.Offsets[r]; k < g.Offsets[r + 1]; k++)
            {
                if (g.Adj[k] != g.Exit) continue;
                int group = g.AdjGroup[k];
                if (Opens(w, group)) { best = r; bestGroup = group; break; }
            }
        }
        if (best < 0) return false;
        if (tree is null) WalkTo(w, best);
        else GoTo(w, best);
        if (bestGroup != SolverGraph.NoGroup) w.OpenGroup(bestGroup);
        w.Enter(g.Exit);
        return true;
    }

    /// <summary>Whether a passage with this door group (or none) can be walked: no door, open, or opened with the keys in hand.</summary>
    private bool Opens(Walker w, int group) =>
        group == SolverGraph.NoGroup || (w.Open & (1UL << group)) != 0 || CanOpen(group, w.Held);

    /// <summary>Walks from the player's room to <paramref name="target"/> by the shortest way the open passages allow; false when there is none.</summary>
    private bool GoTo(Walker w, int target)
    {
        int from = w.Route[^1];
        if (g.Tree is { } tree && from != g.Exit && target != g.Exit)
        {
            int count = tree.Way(from, target, w.Open, trail);
            if (count < 0) return false;
            for (int i = 0; i < count; i++) w.Enter(trail[i]);
            return true;
        }
        if (!SearchTo(from, w.Open, target)) return false;
        WalkTo(w, target);
        return true;
    }

    private List<int>? Expand(List<Phase> phases)
    {
        var w = new Walker(g);
        w.Enter(g.Start);
        foreach (var p in phases)
        {
            foreach (int stop in p.Stops)
            {
                if (!Wanted(w, stop)) continue;
                if (!GoTo(w, stop)) return null;
            }
            if (p.Group < 0) break;
            if (!CanOpen(p.Group, w.Held)) return null;
            if (!GoTo(w, p.Near)) return null;
            w.OpenGroup(p.Group);
            w.Enter(p.Far);
        }
        return IntoExit(w) ? w.Route : null;
    }
}
