namespace Quellorn.Analysis;

/// <summary>
/// Grows a route into one that picks up every item: again and again, the item whose out-and-back
/// detour from some room of the route is cheapest is fetched from there, through the doors that
/// stand open at that point of the route. Starting from the shortest route, this keeps its good
/// order of keys and doors and adds the coins as side trips.
/// </summary>
internal static class DetourInsertion
{
    /// <summary>The route with detours to every item it misses; null when some item lies behind a door the route never opens.</summary>
    public static List<int>? Build(SolverGraph g, List<int> baseRoute)
    {
        var route = new List<int>(baseRoute);
        var phase = new List<int>(route.Count);
        var masks = new List<ulong>();
        var taken = new bool[g.Items.Count];
        ulong open = 0;
        masks.Add(0);
        for (int i = 0; i < route.Count; i++)
        {
            if (i > 0)
                for (int k = g.Offsets[route[i - 1]]; k < g.Offsets[route[i - 1] + 1]; k++)
                    if (g.Adj[k] == route[i] && g.AdjGroup[k] != SolverGraph.NoGroup && (open & (1UL << g.AdjGroup[k])) == 0)
                    {
                        open |= 1UL << g.AdjGroup[k];
                        masks.Add(open);
                    }
            phase.Add(masks.Count - 1);
            Take(g, route[i], taken);
        }

        // Breadth-first trees grown from each item under each set of open doors, made when needed.
        var trees = new (int[] Dist, int[] Parent)?[g.Items.Count, masks.Count];
        (int[] Dist, int[] Parent) Tree(int item, int p) => trees[item, p] ??= Grow(g, g.Items[item].Room, masks[p]);

        while (true)
        {
            int bestItem = -1, bestAt = -1, bestCost = int.MaxValue;
            for (int j = 0; j < taken.Length; j++)
            {
                if (taken[j]) continue;
                int cost = int.MaxValue, at = -1;
                for (int i = 0; i < route.Count - 1; i++)
                {
                    int d = Tree(j, phase[i]).Dist[route[i]];
                    if (d >= 0 && d < cost) { cost = d; at = i; }
                }
                if (at < 0) return null; // nowhere on the route to fetch it from
                if (cost < bestCost) { bestCost = cost; bestItem = j; bestAt = at; }
            }
            if (bestItem < 0) return route;

            var parent = Tree(bestItem, phase[bestAt]).Parent;
            var there = new List<int>();
            for (int r = parent[route[bestAt]]; r != -1; r = parent[r]) there.Add(r);
            var detour = new List<int>(there);
            for (int k = there.Count - 2; k >= 0; k--) detour.Add(there[k]);
            detour.Add(route[bestAt]);
            route.InsertRange(bestAt + 1, detour);
            phase.InsertRange(bestAt + 1, Enumerable.Repeat(phase[bestAt], detour.Count));
            foreach (int r in detour) Take(g, r, taken);
        }
    }

    private static void Take(SolverGraph g, int room, bool[] taken)
    {
        if (g.RoomItems[room] is { } list) foreach (int i in list) taken[i] = true;
    }

    /// <summary>Distances to a room through open passages, never through the exit; parents lead back to it.</summary>
    private static (int[], int[]) Grow(SolverGraph g, int from, ulong open)
    {
        var dist = new int[g.Count];
        var parent = new int[g.Count];
        Array.Fill(dist, -1);
        var queue = new int[g.Count];
        int count = 0;
        if (from != g.Exit)
        {
            dist[from] = 0;
            parent[from] = -1;
            queue[count++] = from;
        }
        for (int head = 0; head < count; head++)
        {
            int r = queue[head];
            for (int k = g.Offsets[r]; k < g.Offsets[r + 1]; k++)
            {
                int to = g.Adj[k], group = g.AdjGroup[k];
                if (dist[to] >= 0 || to == g.Exit) continue;
                if (group != SolverGraph.NoGroup && (open & (1UL << group)) == 0) continue;
                dist[to] = dist[r] + 1;
                parent[to] = r;
                queue[count++] = to;
            }
        }
        return (dist, parent);
    }
}
