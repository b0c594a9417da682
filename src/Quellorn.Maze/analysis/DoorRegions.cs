namespace Quellorn.Analysis;

/// <summary>
/// The rooms cut into regions by the locked passages (and the exit, which is never walked
/// through): inside a region every room reaches every other, so the area a set of open passages
/// allows is a union of regions, roamed over a few regions rather than every room.
/// </summary>
internal sealed class DoorRegions
{
    private readonly SolverGraph g;
    private readonly int[] regionOf;
    private readonly int[][] keysIn;
    private readonly int[] itemsIn;
    private readonly int itemsInExit;
    /// <summary>Door steps leaving each region: (room, to, group).</summary>
    private readonly List<(int Room, int To, int Group)>[] out_;
    private readonly bool[] inArea, ever;
    private readonly int[] stack;

    /// <summary>Every step through a locked passage, in room order and then neighbour order.</summary>
    public readonly List<(int Room, int To, int Group)> DoorSteps = [];

    /// <summary>Items lying in the area of the last <see cref="Roam"/> or in the exit.</summary>
    public int ItemsInArea { get; private set; }

    public DoorRegions(SolverGraph graph)
    {
        g = graph;
        regionOf = new int[g.Count];
        Array.Fill(regionOf, -1);
        int regions = 0;
        var flood = new Stack<int>();
        for (int r = 0; r < g.Count; r++)
        {
            if (regionOf[r] >= 0 || r == g.Exit) continue;
            regionOf[r] = regions;
            flood.Push(r);
            while (flood.Count > 0)
            {
                int a = flood.Pop();
                for (int k = g.Offsets[a]; k < g.Offsets[a + 1]; k++)
                {
                    int to = g.Adj[k];
                    if (g.AdjGroup[k] != SolverGraph.NoGroup || to == g.Exit || regionOf[to] >= 0) continue;
                    regionOf[to] = regions;
                    flood.Push(to);
                }
            }
            regions++;
        }
        keysIn = new int[regions][];
        itemsIn = new int[regions];
        out_ = new List<(int, int, int)>[regions];
        for (int i = 0; i < regions; i++) { keysIn[i] = new int[3]; out_[i] = []; }
        foreach (var it in g.Items)
        {
            if (it.Room == g.Exit) { itemsInExit++; continue; }
            itemsIn[regionOf[it.Room]]++;
            if (SolverGraph.IsKey(it.Type)) keysIn[regionOf[it.Room]][(int)it.Type]++;
        }
        for (int r = 0; r < g.Count; r++)
            for (int k = g.Offsets[r]; k < g.Offsets[r + 1]; k++)
            {
                if (g.AdjGroup[k] == SolverGraph.NoGroup) continue;
                DoorSteps.Add((r, g.Adj[k], g.AdjGroup[k]));
                if (regionOf[r] >= 0) out_[regionOf[r]].Add((r, g.Adj[k], g.AdjGroup[k]));
            }
        inArea = new bool[regions];
        ever = new bool[regions];
        stack = new int[regions];
    }

    /// <summary>Whether the room lies in the area of the last <see cref="Roam"/>.</summary>
    public bool In(int room) => regionOf[room] >= 0 && inArea[regionOf[room]];

    /// <summary>Whether the room lay in the area of any <see cref="Roam"/> so far.</summary>
    public bool EverIn(int room) => regionOf[room] >= 0 && ever[regionOf[room]];

    /// <summary>The area around the start with the given passages open; <paramref name="held"/> gets the keys left in hand.</summary>
    public void Roam(ulong open, int[] held)
    {
        Array.Clear(inArea);
        Array.Clear(held);
        int count = 0, items = itemsInExit;
        int start = regionOf[g.Start];
        inArea[start] = true;
        stack[count++] = start;
        while (count > 0)
        {
            int region = stack[--count];
            ever[region] = true;
            items += itemsIn[region];
            for (int c = 0; c < 3; c++) held[c] += keysIn[region][c];
            foreach (var (_, to, group) in out_[region])
            {
                if ((open & (1UL << group)) == 0 || to == g.Exit) continue;
                int next = regionOf[to];
                if (inArea[next]) continue;
                inArea[next] = true;
                stack[count++] = next;
            }
        }
        ItemsInArea = items;
        for (int k = 0; k < g.GroupDoors.Count; k++)
            if ((open & (1UL << k)) != 0)
                foreach (int d in g.GroupDoors[k]) held[g.DoorColour[d]]--;
    }
}
