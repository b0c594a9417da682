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

        // For each item still wanted: the cheapest room of the route to fetch it from, as
        // (steps, place on the route), the earlier place winning a tie. Steps are counted
        // through the doors open at that place, so each set of open doors has its own search,
        // grown from every room of the route where it holds; afterwards only the rooms a detour
        // adds can offer anything new, so only they are searched again.
        int items = taken.Length;
        var cost = new int[items];
        var at = new int[items];
        Array.Fill(cost, int.MaxValue);
        Array.Fill(at, -1);
        var search = new Search(g);
        for (int p = 0; p < masks.Count; p++)
        {
            search.FromRoute(route, phase, p, 0, route.Count - 1, masks[p], int.MaxValue, taken);
            Offer(g, search, taken, cost, at);
        }
        for (int j = 0; j < items; j++)
            if (!taken[j] && at[j] < 0) return null; // nowhere on the route to fetch it from

        while (true)
        {
            int bestItem = -1, bestCost = int.MaxValue;
            for (int j = 0; j < items; j++)
                if (!taken[j] && cost[j] < bestCost) { bestCost = cost[j]; bestItem = j; }
            if (bestItem < 0) return route;

            int bestAt = at[bestItem], p = phase[bestAt];
            var there = search.Way(route[bestAt], g.Items[bestItem].Room, masks[p]);
            var detour = new List<int>(there);
            for (int k = there.Count - 2; k >= 0; k--) detour.Add(there[k]);
            detour.Add(route[bestAt]);
            route.InsertRange(bestAt + 1, detour);
            search.SamePhase(phase, bestAt + 1, detour.Count, p);
            foreach (int r in detour) Take(g, r, taken);
            int farthest = 0;
            for (int j = 0; j < items; j++)
            {
                if (at[j] > bestAt) at[j] += detour.Count;
                if (!taken[j]) farthest = Math.Max(farthest, cost[j]);
            }
            // Farther than every wanted item already is, the detour's rooms offer nothing.
            search.FromRoute(route, phase, p, bestAt + 1, bestAt + 1 + detour.Count, masks[p], farthest, taken);
            Offer(g, search, taken, cost, at);
        }
    }

    /// <summary>Takes what the last search offers each wanted item where it beats what it has: fewer steps, or as few from earlier on the route.</summary>
    private static void Offer(SolverGraph g, Search search, bool[] taken, int[] cost, int[] at)
    {
        for (int j = 0; j < taken.Length; j++)
        {
            if (taken[j]) continue;
            int room = g.Items[j].Room, d = search.Dist[room], place = search.Place[room];
            if (d < 0) continue;
            if (d < cost[j] || (d == cost[j] && place < at[j])) { cost[j] = d; at[j] = place; }
        }
    }

    private static void Take(SolverGraph g, int room, bool[] taken)
    {
        if (g.RoomItems[room] is { } list) foreach (int i in list) taken[i] = true;
    }

    /// <summary>Breadth-first searches through the passages a set of open doors allows, never through the exit.</summary>
    private sealed class Search(SolverGraph g)
    {
        private static SolverBuffers Buffers => SolverBuffers.ForThread();
        public readonly int[] Dist = SolverBuffers.AtLeast(ref Buffers.DetourDist, g.Count);
        /// <summary>The earliest place on the route among the nearest sources of each room.</summary>
        public readonly int[] Place = SolverBuffers.AtLeast(ref Buffers.DetourPlace, g.Count);
        private readonly int[] parent = SolverBuffers.AtLeast(ref Buffers.DetourParent, g.Count),
            queue = SolverBuffers.AtLeast(ref Buffers.DetourQueue, g.Count),
            dist = SolverBuffers.AtLeast(ref Buffers.DetourTreeDist, g.Count);
        private int[] phases = [];

        /// <summary>Inserts <paramref name="count"/> places of phase <paramref name="p"/> at <paramref name="index"/>.</summary>
        public void SamePhase(List<int> phase, int index, int count, int p)
        {
            if (phases.Length < count) phases = new int[Math.Max(count, 2 * phases.Length)];
            Array.Fill(phases, p, 0, count);
            phase.InsertRange(index, new ArraySegment<int>(phases, 0, count));
        }

        /// <summary>
        /// Steps from the nearest of the route's rooms at places [from, to) whose phase is
        /// <paramref name="p"/>; rooms farther than <paramref name="limit"/>, or than every item
        /// not <paramref name="taken"/>, are left unfound.
        /// </summary>
        public void FromRoute(List<int> route, List<int> phase, int p, int from, int to, ulong open, int limit, bool[] taken)
        {
            Array.Fill(Dist, -1, 0, g.Count);
            int count = 0, left = 0;
            foreach (bool t in taken) if (!t) left++;
            // The branches the walk leaves out are left out here too, unless a room of the
            // route lies in one (it never does: the route keeps to the ways between items and doors).
            int[] offsets = g.WalkOffsets, plain = g.WalkPlain;
            for (int i = from; i < to; i++)
            {
                int r = route[i];
                if (phase[i] != p || r == g.Exit || Dist[r] >= 0) continue;
                if (g.WalkIdle(r)) (offsets, plain) = (g.Offsets, g.Plain);
                Dist[r] = 0;
                Place[r] = i;
                queue[count++] = r;
            }
            for (int head = 0; head < count; head++)
            {
                int r = queue[head];
                if (Dist[r] >= limit) break;
                for (int k = offsets[r]; k < offsets[r + 1]; k++)
                {
                    int next = plain[k];
                    if (next < 0)
                    {
                        int group = g.AdjGroup[~next];
                        next = g.Adj[~next];
                        if (next == g.Exit || (group != SolverGraph.NoGroup && (open & (1UL << group)) == 0)) continue;
                    }
                    if (Dist[next] < 0)
                    {
                        Dist[next] = Dist[r] + 1;
                        Place[next] = Place[r];
                        queue[count++] = next;
                        // Once the last item wanted is found, only rooms as near as it can still
                        // change what it is offered (as near from an earlier place).
                        if (g.RoomItems[next] is { } items)
                        {
                            foreach (int i in items) if (!taken[i]) left--;
                            if (left == 0) limit = Math.Min(limit, Dist[next]);
                        }
                    }
                    // A room reached as soon from an earlier place of the route is fetched from there.
                    else if (Dist[next] == Dist[r] + 1 && Place[r] < Place[next]) Place[next] = Place[r];
                }
            }
        }

        /// <summary>The rooms from <paramref name="from"/> (left out) to the item's room <paramref name="target"/>, the way a search from the target leads back.</summary>
        public List<int> Way(int from, int target, ulong open)
        {
            var there = new List<int>();
            if (g.Tree is { } tree && from != g.Exit && target != g.Exit)
            {
                int count = tree.Way(from, target, open, queue);
                if (count >= 0)
                {
                    for (int i = 0; i < count; i++) there.Add(queue[i]);
                    return there;
                }
            }
            var parent = TreeFrom(target, from, open);
            for (int r = parent[from]; r != -1; r = parent[r]) there.Add(r);
            return there;
        }

        /// <summary>
        /// The breadth-first tree grown from one room until it finds <paramref name="target"/>:
        /// the parents from there lead back to the root (−1 at the root), as a whole search would set them.
        /// </summary>
        public int[] TreeFrom(int from, int target, ulong open)
        {
            Array.Fill(dist, -1, 0, g.Count);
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
                    int to = g.Plain[k];
                    if (to < 0)
                    {
                        int group = g.AdjGroup[~to];
                        to = g.Adj[~to];
                        if (to == g.Exit || (group != SolverGraph.NoGroup && (open & (1UL << group)) == 0)) continue;
                    }
                    if (dist[to] >= 0) continue;
                    dist[to] = dist[r] + 1;
                    parent[to] = r;
                    queue[count++] = to;
                    if (to == target) return parent;
                }
            }
            return parent;
        }
    }
}
