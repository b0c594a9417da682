using Quellorn.Model;

namespace Quellorn.Analysis;

/// <summary>
/// A level flattened for searching: rooms as indices, passages with the doors that stand in them,
/// and the items that lie in each room. Built once per solve; the level is not changed.
/// </summary>
internal sealed class SolverGraph
{
    public const int NoGroup = -1;

    public readonly Level Level;
    public readonly int Width, Height, Count;
    public readonly int Start = -1, Exit = -1;

    /// <summary>Passable neighbours of each room: Adj[Offsets[r] .. Offsets[r + 1]).</summary>
    public readonly int[] Offsets;
    public readonly int[] Adj = [];
    /// <summary>For each entry of <see cref="Adj"/>: the door group standing in that passage, or <see cref="NoGroup"/>.</summary>
    public readonly int[] AdjGroup = [];
    /// <summary>For each entry of <see cref="Adj"/>: the room, when no door stands in the passage and it is not the exit; else ~(the entry's place).</summary>
    public readonly int[] Plain = [];

    /// <summary>Doors that stand in one passage, gathered; a passage is open once all of them are.</summary>
    public readonly List<int[]> GroupDoors = [];
    /// <summary>The two rooms of each door group's passage.</summary>
    public readonly List<(int A, int B)> GroupRooms = [];
    public readonly int[] DoorColour;
    /// <summary>Index into <c>Level.doors</c> of each door the graph knows (doors between neighbours only).</summary>
    public readonly List<int> DoorSource = [];

    /// <summary>Items lying in a room of the grid, in level order.</summary>
    public readonly List<(int Room, ItemType Type, int Source)> Items = [];
    /// <summary>Items that lie in no room of the grid (pushed out of a shared room, or placed outside).</summary>
    public readonly List<int> LostItems = [];
    public readonly List<int>[] RoomItems;

    public SolverGraph(Level level)
    {
        Level = level;
        Width = level.sizeX;
        Height = level.sizeY;
        Count = Width * Height;
        if (level.roomBegin is { } b) Start = Index(b.x, b.y);
        if (level.roomExit is { } e) Exit = Index(e.x, e.y);

        var groupOf = new Dictionary<(int, int), int>();
        var colours = new List<int>();
        for (int i = 0; i < level.doors.Count; i++)
        {
            var d = level.doors[i];
            if (!Inside(d.x1, d.y1) || !Inside(d.x2, d.y2) || Math.Abs(d.x1 - d.x2) + Math.Abs(d.y1 - d.y2) != 1)
                continue; // a door that stands between no two neighbours is on no step
            int a = Index(d.x1, d.y1), c = Index(d.x2, d.y2);
            var key = (Math.Min(a, c), Math.Max(a, c));
            if (!groupOf.TryGetValue(key, out int g))
            {
                g = GroupDoors.Count;
                groupOf[key] = g;
                GroupDoors.Add([]);
                GroupRooms.Add(key);
            }
            GroupDoors[g] = [.. GroupDoors[g], DoorSource.Count];
            DoorSource.Add(i);
            colours.Add((int)d.doorType);
        }
        DoorColour = [.. colours];

        // Sides of each room with a door in their passage (left 1, right 2, up 4, down 8): only
        // those are looked up among the door groups.
        var doorSides = new byte[Count];
        foreach (var (a, c) in GroupRooms)
        {
            int low = Math.Min(a, c), high = Math.Max(a, c);
            if (high == low + 1 && low % Width != Width - 1) { doorSides[low] |= 2; doorSides[high] |= 1; }
            else { doorSides[low] |= 8; doorSides[high] |= 4; }
        }
        // Open sides of each room (left 1, right 2, up 4, down 8), read from the grid once.
        var gates = new byte[Count];
        for (int y = 0, r = 0; y < Height; y++)
            for (int x = 0; x < Width; x++, r++)
            {
                var room = level.rooms[x, y];
                gates[r] = (byte)((room.gateLeft ? 1 : 0) | (room.gateRight ? 2 : 0) | (room.gateUp ? 4 : 0) | (room.gateDown ? 8 : 0));
            }
        Offsets = new int[Count + 1];
        for (int pass = 0; pass < 2; pass++)
        {
            int n = 0;
            for (int r = 0; r < Count; r++)
            {
                Offsets[r] = n;
                int x = r % Width, y = r / Width, open = gates[r];
                // left, right, up, down: a passage needs the gates on both sides open
                if (x > 0 && (open & 1) != 0 && (gates[r - 1] & 2) != 0) Link(ref n, pass, r, r - 1, 1);
                if (x < Width - 1 && (open & 2) != 0 && (gates[r + 1] & 1) != 0) Link(ref n, pass, r, r + 1, 2);
                if (y > 0 && (open & 4) != 0 && (gates[r - Width] & 8) != 0) Link(ref n, pass, r, r - Width, 4);
                if (y < Height - 1 && (open & 8) != 0 && (gates[r + Width] & 4) != 0) Link(ref n, pass, r, r + Width, 8);
            }
            Offsets[Count] = n;
            if (pass == 0) { Adj = new int[n]; AdjGroup = new int[n]; Plain = new int[n]; }
        }
        for (int k = 0; k < Adj.Length; k++) Plain[k] = AdjGroup[k] == NoGroup && Adj[k] != Exit ? Adj[k] : ~k;
        void Link(ref int n, int pass, int r, int m, int side)
        {
            if (pass == 1)
            {
                Adj[n] = m;
                AdjGroup[n] = (doorSides[r] & side) != 0 && groupOf.TryGetValue((Math.Min(r, m), Math.Max(r, m)), out int g) ? g : NoGroup;
            }
            n++;
        }

        RoomItems = new List<int>[Count];
        for (int i = 0; i < level.items.Count; i++)
        {
            var it = level.items[i];
            if (!Inside(it.x, it.y)) { LostItems.Add(i); continue; }
            int r = Index(it.x, it.y);
            (RoomItems[r] ??= []).Add(Items.Count);
            Items.Add((r, it.itemType, i));
        }
    }

    private SolverTree? tree;
    private bool treeMade;

    /// <summary>The passages as a tree when they are one, else null; made at first use.</summary>
    public SolverTree? Tree
    {
        get
        {
            if (!treeMade) (tree, treeMade) = (SolverTree.Of(this), true);
            return tree;
        }
    }

    private int[]? walkOffsets, walkPlain;
    private bool[]? walkIdle;

    /// <summary>
    /// <see cref="Offsets"/> for the walk's searches, over <see cref="WalkPlain"/>: on a tree of
    /// passages the steps into branches with no item, door, start or exit are left out (see
    /// <see cref="SolverTree.Peel"/>), since nothing the walk asks about lies there.
    /// </summary>
    public int[] WalkOffsets => walkOffsets ?? MakeWalk().Offsets;
    /// <summary><see cref="Plain"/> for the walk's searches, with <see cref="WalkOffsets"/>.</summary>
    public int[] WalkPlain => walkPlain ?? MakeWalk().Plain;

    /// <summary>Whether a room lies in a branch the walk's searches leave out.</summary>
    public bool WalkIdle(int room) => (walkIdle ?? MakeWalk().Idle)[room];

    private (int[] Offsets, int[] Plain, bool[] Idle) MakeWalk()
    {
        var idle = new bool[Count];
        if (Tree is not null)
        {
            idle[Start] = idle[Exit] = true;
            foreach (var (a, c) in GroupRooms) idle[a] = idle[c] = true;
            foreach (var it in Items) idle[it.Room] = true;
            // The search's scratch arrays: the walk's searches never run during the search.
            var buf = SolverBuffers.ForThread();
            SolverTree.Peel(this, idle, SolverBuffers.AtLeast(ref buf.IdleDegree, Count), SolverBuffers.AtLeast(ref buf.IdleQueue, Count));
        }
        var offsets = new int[Count + 1];
        var plain = new int[Plain.Length];
        for (int r = 0, n = 0; r < Count; r++)
        {
            offsets[r] = n;
            for (int k = Offsets[r]; k < Offsets[r + 1]; k++)
                if (!idle[Adj[k]]) plain[n++] = Plain[k];
            offsets[r + 1] = n;
        }
        (walkOffsets, walkPlain, walkIdle) = (offsets, plain, idle);
        return (offsets, plain, idle);
    }

    public int Index(int x, int y) => y * Width + x;
    public bool Inside(int x, int y) => x >= 0 && y >= 0 && x < Width && y < Height;
    public Room RoomAt(int r) => Level.rooms[r % Width, r / Width];
    public static bool IsKey(ItemType t) => t is ItemType.key1 or ItemType.key2 or ItemType.key3;

    /// <summary>One-based "x,y" of a room, as the level file writes it.</summary>
    public string Where(int r) => $"{r % Width + 1},{r / Width + 1}";
}
