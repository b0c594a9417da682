using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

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
        int neededColours = 0;
        foreach (int c in g.DoorColour) neededColours |= 1 << c;
        int keyCount = 0;
        foreach (var it in g.Items)
            if (SolverGraph.IsKey(it.Type) && (neededColours & (1 << (int)it.Type)) != 0) keyCount++;
        if (keyCount > 64) return null;

        var buf = SolverBuffers.ForThread();
        var roomKeys = SolverBuffers.AtLeast(ref buf.RoomKeys, n);
        Array.Clear(roomKeys, 0, n);
        ulong[] colourKeys = buf.ColourKeys, colourDoors = buf.ColourDoors;
        Array.Clear(colourKeys);
        Array.Clear(colourDoors);
        int bit = 0;
        foreach (var it in g.Items)
        {
            if (!SolverGraph.IsKey(it.Type) || (neededColours & (1 << (int)it.Type)) == 0) continue;
            roomKeys[it.Room] |= 1UL << bit;
            colourKeys[(int)it.Type] |= 1UL << bit;
            bit++;
        }
        for (int d = 0; d < g.DoorColour.Length; d++) colourDoors[g.DoorColour[d]] |= 1UL << d;
        var groupMask = buf.GroupMask;
        for (int k = 0; k < g.GroupDoors.Count; k++)
        {
            groupMask[k] = 0;
            foreach (int d in g.GroupDoors[k]) groupMask[k] |= 1UL << d;
        }

        int[] adj = g.Adj, adjGroup = g.AdjGroup;
        int exit = g.Exit;
        // Rooms left out of the search: none, unless the search cannot reach its limits (every
        // state it could ever hold is within them), where it may leave out what cannot change its
        // route. The limits decide what a bigger search returns, so there every room is searched.
        long layerBound = keyCount + g.DoorColour.Length < 40 ? 1L << (keyCount + g.DoorColour.Length) : long.MaxValue;
        bool withinLimits = layerBound <= stateLimit / n && layerBound <= stateLimit * 4 / n;
        var idle = SolverBuffers.AtLeast(ref buf.Idle, n);
        if (withinLimits && g.Tree is not null) IdleBranches(g, roomKeys, idle, buf);
        else Array.Clear(idle, 0, n);

        // A step that opens nothing, picks up nothing and is not into the exit stays in its layer
        // and needs only the room; any other step is coded as ~(its place in Adj).
        var offsets = SolverBuffers.AtLeast(ref buf.SearchOffsets, n + 1);
        var codes = SolverBuffers.AtLeast(ref buf.Codes, adj.Length);
        for (int r = 0, c = 0; r < n; r++)
        {
            offsets[r] = c;
            for (int k = g.Offsets[r]; k < g.Offsets[r + 1]; k++)
            {
                int to = adj[k];
                if (idle[to]) continue;
                codes[c++] = adjGroup[k] == SolverGraph.NoGroup && to != exit && roomKeys[to] == 0 ? to : ~k;
            }
            offsets[r + 1] = c;
        }

        // A layer is one set of (keys picked up, doors opened). A state is its layer and room
        // packed in one number, which is also its place among the rooms reached: a byte each on
        // a small level, where neighbours sharing one word would make each mark wait for the
        // last, and a bit each on a big one, whose layers would not stay in the cache as bytes.
        int shift = 6;
        while ((1 << shift) < n) shift++;
        int roomMask = (1 << shift) - 1, words = 1 << (shift - 6);
        bool bytes = buf.MarkBytes = n <= ByteMarkRooms;
        buf.LayerOf.Clear();
        buf.LayerCount = 0;
        long layerCap = stateLimit * 4 / n; // more layers than this: too many keys and doors to search exactly
        int first = Layer(buf, words, Saturate(roomKeys[g.Start], 0, colourKeys, colourDoors), 0);
        int layers = buf.LayerCount;
        var states = SolverBuffers.AtLeast(ref buf.States, 256);
        var from = SolverBuffers.AtLeast(ref buf.From, 256);
        ulong[] seen = buf.Seen;
        byte[] marks = buf.Marks;
        int start = first << shift | g.Start;
        if (bytes) marks[start] = 1;
        else seen[start >> 6] |= 1UL << start;
        states[0] = start;
        from[0] = -1;
        int count = 1;
        ref int offset0 = ref MemoryMarshal.GetArrayDataReference(offsets);
        ref int code0 = ref MemoryMarshal.GetArrayDataReference(codes);
        ref int state0 = ref MemoryMarshal.GetArrayDataReference(states);
        ref int from0 = ref MemoryMarshal.GetArrayDataReference(from);
        for (int head = 0; head < count; head++)
        {
            if (count > stateLimit || layers > layerCap) return null;
            int state = states[head];
            int room = state & roomMask, here = state & ~roomMask;
            if (count + 4 > states.Length)
            {
                // A room has at most four neighbours.
                states = SolverBuffers.Grown(ref buf.States, count + 4, count);
                from = SolverBuffers.Grown(ref buf.From, count + 4, count);
                state0 = ref MemoryMarshal.GetArrayDataReference(states);
                from0 = ref MemoryMarshal.GetArrayDataReference(from);
            }
            for (int k = Unsafe.Add(ref offset0, room), end = Unsafe.Add(ref offset0, room + 1); k < end; k++)
            {
                int code = Unsafe.Add(ref code0, k), next;
                if (code >= 0) next = here | code;
                else
                {
                    // Kept out of line so that the plain step keeps its registers.
                    int step = ~code, layer = Step(buf, g, step, here >> shift, words);
                    if (layer == Blocked) continue;
                    if (layer == IntoExit)
                    {
                        var route = Back(states, from, head, roomMask);
                        route.Add(adj[step]);
                        return route;
                    }
                    seen = buf.Seen;
                    marks = buf.Marks;
                    layers = buf.LayerCount;
                    next = layer << shift | adj[step];
                }
                // Written whether new or not, and counted only when new: whether a room was
                // reached already cannot be guessed, so it is not branched on.
                int fresh;
                if (bytes)
                {
                    ref byte mark = ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(marks), next);
                    fresh = mark ^ 1;
                    mark = 1;
                }
                else
                {
                    ref ulong word = ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(seen), next >> 6);
                    fresh = (int)(~word >> next) & 1;
                    word |= 1UL << next;
                }
                Unsafe.Add(ref state0, count) = next;
                Unsafe.Add(ref from0, count) = head;
                count += fresh;
            }
        }
        return [];
    }

    private const int Blocked = -1, IntoExit = -2;

    /// <summary>
    /// Marks the branches of a tree of passages that hold nothing the search acts on: no key it
    /// counts, no door, not the start or the exit (see <see cref="SolverTree.Peel"/>).
    /// </summary>
    private static void IdleBranches(SolverGraph g, ulong[] roomKeys, bool[] idle, SolverBuffers buf)
    {
        int n = g.Count;
        Array.Clear(idle, 0, n);
        idle[g.Start] = idle[g.Exit] = true;
        foreach (var (a, b) in g.GroupRooms) idle[a] = idle[b] = true;
        for (int r = 0; r < n; r++) if (roomKeys[r] != 0) idle[r] = true;
        SolverTree.Peel(g, idle, SolverBuffers.AtLeast(ref buf.IdleDegree, n), SolverBuffers.AtLeast(ref buf.IdleQueue, n));
    }

    /// <summary>Levels of up to this many rooms mark the states reached with a byte each, bigger ones with a bit.</summary>
    private const int ByteMarkRooms = 1024;

    /// <summary>A step that is not plain: the layer it leads into, or <see cref="Blocked"/> by a door, or <see cref="IntoExit"/>.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static int Step(SolverBuffers buf, SolverGraph g, int step, int layer, int words)
    {
        ulong keys = buf.LayerKeys[layer], doors = buf.LayerDoors[layer];
        int group = g.AdjGroup[step], to = g.Adj[step];
        ReadOnlySpan<ulong> colourKeys = buf.ColourKeys, colourDoors = buf.ColourDoors;
        ulong nextDoors = doors;
        if (group != SolverGraph.NoGroup && (doors & buf.GroupMask[group]) != buf.GroupMask[group])
        {
            ulong shut = buf.GroupMask[group] & ~doors;
            for (int c = 0; c < 3; c++)
            {
                int need = BitOperations.PopCount(shut & colourDoors[c]);
                int held = BitOperations.PopCount(keys & colourKeys[c]) - BitOperations.PopCount(doors & colourDoors[c]);
                if (need > held) return Blocked;
            }
            nextDoors |= shut;
        }
        if (to == g.Exit) return IntoExit;
        ulong nextKeys = keys | buf.RoomKeys[to];
        if (nextKeys == keys && nextDoors == doors) return layer;
        nextKeys = Saturate(nextKeys, nextDoors, colourKeys, colourDoors);
        if (nextKeys == keys && nextDoors == doors) return layer;
        return Layer(buf, words, nextKeys, nextDoors);
    }

    /// <summary>The layer of (keys, doors), made with no room reached when it is new.</summary>
    private static int Layer(SolverBuffers buf, int words, ulong keys, ulong doors)
    {
        if (buf.LayerOf.TryGetValue((keys, doors), out int id)) return id;
        id = buf.LayerCount++;
        buf.LayerOf[(keys, doors)] = id;
        SolverBuffers.Grown(ref buf.LayerKeys, id + 1, id)[id] = keys;
        SolverBuffers.Grown(ref buf.LayerDoors, id + 1, id)[id] = doors;
        if (buf.MarkBytes)
        {
            int size = words * 64;
            Array.Clear(SolverBuffers.Grown(ref buf.Marks, (id + 1) * size, id * size), id * size, size);
        }
        else Array.Clear(SolverBuffers.Grown(ref buf.Seen, (id + 1) * words, id * words), id * words, words);
        return id;
    }

    /// <summary>
    /// Once the keys in hand of a colour open every door of it still shut, more keys of that colour
    /// change nothing: count them all as picked up, so states that differ only there are one.
    /// </summary>
    private static ulong Saturate(ulong keys, ulong doors, ReadOnlySpan<ulong> colourKeys, ReadOnlySpan<ulong> colourDoors)
    {
        for (int c = 0; c < 3; c++)
        {
            int held = BitOperations.PopCount(keys & colourKeys[c]) - BitOperations.PopCount(doors & colourDoors[c]);
            if (held >= BitOperations.PopCount(colourDoors[c] & ~doors)) keys |= colourKeys[c];
        }
        return keys;
    }

    private static List<int> Back(int[] states, int[] from, int head, int roomMask)
    {
        int steps = 0;
        for (int i = head; i >= 0; i = from[i]) steps++;
        var route = new List<int>(steps + 1);
        for (int i = head; i >= 0; i = from[i]) route.Add(states[i] & roomMask);
        route.Reverse();
        return route;
    }
}
