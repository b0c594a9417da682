namespace Quellorn.Analysis;

// The walk's next stop read off the passages' tree: the rooms it could stop at are few, so each
// is measured on the tree, and of two as near the one a breadth-first search from the player's
// room lists first is taken, as the search would take it.
internal sealed partial class RouteBuilder
{
    /// <summary>
    /// The first room, in breadth-first order from <paramref name="at"/>, that holds an item still
    /// wanted or is a side of the next planned door whose far side cannot be reached otherwise
    /// (then <paramref name="door"/>); −1 when there is none.
    /// </summary>
    private int NearestOnTree(SolverTree tree, Walker w, int at, int next, out bool door)
    {
        var near = new Nearest(tree, at, w.Open);
        for (int i = 0; i < g.Items.Count; i++)
        {
            var (room, type, _) = g.Items[i];
            if (!w.Taken[i] && (withCoins || SolverGraph.IsKey(type)) && room != g.Exit) near.Offer(room, false);
        }
        if (next < plan.Count && CanOpen(plan[next], w.Held))
        {
            var (a, b) = g.GroupRooms[plan[next]];
            bool reachA = a != g.Exit && tree.Steps(at, a, w.Open) >= 0, reachB = b != g.Exit && tree.Steps(at, b, w.Open) >= 0;
            // A side that holds a wanted item is a stop for the item, not the door.
            if (reachA && !reachB && !Wanted(w, a)) near.Offer(a, true);
            if (reachB && !reachA && !Wanted(w, b)) near.Offer(b, true);
        }
        door = near.Door;
        return near.Room;
    }

    /// <summary>The first room, in breadth-first order from <paramref name="at"/>, with a passage into the exit that can be walked; −1 when there is none.</summary>
    private int ExitSideOnTree(SolverTree tree, Walker w, int at)
    {
        var near = new Nearest(tree, at, w.Open);
        for (int k = g.Offsets[g.Exit]; k < g.Offsets[g.Exit + 1]; k++)
        {
            int r = g.Adj[k];
            for (int j = g.Offsets[r]; j < g.Offsets[r + 1]; j++)
                if (g.Adj[j] == g.Exit && Opens(w, g.AdjGroup[j])) { near.Offer(r, false); break; }
        }
        return near.Room;
    }

    /// <summary>The nearest of the rooms offered, in breadth-first order from one room.</summary>
    private struct Nearest(SolverTree tree, int at, ulong open)
    {
        public int Room = -1;
        public bool Door;
        private int steps = int.MaxValue;

        public void Offer(int room, bool door)
        {
            if (room == Room) return;
            int s = tree.Steps(at, room, open);
            if (s < 0 || s > steps || (s == steps && !tree.Before(at, room, Room, open))) return;
            (Room, Door, steps) = (room, door, s);
        }
    }
}
