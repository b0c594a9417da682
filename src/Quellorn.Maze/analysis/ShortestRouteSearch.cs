using System.Numerics;

namespace Quellorn.Analysis;

/// <summary>
/// The shortest walk from the start into the exit, found by breadth-first search over
/// (room, keys picked up, doors opened). Exact; gives up (returns null) when the level has more
/// keys or doors than a search of that kind can hold, and the caller falls back to a plan.
/// </summary>
internal static class ShortestRouteSearch
{
    public const long StateLimit = 2_000_000;

    /// <summary>Rooms of the shortest route, an empty list when the exit cannot be reached, or null when the search gave up.</summary>
    public static List<int>? Find(SolverGraph g, long stateLimit = StateLimit)
    {
        int n = g.Count;
        if (g.Start == g.Exit) return [g.Start];
        if (g.DoorColour.Length > 64) return null;

        // Only keys of a colour that some door needs change what can be done.
        var needed = new bool[3];
        foreach (int c in g.DoorColour) needed[c] = true;
        var keyBit = new List<(int Room, int Colour)>();
        foreach (var it in g.Items)
            if (SolverGraph.IsKey(it.Type) && needed[(int)it.Type]) keyBit.Add((it.Room, (int)it.Type));
        if (keyBit.Count > 64) return null;

        var roomKeys = new ulong[n];
        var colourKeys = new ulong[3];
        for (int i = 0; i < keyBit.Count; i++) { roomKeys[keyBit[i].Room] |= 1UL << i; colourKeys[keyBit[i].Colour] |= 1UL << i; }
        var colourDoors = new ulong[3];
        for (int d = 0; d < g.DoorColour.Length; d++) colourDoors[g.DoorColour[d]] |= 1UL << d;
        var groupMask = new ulong[g.GroupDoors.Count];
        for (int k = 0; k < groupMask.Length; k++) foreach (int d in g.GroupDoors[k]) groupMask[k] |= 1UL << d;

        var layerOf = new Dictionary<(ulong Keys, ulong Doors), int>();
        var layers = new List<(ulong Keys, ulong Doors)>();
        // Per layer, the rooms reached in it, one bit each.
        var seen = new List<ulong[]>();
        int words = (n + 63) >> 6;
        int Layer(ulong keys, ulong doors)
        {
            if (layerOf.TryGetValue((keys, doors), out int id)) return id;
            id = layers.Count;
            layerOf[(keys, doors)] = id;
            layers.Add((keys, doors));
            seen.Add(new ulong[words]);
            return id;
        }

        // Each state found: its layer and room packed in one number, and the state it was found from.
        int shift = 1;
        while ((1 << shift) < n) shift++;
        int roomMask = (1 << shift) - 1;
        var queue = new States();
        int first = Layer(Saturate(roomKeys[g.Start], 0, colourKeys, colourDoors), 0);
        seen[first][g.Start >> 6] |= 1UL << g.Start;
        queue.Add(first << shift | g.Start, -1);
        int[] offsets = g.Offsets, adj = g.Adj, adjGroup = g.AdjGroup;
        int exit = g.Exit;
        for (int head = 0; head < queue.Count; head++)
        {
            if (queue.Count > stateLimit || (long)layers.Count * n > stateLimit * 4) return null; // too many keys and doors to search exactly
            int state = queue.State(head);
            int layer = state >> shift, room = state & roomMask;
            var (keys, doors) = layers[layer];
            var seenHere = seen[layer];
            for (int k = offsets[room]; k < offsets[room + 1]; k++)
            {
                int to = adj[k], group = adjGroup[k];
                ulong nextDoors = doors;
                if (group != SolverGraph.NoGroup && (doors & groupMask[group]) != groupMask[group])
                {
                    ulong shut = groupMask[group] & ~doors;
                    bool can = true;
                    for (int c = 0; c < 3 && can; c++)
                    {
                        int need = BitOperations.PopCount(shut & colourDoors[c]);
                        int held = BitOperations.PopCount(keys & colourKeys[c]) - BitOperations.PopCount(doors & colourDoors[c]);
                        can = need <= held;
                    }
                    if (!can) continue;
                    nextDoors |= shut;
                }
                if (to == exit)
                {
                    var route = Back(queue, head, roomMask);
                    route.Add(to);
                    return route;
                }
                // Most steps pick up nothing new and open nothing: they stay in the same layer.
                ulong nextKeys = keys | roomKeys[to];
                int nextLayer = layer;
                var seenNext = seenHere;
                if (nextKeys != keys || nextDoors != doors)
                {
                    nextKeys = Saturate(nextKeys, nextDoors, colourKeys, colourDoors);
                    if (nextKeys != keys || nextDoors != doors)
                    {
                        nextLayer = Layer(nextKeys, nextDoors);
                        seenNext = seen[nextLayer];
                    }
                }
                ref ulong word = ref seenNext[to >> 6];
                if ((word & (1UL << to)) != 0) continue;
                word |= 1UL << to;
                queue.Add(nextLayer << shift | to, head);
            }
        }
        return [];
    }

    /// <summary>
    /// Once the keys in hand of a colour open every door of it still shut, more keys of that colour
    /// change nothing: count them all as picked up, so states that differ only there are one.
    /// </summary>
    private static ulong Saturate(ulong keys, ulong doors, ulong[] colourKeys, ulong[] colourDoors)
    {
        for (int c = 0; c < 3; c++)
        {
            int held = BitOperations.PopCount(keys & colourKeys[c]) - BitOperations.PopCount(doors & colourDoors[c]);
            if (held >= BitOperations.PopCount(colourDoors[c] & ~doors)) keys |= colourKeys[c];
        }
        return keys;
    }

    private static List<int> Back(States queue, int head, int roomMask)
    {
        var route = new List<int>();
        for (int i = head; i >= 0; i = queue.From(i)) route.Add(queue.State(i) & roomMask);
        route.Reverse();
        return route;
    }

    /// <summary>The states in the order found, each with the one it was found from; kept in blocks so that growing copies nothing.</summary>
    private sealed class States
    {
        private const int Shift = 10, Block = 1 << Shift;
        private readonly List<int[]> states = [], from = [];

        public int Count { get; private set; }

        public void Add(int state, int parent)
        {
            if ((Count & (Block - 1)) == 0)
            {
                // The first block is small: most searches end within it.
                int size = Count == 0 ? 256 : Block;
                states.Add(new int[size]);
                from.Add(new int[size]);
            }
            else if (Count == 256 && states.Count == 1)
            {
                Array.Resize(ref CollectionsMarshalBlock(states), Block);
                Array.Resize(ref CollectionsMarshalBlock(from), Block);
            }
            states[Count >> Shift][Count & (Block - 1)] = state;
            from[Count >> Shift][Count & (Block - 1)] = parent;
            Count++;
        }

        private static ref int[] CollectionsMarshalBlock(List<int[]> blocks) => ref System.Runtime.InteropServices.CollectionsMarshal.AsSpan(blocks)[0];

        public int State(int i) => states[i >> Shift][i & (Block - 1)];
        public int From(int i) => from[i >> Shift][i & (Block - 1)];
    }
}
