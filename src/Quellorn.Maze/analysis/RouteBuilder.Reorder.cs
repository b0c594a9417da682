namespace Quellorn.Analysis;

// The reordering of each stretch of the walk: 2-opt over the steps between its stops.
internal sealed partial class RouteBuilder
{
    /// <summary>Reorders the stops of one stretch, and says whether their order changed; the stretch's ends and the set of its stops stay.</summary>
    private bool Improve(Phase p)
    {
        int m = p.Stops.Count;
        if (m < 2) return false;
        var nodes = new int[m + 1];
        nodes[0] = p.From;
        for (int i = 0; i < m; i++) nodes[i + 1] = p.Stops[i];
        // Steps from each node to the stretch's end, from one search grown from the end (steps
        // are the same both ways: passages work both ways and no search passes the exit).
        var toEnd = new int[m + 1];
        if (p.Group < 0 && g.Offsets[g.Exit] == g.Offsets[g.Exit + 1]) return false; // nothing leads into the exit
        if (p.Group >= 0) Begin(p.Near, p.Open, dist);
        else
        {
            Begin(g.Adj[g.Offsets[g.Exit]], p.Open, dist);
            // Every room beside the exit is a start: the step into the exit is counted after.
            for (int k = g.Offsets[g.Exit] + 1; k < g.Offsets[g.Exit + 1]; k++)
            {
                int r = g.Adj[k];
                if (dist[r] >= 0) continue;
                dist[r] = 0;
                parent[r] = -1;
                order[found++] = r;
            }
        }
        GrowAll(dist);
        for (int i = 0; i <= m; i++)
            toEnd[i] = dist[nodes[i]] < 0 ? -1 : p.Group >= 0 ? dist[nodes[i]] : dist[nodes[i]] + 1;
        if (Array.Exists(toEnd, t => t < 0)) return false;

        // Steps between every two nodes: read off the tree when the passages are one, else searched.
        var steps = new int[(m + 1) * (m + 1)];
        if (g.Tree is { } tree && Array.IndexOf(nodes, g.Exit) < 0)
        {
            for (int i = 0; i < m; i++)
                for (int j = i + 1; j <= m; j++)
                    steps[i * (m + 1) + j] = steps[j * (m + 1) + i] = tree.Steps(nodes[i], nodes[j], p.Open);
        }
        else StepsBetween(nodes, p.Open, steps);

        // seq holds node numbers; node 0 (the stretch's first room) stays in front.
        var seq = new int[m + 1];
        for (int i = 0; i <= m; i++) seq[i] = i;
        int D(int a, int b) => steps[seq[a] * (m + 1) + seq[b]];
        int End(int a) => toEnd[seq[a]];
        for (int round = 0; round < 20; round++)
        {
            bool better = false;
            for (int i = 1; i < m; i++)
                for (int k = i + 1; k <= m; k++)
                {
                    int before = D(i - 1, i) + (k == m ? End(k) : D(k, k + 1));
                    int after = D(i - 1, k) + (k == m ? End(i) : D(i, k + 1));
                    if (after < before) { Array.Reverse(seq, i, k - i + 1); better = true; }
                }
            if (!better) break;
        }
        bool moved = false;
        for (int i = 0; i < m; i++)
        {
            moved |= p.Stops[i] != nodes[seq[i + 1]];
            p.Stops[i] = nodes[seq[i + 1]];
        }
        return moved;
    }

    /// <summary>
    /// Steps between every two nodes by search: each search stops once it has found the nodes
    /// after its own (a room's steps are known when it is found); the steps to those before it
    /// are known from their searches.
    /// </summary>
    private void StepsBetween(int[] nodes, ulong open, int[] steps)
    {
        int m = nodes.Length - 1;
        var waiting = SolverBuffers.AtLeast(ref SolverBuffers.ForThread().WalkWaiting, g.Count);
        for (int i = 0; i < m; i++)
        {
            for (int j = i + 1; j <= m; j++) waiting[nodes[j]]++;
            Begin(nodes[i], open, dist);
            int have = waiting[nodes[i]], wanted = m - i;
            if (have < wanted) GrowUntil(dist, int.MaxValue, -1, waiting, wanted - have);
            for (int j = i + 1; j <= m; j++)
            {
                waiting[nodes[j]] = 0;
                steps[i * (m + 1) + j] = steps[j * (m + 1) + i] = dist[nodes[j]];
            }
        }
    }
}
