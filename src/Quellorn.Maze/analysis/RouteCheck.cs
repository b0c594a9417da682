using Quellorn.Model;

namespace Quellorn.Analysis;

/// <summary>What walking a route through a level came to.</summary>
/// <param name="Finished">The walk kept to the rules and its last room is the exit.</param>
/// <param name="Fault">Why the walk broke the rules, or null.</param>
/// <param name="Coins">Coins picked up on the way.</param>
/// <param name="Keys">Keys picked up on the way.</param>
/// <param name="AllItems">Every coin and key of the level was picked up.</param>
public sealed record RouteWalk(bool Finished, string? Fault, int Coins, int Keys, bool AllItems);

/// <summary>
/// Walks a route room by room as a player would: a step needs an open passage, a locked door
/// needs a key of its colour (and uses it up), entering a room picks up what lies in it, and
/// entering the exit ends the level.
/// </summary>
public static class RouteCheck
{
    public static RouteWalk Walk(Level level, IReadOnlyList<Room> route) => Walk(new SolverGraph(level), route);

    internal static RouteWalk Walk(SolverGraph g, IReadOnlyList<Room> route)
    {
        if (route.Count == 0) return Broken("the route is empty", 0, 0);
        if (g.Start < 0 || !g.Inside(route[0].x, route[0].y) || g.Index(route[0].x, route[0].y) != g.Start)
            return Broken("the route does not begin in the start room", 0, 0);

        var taken = new bool[g.Items.Count];
        var opened = new bool[g.DoorColour.Length];
        var held = new int[3];
        int coins = 0, keys = 0;
        void PickUp(int r)
        {
            if (g.RoomItems[r] is not { } list) return;
            foreach (int i in list)
            {
                if (taken[i]) continue;
                taken[i] = true;
                if (SolverGraph.IsKey(g.Items[i].Type)) { keys++; held[(int)g.Items[i].Type]++; }
                else coins++;
            }
        }

        int at = g.Start;
        PickUp(at);
        bool ended = at == g.Exit;
        for (int s = 1; s < route.Count; s++)
        {
            if (ended) return Broken($"the route goes on after the exit at {g.Where(g.Exit)}", coins, keys);
            var next = route[s];
            if (!g.Inside(next.x, next.y)) return Broken($"step {s} leaves the grid", coins, keys);
            int to = g.Index(next.x, next.y), group = -2;
            for (int k = g.Offsets[at]; k < g.Offsets[at + 1]; k++)
                if (g.Adj[k] == to) { group = g.AdjGroup[k]; break; }
            if (group == -2) return Broken($"step {s} from {g.Where(at)} to {g.Where(to)} goes through a wall", coins, keys);
            if (group != SolverGraph.NoGroup)
            {
                foreach (int d in g.GroupDoors[group])
                {
                    if (opened[d]) continue;
                    if (held[g.DoorColour[d]] == 0)
                        return Broken($"step {s} from {g.Where(at)} to {g.Where(to)} meets a locked door{g.DoorColour[d] + 1} without its key", coins, keys);
                    held[g.DoorColour[d]]--;
                    opened[d] = true;
                }
            }
            at = to;
            PickUp(at);
            ended = at == g.Exit;
        }
        return new RouteWalk(ended, ended ? null : "the route does not reach the exit", coins, keys,
            g.LostItems.Count == 0 && Array.TrueForAll(taken, t => t));
    }

    private static RouteWalk Broken(string why, int coins, int keys) => new(false, why, coins, keys, false);
}
