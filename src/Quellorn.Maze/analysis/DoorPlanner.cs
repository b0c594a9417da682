namespace Quellorn.Analysis;

/// <summary>
/// Decides which locked passages to open, and in which order, so that every item can be picked up
/// and the exit still entered. With a set of open passages fixed, the player can roam the whole
/// area around the start (never through the exit, which ends the level) and pick up all that lies
/// there; so the search runs over sets of opened passages, fewest first.
/// </summary>
internal sealed class DoorPlanner
{
    private const int StateLimit = 50_000;

    private readonly SolverGraph g;
    private readonly DoorRegions regions;

    /// <summary>Door groups to open, in order, for the shortest door count that reaches the exit; null when none does.</summary>
    public List<int>? ExitPlan { get; private set; }
    /// <summary>Door groups to open, in order, so that every item is picked up and the exit reached; null when none does.</summary>
    public List<int>? AllItemsPlan { get; private set; }
    /// <summary>Rooms that some way of playing reaches (the exit not counted).</summary>
    public bool[] EverReached { get; }
    /// <summary>The search stopped at its limit; the plans may be missing although the level has them.</summary>
    public bool GaveUp { get; private set; }
    /// <summary>Items picked up in the state that picked up the most, and still had the exit before it.</summary>
    public bool[]? BestTaken { get; private set; }

    public DoorPlanner(SolverGraph graph)
    {
        g = graph;
        EverReached = new bool[g.Count];
        regions = new DoorRegions(g);
        // A level that starts in its exit is finished before any door matters (and is solved apart).
        if (g.Start < 0 || g.Exit < 0 || g.Start == g.Exit || g.GroupDoors.Count > 64) { GaveUp = g.GroupDoors.Count > 64; return; }
        Search();
        for (int r = 0; r < g.Count; r++) EverReached[r] = regions.EverIn(r);
    }

    public bool CanOpen(int group, int[] held)
    {
        Span<int> need = stackalloc int[3];
        foreach (int d in g.GroupDoors[group]) need[g.DoorColour[d]]++;
        return need[0] <= held[0] && need[1] <= held[1] && need[2] <= held[2];
    }

    /// <summary>Whether the exit can be stepped into from the area, opening its door if need be.</summary>
    private bool ExitOpen(ulong open, int[] held)
    {
        for (int k = g.Offsets[g.Exit]; k < g.Offsets[g.Exit + 1]; k++)
        {
            int from = g.Adj[k], group = g.AdjGroup[k];
            if (!regions.In(from)) continue;
            if (group == SolverGraph.NoGroup || (open & (1UL << group)) != 0 || CanOpen(group, held)) return true;
        }
        return false;
    }

    private void Search()
    {
        var parent = new Dictionary<ulong, (ulong From, int Group)> { [0] = (0, -1) };
        var queue = new List<ulong> { 0 };
        int bestCount = -1;
        var held = new int[3];
        for (int head = 0; head < queue.Count; head++)
        {
            if (head >= StateLimit) { GaveUp = true; break; }
            ulong open = queue[head];
            regions.Roam(open, held);

            if (ExitOpen(open, held))
            {
                ExitPlan ??= Plan(parent, open);
                int count = regions.ItemsInArea;
                if (count > bestCount)
                {
                    bestCount = count;
                    var taken = new bool[g.Items.Count];
                    for (int i = 0; i < taken.Length; i++) taken[i] = regions.In(g.Items[i].Room) || g.Items[i].Room == g.Exit;
                    BestTaken = taken;
                }
                if (count == g.Items.Count) { AllItemsPlan = Plan(parent, open); return; }
            }

            // Every locked passage out of the area, in the order a scan over the rooms meets them.
            foreach (var (room, to, group) in regions.DoorSteps)
            {
                if (!regions.In(room) || regions.In(to) || to == g.Exit || (open & (1UL << group)) != 0) continue;
                if (!CanOpen(group, held)) continue;
                ulong next = open | (1UL << group);
                if (parent.ContainsKey(next)) continue;
                parent[next] = (open, group);
                queue.Add(next);
            }
        }
    }

    private static List<int> Plan(Dictionary<ulong, (ulong From, int Group)> parent, ulong open)
    {
        var plan = new List<int>();
        while (open != 0)
        {
            var (from, group) = parent[open];
            plan.Add(group);
            open = from;
        }
        plan.Reverse();
        return plan;
    }
}
