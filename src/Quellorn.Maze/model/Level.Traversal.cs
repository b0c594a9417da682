namespace Quellorn.Model;

// The queries over the grid. Their orders of listing are behaviour: carvers pick from these
// lists by index and the planner's results depend on them.
public partial class Level
{
    /// <summary>The rooms beside <paramref name="room"/> inside the grid: left, right, up, down.</summary>
    public List<Room> GetNeighbors(Room room)
    {
        var list = new List<Room>(4);
        int x = room.x, y = room.y;
        if (x > 0) list.Add(rooms[x - 1, y]);
        if (x < sizeX - 1) list.Add(rooms[x + 1, y]);
        if (y > 0) list.Add(rooms[x, y - 1]);
        if (y < sizeY - 1) list.Add(rooms[x, y + 1]);
        return list;
    }

    /// <summary>Neighbours with every gate closed (not yet reached by a carver), in neighbour order.</summary>
    public List<Room> GetUnvisitedNeighbors(Room room) => ToList(room, UnvisitedNeighbors);

    /// <summary>Neighbours with at least one open gate, in neighbour order.</summary>
    public List<Room> GetVisitedNeighbors(Room room) => ToList(room, VisitedNeighbors);

    /// <summary>Neighbours joined to the room by an open passage (both facing gates open), in neighbour order.</summary>
    public List<Room> GetConnectedNeighbors(Room room) => ToList(room, ConnectedNeighbors);

    private delegate int Fill(Room room, Span<Room> into);

    private static List<Room> ToList(Room room, Fill fill)
    {
        Span<Room> into = new Room[4];
        int count = fill(room, into);
        var list = new List<Room>(count);
        for (int i = 0; i < count; i++) list.Add(into[i]);
        return list;
    }

    // The same lists written into a buffer of four that the caller keeps, so that the carvers and
    // the planner allocate nothing per step (a span, so that no write checks the element type).
    // Each returns how many it wrote.

    /// <summary>What <see cref="GetUnvisitedNeighbors"/> lists, written into <paramref name="into"/>; returns the count.</summary>
    internal int UnvisitedNeighbors(Room room, Span<Room> into)
    {
        int count = 0, x = room.x, y = room.y;
        Room n;
        if (x > 0 && (n = rooms[x - 1, y]).gateEmpty()) into[count++] = n;
        if (x < sizeX - 1 && (n = rooms[x + 1, y]).gateEmpty()) into[count++] = n;
        if (y > 0 && (n = rooms[x, y - 1]).gateEmpty()) into[count++] = n;
        if (y < sizeY - 1 && (n = rooms[x, y + 1]).gateEmpty()) into[count++] = n;
        return count;
    }

    /// <summary>What <see cref="GetVisitedNeighbors"/> lists, written into <paramref name="into"/>; returns the count.</summary>
    internal int VisitedNeighbors(Room room, Span<Room> into)
    {
        int count = 0, x = room.x, y = room.y;
        Room n;
        if (x > 0 && !(n = rooms[x - 1, y]).gateEmpty()) into[count++] = n;
        if (x < sizeX - 1 && !(n = rooms[x + 1, y]).gateEmpty()) into[count++] = n;
        if (y > 0 && !(n = rooms[x, y - 1]).gateEmpty()) into[count++] = n;
        if (y < sizeY - 1 && !(n = rooms[x, y + 1]).gateEmpty()) into[count++] = n;
        return count;
    }

    /// <summary>What <see cref="GetConnectedNeighbors"/> lists, written into <paramref name="into"/>; returns the count.</summary>
    internal int ConnectedNeighbors(Room room, Span<Room> into)
    {
        int count = 0, x = room.x, y = room.y;
        Room n;
        if (x > 0 && room.gateLeft && (n = rooms[x - 1, y]).gateRight) into[count++] = n;
        if (x < sizeX - 1 && room.gateRight && (n = rooms[x + 1, y]).gateLeft) into[count++] = n;
        if (y > 0 && room.gateUp && (n = rooms[x, y - 1]).gateDown) into[count++] = n;
        if (y < sizeY - 1 && room.gateDown && (n = rooms[x, y + 1]).gateUp) into[count++] = n;
        return count;
    }

    /// <summary>What <see cref="GetNeighbors"/> lists, written into <paramref name="into"/>; returns the count.</summary>
    internal int Neighbors(Room room, Span<Room> into)
    {
        int count = 0, x = room.x, y = room.y;
        if (x > 0) into[count++] = rooms[x - 1, y];
        if (x < sizeX - 1) into[count++] = rooms[x + 1, y];
        if (y > 0) into[count++] = rooms[x, y - 1];
        if (y < sizeY - 1) into[count++] = rooms[x, y + 1];
        return count;
    }

    /// <summary>Every room, row by row from the top, each row left to right; reads the live grid.</summary>
    public IEnumerable<Room> EachRoom()
    {
        for (int y = 0; y < sizeY; y++)
        {
            for (int x = 0; x < sizeX; x++)
            {
                yield return rooms[x, y];
            }
        }
    }

    /// <summary>A room drawn with the level's generator: column first, then row.</summary>
    public Room randomRoom()
    {
        int a = rnd.Next(sizeX);
        int b = rnd.Next(sizeY);
        return rooms[a, b];
    }

    /// <summary>
    /// Numbers every room reachable from the start with its steps from the start along a
    /// depth-first walk (up, right, down, left). Only unnumbered rooms (−1) are entered, so it is
    /// meant for a freshly carved level.
    /// </summary>
    public void SetRoomsPath()
    {
        var start = rooms[beginX - 1, beginY - 1];
        start.path = -1;
        stepPosition(start.x, start.y, -1);
    }

    /// <summary>
    /// The numbering walk from room (x, y), entered from a room numbered <paramref name="p"/>.
    /// Kept on an explicit stack so that a maze of one long corridor cannot overflow the call
    /// stack; it visits and numbers exactly as the recursive walk would.
    /// </summary>
    public void stepPosition(int x, int y, int p)
    {
        // Each frame is a room being walked from and the next side (0 up, 1 right, 2 down, 3 left)
        // to test. The frames are the rooms of the walk's way back, each once, so the grid's
        // room count bounds them; the buffers are this thread's, kept between levels.
        int capacity = sizeX * sizeY + 1;
        if (walkRooms is null || walkRooms.Length < capacity)
        {
            walkRooms = new Room[capacity];
            walkSides = new int[capacity];
        }
        Room[] frames = walkRooms;
        int[] sides = walkSides!;
        var first = rooms[x, y];
        first.path = p + 1;
        frames[0] = first;
        sides[0] = 0;
        int depth = 1, deepest = 1;
        while (depth > 0)
        {
            var room = frames[--depth];
            int side = sides[depth];
            for (; side < 4; side++)
            {
                var next = OpenSide(room, side);
                if (next != null && next.path == -1)
                {
                    sides[depth++] = side + 1;
                    next.path = room.path + 1;
                    frames[depth] = next;
                    sides[depth++] = 0;
                    if (depth > deepest) deepest = depth;
                    break;
                }
            }
        }
        // The rooms are let go, so that the buffer holds no level alive.
        Array.Clear(frames, 0, deepest);
    }

    [ThreadStatic] private static Room[]? walkRooms;
    [ThreadStatic] private static int[]? walkSides;

    /// <summary>Lets this thread's numbering buffers go.</summary>
    internal static void ResetStatics() => (walkRooms, walkSides) = (null, null);

    // The room behind one of the room's own open gates; the neighbour's facing gate is not consulted.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    private Room? OpenSide(Room room, int side)
    {
        int x = room.x, y = room.y;
        switch (side)
        {
            case 0: return room.gateUp && y > 0 ? rooms[x, y - 1] : null;
            case 1: return room.gateRight && x < sizeX - 1 ? rooms[x + 1, y] : null;
            case 2: return room.gateDown && y < sizeY - 1 ? rooms[x, y + 1] : null;
            default: return room.gateLeft && x > 0 ? rooms[x - 1, y] : null;
        }
    }

    /// <summary>
    /// Puts the exit on the room with the largest path number, scanning column by column, so
    /// the smallest x and then the smallest y wins a tie; the start room when none is above 0.
    /// </summary>
    public void DefineExit()
    {
        var candidate = rooms[beginX - 1, beginY - 1];
        int best = 0;
        for (int x = 0; x < sizeX; x++)
        {
            for (int y = 0; y < sizeY; y++)
            {
                if (rooms[x, y].path > best)
                {
                    candidate = rooms[x, y];
                    best = candidate.path;
                }
            }
        }
        setEndCoord(candidate.x + 1, candidate.y + 1);
    }

    /// <summary>Rooms with exactly one open gate that are neither start nor exit, in <see cref="EachRoom"/> order.</summary>
    public List<Room> GetDeadEnds()
    {
        var list = new List<Room>();
        for (int y = 0; y < sizeY; y++)
            for (int x = 0; x < sizeX; x++)
            {
                var room = rooms[x, y];
                if (room.gatesCount() == 1 && !room.exit && !room.enter) list.Add(room);
            }
        return list;
    }

    /// <summary>Starts the level in a corner drawn at random: top left, top right, bottom left, bottom right.</summary>
    public void DefineRandomBegin()
    {
        switch (rnd.Next(4))
        {
            case 0: setBeginCoord(1, 1); break;
            case 1: setBeginCoord(sizeX, 1); break;
            case 2: setBeginCoord(1, sizeY); break;
            default: setBeginCoord(sizeX, sizeY); break;
        }
    }

    /// <summary>Turns the player towards one of the start room's openings (up, down, left, right), any way if none.</summary>
    public void DefinePlayerDirection()
    {
        var start = rooms[beginX - 1, beginY - 1];
        Span<playerDirect> open = stackalloc playerDirect[4];
        int count = 0;
        if (start.gateUp) open[count++] = playerDirect.up;
        if (start.gateDown) open[count++] = playerDirect.down;
        if (start.gateLeft) open[count++] = playerDirect.left;
        if (start.gateRight) open[count++] = playerDirect.right;
        playerDirectBegin = count == 0 ? (playerDirect)rnd.Next(4) : open[rnd.Next(count)];
    }
}
