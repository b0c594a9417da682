namespace Quellorn.Analysis;

/// <summary>
/// The passages of a level whose rooms are joined as a tree (every two rooms by one way only, as
/// the carvers make them), hung from one room. The way between two rooms is then the climb from
/// each to where the two climbs meet, and a breadth-first search from one finds the other along
/// that same way; so steps and ways are read off the tree instead of searched.
/// </summary>
internal sealed class SolverTree
{
    private readonly SolverGraph g;
    private readonly int[] up, depth, upGroup, back;
    private int[]? wayA, wayB;
    private readonly int exit;

    private SolverTree(SolverGraph g, int[] up, int[] depth, int[] upGroup)
    {
        this.g = g;
        this.up = up;
        this.depth = depth;
        this.upGroup = upGroup;
        exit = g.Exit;
        back = new int[up.Length];
    }

    /// <summary>The tree of the level's passages, or null when some two rooms are joined by more than one way or none.</summary>
    public static SolverTree? Of(SolverGraph g)
    {
        int n = g.Count;
        if (n == 0 || g.Adj.Length != 2 * (n - 1)) return null;
        var up = new int[n];
        var depth = new int[n];
        var upGroup = new int[n];
        var queue = SolverBuffers.AtLeast(ref SolverBuffers.ForThread().IdleQueue, n);
        Array.Fill(depth, -1);
        queue[0] = 0;
        depth[0] = 0;
        up[0] = -1;
        upGroup[0] = SolverGraph.NoGroup;
        int count = 1;
        for (int head = 0; head < count; head++)
        {
            int r = queue[head];
            for (int k = g.Offsets[r]; k < g.Offsets[r + 1]; k++)
            {
                int to = g.Adj[k];
                if (depth[to] >= 0) continue;
                depth[to] = depth[r] + 1;
                up[to] = r;
                upGroup[to] = g.AdjGroup[k];
                queue[count++] = to;
            }
        }
        // n − 1 passages that reach every room join each two by one way only.
        return count == n ? new SolverTree(g, up, depth, upGroup) : null;
    }

    /// <summary>Steps from <paramref name="a"/> to <paramref name="b"/> through the passages <paramref name="open"/> allows, never through the exit; −1 when there is no way.</summary>
    public int Steps(int a, int b, ulong open)
    {
        int steps = 0;
        while (a != b)
        {
            ref int x = ref depth[a] >= depth[b] ? ref a : ref b;
            if (!Climbs(x, open)) return -1;
            x = up[x];
            steps++;
        }
        return steps;
    }

    /// <summary>
    /// Writes the rooms of the way from <paramref name="a"/> to <paramref name="b"/>, <paramref name="a"/>
    /// left out and <paramref name="b"/> last, into <paramref name="into"/>; returns how many, or −1 when there is no way.
    /// </summary>
    public int Way(int a, int b, ulong open, int[] into)
    {
        int front = 0, behind = 0;
        while (a != b)
        {
            if (depth[a] >= depth[b])
            {
                if (!Climbs(a, open)) return -1;
                a = up[a];
                into[front++] = a;
            }
            else
            {
                if (!Climbs(b, open)) return -1;
                back[behind++] = b;
                b = up[b];
            }
        }
        // The climb from b is walked down again, from where the climbs met.
        for (int i = behind - 1; i >= 0; i--) into[front++] = back[i];
        return front;
    }

    /// <summary>
    /// Whether a breadth-first search from <paramref name="at"/> finds <paramref name="a"/> before
    /// <paramref name="b"/>, two other rooms as many steps away, both reachable. Such a search
    /// lists the rooms of one distance by the order of the rooms before them, and the rooms
    /// found from one room in the order of its passages; so the two ways are compared where they part.
    /// </summary>
    public bool Before(int at, int a, int b, ulong open)
    {
        wayA ??= new int[up.Length];
        wayB ??= new int[up.Length];
        int steps = Way(at, a, open, wayA);
        Way(at, b, open, wayB);
        int i = 0;
        while (i < steps && wayA[i] == wayB[i]) i++;
        int from = i == 0 ? at : wayA[i - 1];
        for (int k = g.Offsets[from]; k < g.Offsets[from + 1]; k++)
        {
            if (g.Adj[k] == wayA[i]) return true;
            if (g.Adj[k] == wayB[i]) return false;
        }
        return false;
    }

    /// <summary>
    /// On a tree of passages, turns the marks of the rooms to keep (true in <paramref name="idle"/>)
    /// into the marks of the branches that hold none of them. Such a branch is entered only
    /// through its root and leads nowhere else: a breadth-first search reaches its rooms after
    /// that root and reaches nothing new from them, so leaving them out changes neither the order
    /// nor the steps of the other rooms.
    /// </summary>
    public static void Peel(SolverGraph g, bool[] idle, int[] degree, int[] queue)
    {
        int n = g.Count, count = 0;
        for (int r = 0; r < n; r++)
        {
            bool kept = idle[r];
            degree[r] = kept ? int.MaxValue : g.Offsets[r + 1] - g.Offsets[r]; // a kept room is never taken off
            idle[r] = !kept && degree[r] <= 1;
            if (idle[r]) queue[count++] = r;
        }
        // Leaves are taken off one by one; a room left with one passage becomes a leaf.
        for (int head = 0; head < count; head++)
        {
            int r = queue[head];
            for (int k = g.Offsets[r]; k < g.Offsets[r + 1]; k++)
            {
                int to = g.Adj[k];
                if (idle[to] || --degree[to] > 1) continue;
                idle[to] = true;
                queue[count++] = to;
            }
        }
    }

    /// <summary>Whether the step from a room up to its parent is open and does not lead into the exit.</summary>
    private bool Climbs(int room, ulong open)
    {
        int group = upGroup[room];
        return up[room] != exit && (group == SolverGraph.NoGroup || (open & (1UL << group)) != 0);
    }
}
