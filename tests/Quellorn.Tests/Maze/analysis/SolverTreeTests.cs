/*
 * Compares SolverTree's answers with plain searches over the same graph. CarvedGraphs supplies
 * graphs of generated mazes, and Search gives the reference distances and visiting order for a
 * chosen set of open doors. The tests then check steps, ways, ordering and peeling against such
 * references, and that a level with loops yields no tree.
 */
using Quellorn.Analysis;
using Quellorn.Generation;
using Quellorn.Model;

namespace Quellorn.Tests.Analysis;

/// <summary>The tree of a carved maze's passages answers as a breadth-first search over the passages would.</summary>
public class SolverTreeTests
{
    private static IEnumerable<SolverGraph> CarvedGraphs()
    {
        foreach (var (side, keys, seed) in new[] { (7, 1, 3), (11, 2, 8), (15, 3, 21), (15, 3, 40) })
            yield return new SolverGraph(RandomLevelBuilder.Build(side, keys, seed: seed).level!);
    }

    /// <summary>Steps from one room by breadth-first search, never through the exit, and the order it finds the rooms in.</summary>
    private static (int[] Dist, int[] Order) Search(SolverGraph g, int from, ulong open)
    {
        var dist = Enumerable.Repeat(-1, g.Count).ToArray();
        var order = new List<int> { from };
        dist[from] = 0;
        for (int head = 0; head < order.Count; head++)
        {
            // The neighbours of r occupy Adj from Offsets[r] up to, but not including, Offsets[r +
            // 1]; AdjGroup holds the door group of the same passage.
            int r = order[head];
            for (int k = g.Offsets[r]; k < g.Offsets[r + 1]; k++)
            {
                int to = g.Adj[k], group = g.AdjGroup[k];
                // A passage with a door is usable only if its group's bit is set in open: with
                // open = 0b010 only group 1 lets the search through.
                if (to == g.Exit || dist[to] >= 0 || (group != SolverGraph.NoGroup && (open & (1UL << group)) == 0)) continue;
                dist[to] = dist[r] + 1;
                order.Add(to);
            }
        }
        return (dist, order.ToArray());
    }

    [Fact]
    public void StepsWaysAndOrderAreThoseOfASearch()
    {
        var rnd = new Random(5);
        foreach (var g in CarvedGraphs())
        {
            var tree = g.Tree;
            Assert.NotNull(tree);
            ulong all = (1UL << g.GroupDoors.Count) - 1;
            // No door open, every door open, and only the odd-numbered groups open; with three
            // groups these masks are 0, 0b111 and 0b010.
            foreach (ulong open in new[] { 0UL, all, all & 0b1010_1010UL })
                for (int t = 0; t < 40; t++)
                {
                    int a = rnd.Next(g.Count);
                    if (a == g.Exit) continue;
                    var (dist, order) = Search(g, a, open);
                    var way = new int[g.Count];
                    foreach (int b in Enumerable.Range(0, g.Count).Where(b => b != g.Exit))
                    {
                        Assert.Equal(dist[b], tree!.Steps(a, b, open));
                        int steps = tree.Way(a, b, open, way);
                        Assert.Equal(dist[b], steps);
                        // The way leaves out its first room, so at starts as a and each entry must
                        // adjoin the one before. An unreachable room gives -1 steps, and the loop
                        // does not run.
                        for (int i = 0, at = a; i < steps; at = way[i++])
                            Assert.Contains(way[i], g.Adj[g.Offsets[at]..g.Offsets[at + 1]]);
                    }
                    // Two rooms as far away come in the order the search lists them.
                    var reached = order.Where(r => r != a).ToArray();
                    // The search lists rooms by rising distance, so rooms equally far away stand
                    // next to each other and comparing neighbours in the list is enough.
                    for (int i = 0; i + 1 < reached.Length; i++)
                        if (dist[reached[i]] == dist[reached[i + 1]])
                        {
                            Assert.True(tree!.Before(a, reached[i], reached[i + 1], open));
                            Assert.False(tree.Before(a, reached[i + 1], reached[i], open));
                        }
                }
        }
    }

    [Fact]
    public void PassagesWithALoopAreNoTree()
    {
        var hall = new Level(4, 4, walls: false);
        hall.setBeginCoord(1, 1);
        hall.setEndCoord(4, 4);
        Assert.Null(new SolverGraph(hall).Tree);
    }

    [Fact]
    public void PeelingKeepsExactlyTheWaysBetweenTheKeptRooms()
    {
        foreach (var g in CarvedGraphs())
        {
            var kept = new[] { g.Start, g.Exit }.Concat(g.Items.Select(it => it.Room)).Distinct().ToArray();
            var idle = new bool[g.Count];
            // The array changes meaning across the call: going in, true marks a room to keep;
            // coming out, true marks a room that lies on no way between kept rooms.
            foreach (int r in kept) idle[r] = true;
            SolverTree.Peel(g, idle, new int[g.Count], new int[g.Count]);

            // On a tree a room lies between two kept rooms exactly when it is on the way from
            // the first kept room to some other (every passage counted, the exit's too).
            var parent = Enumerable.Repeat(-2, g.Count).ToArray();
            // In parent, -2 means not yet reached and -1 marks the root, so the climb below marks
            // the root as well before it stops.
            var queue = new Queue<int>([kept[0]]);
            parent[kept[0]] = -1;
            while (queue.TryDequeue(out int r))
                for (int k = g.Offsets[r]; k < g.Offsets[r + 1]; k++)
                    if (parent[g.Adj[k]] == -2) { parent[g.Adj[k]] = r; queue.Enqueue(g.Adj[k]); }
            var between = new bool[g.Count];
            foreach (int b in kept)
                for (int r = b; r >= 0; r = parent[r]) between[r] = true;
            for (int r = 0; r < g.Count; r++) Assert.Equal(!between[r], idle[r]);
        }
    }
}
