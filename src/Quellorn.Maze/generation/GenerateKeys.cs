using Quellorn.Model;

namespace Quellorn.Generation;

/// <summary>
/// Plans a freshly carved and numbered random level: finds the route from start to exit, puts
/// locked doors on it (and, at key levels 2 and 3, at the mouths of dead ends), puts every key
/// where it can be fetched before the door that needs it, adds coins, and installs the lot.
/// Returns false when the maze cannot carry the plan; the level then gets no items or doors.
/// The working state is per thread, so runs on different threads do not disturb each other.
/// </summary>
public static partial class GenerateKeys
{
    [ThreadStatic] public static Level? level;
    [ThreadStatic] public static Random? rnd;
    [ThreadStatic] public static List<Item>? items;
    [ThreadStatic] public static List<Door>? doors;
    [ThreadStatic] public static List<Room>? pathExit;
    [ThreadStatic] public static List<Room>? deadEnds;
    [ThreadStatic] public static int keyGenType;
    [ThreadStatic] public static bool genSuccess;
    // Working buffers kept between runs so that planning allocates nothing per step.
    [ThreadStatic] private static Room[]? near;
    [ThreadStatic] private static int[]? joins;

    /// <summary>Plans <paramref name="_level"/> for key level 0..3; true when the plan was installed.</summary>
    public static bool Run(Level _level, int keyLevel)
    {
        genSuccess = true;
        level = _level;
        rnd = RandomSource.Create();
        DefineItemsDoors(level.sizeX * level.sizeY, keyLevel);
        if (!IsNumbered(level))
        {
            // Unreachable rooms or no exit: nothing sound can be planned, so refuse the maze.
            genSuccess = false;
            return false;
        }
        DefinePathExit(level);
        if (!genSuccess) return false;
        switch (keyLevel)
        {
            case 2 or 3: keyGenType = 2; break;
            case 1: keyGenType = 1; break;
            case 0: keyGenType = 0; break;
        }
        PlaceKeysDoors(keyGenType);
        return genSuccess;
    }

    private static bool IsNumbered(Level level)
    {
        if (level.roomBegin == null || level.roomExit == null || level.roomBegin.path != 0) return false;
        foreach (var room in level.rooms)
            if (room.path < 0) return false;
        return true;
    }

    /// <summary>A buffer of four for the neighbour queries, this thread's own.</summary>
    private static Room[] Near() => near ??= new Room[4];

    public static void DefineItemsDoors(int square, int keyLevel)
    {
        int g = square switch
        {
            <= 25 => 1,
            <= 49 => 2,
            <= 100 => 3,
            <= 144 => 4,
            <= 225 => 5,
            _ => 6,
        };
        (int keys1, int keys2, int keys3) = keyLevel switch
        {
            1 => (g / 2 + 1 + rnd!.Next(2), 0, 0),
            2 => (g / 2 + 1, g / 3 + 1, 0),
            3 => (g / 3 + 1, g / 3 + 1, g / 3 + 1),
            _ => (0, 0, 0),
        };
        items = new List<Item>();
        doors = new List<Door>();
        Add(keys1, ItemType.key1, DoorType.door1);
        Add(keys2, ItemType.key2, DoorType.door2);
        Add(keys3, ItemType.key3, DoorType.door3);

        static void Add(int count, ItemType key, DoorType door)
        {
            for (int i = 0; i < count; i++)
            {
                items!.Add(new Item(key));
                doors!.Add(new Door(door));
            }
        }
    }

    /// <summary>Walks back from the exit to the start through ever lower path numbers.</summary>
    public static void DefinePathExit(Level level)
    {
        var current = level.rooms[level.endX - 1, level.endY - 1];
        var path = new List<Room> { current };
        var near = Near();
        while (current.path > 0)
        {
            Room? best = null;
            int count = level.ConnectedNeighbors(current, near);
            for (int i = 0; i < count; i++)
            {
                var n = near[i];
                if (n.path < current.path && (best == null || n.path < best.path)) best = n;
            }
            if (best == null)
            {
                // Numbered through a one-sided gate: no walkable way back.
                genSuccess = false;
                break;
            }
            path.Add(best);
            current = best;
        }
        // What MirrorPath gives, reversed in place rather than copied.
        path.Reverse();
        pathExit = path;
        level.pathExit = pathExit;
    }

    public static List<Room> MirrorPath(List<Room> path)
    {
        var mirrored = new List<Room>(path);
        mirrored.Reverse();
        return mirrored;
    }

    public static void PlaceKeysDoors(int keyGenType)
    {
        int pathLength = pathExit!.Count;
        int keys1 = 0, keys2 = 0, keys3 = 0;
        foreach (var item in items!)
        {
            if (item.itemType == ItemType.key1) keys1++;
            else if (item.itemType == ItemType.key2) keys2++;
            else if (item.itemType == ItemType.key3) keys3++;
        }
        deadEnds = level!.GetDeadEnds();
        if (keyGenType == 2)
        {
            KeyGen2(pathLength, keys1, keys2, keys3);
            if (!genSuccess) return;
        }
        else if (keyGenType == 1)
        {
            KeyGen1(pathLength, keys1, keys2, keys3);
            if (!genSuccess) return;
        }
        GenerateCoins();
        if (!genSuccess) return;
        level.setDoors(doors!);
        level.setItems(items!);
    }

    /// <summary>
    /// The steps of the main path each door's window spans. A path too short to give every door
    /// a window of at least one step (only outside the game's sizes) refuses the plan.
    /// </summary>
    static bool DoorWindow(int pathLength, int n, out int pathDivide)
    {
        pathDivide = (pathLength - 1) / (n + 1);
        if (n > 0 && pathDivide < 1)
        {
            genSuccess = false;
            return false;
        }
        return true;
    }

    /// <summary>Key level 1: every door on the main path, each key before its door.</summary>
    public static void KeyGen1(int pathLength, int keys1, int keys2, int keys3)
    {
        int n = keys1 + keys2 + keys3;
        if (!DoorWindow(pathLength, n, out int pathDivide)) return;
        var placeDoor = new List<int>();
        PlaceDoors(0, n, pathLength, pathDivide, placeDoor);
        DefineMainPath();
        for (int i = 0; i < n; i++)
        {
            var room = GetKeyRoom(items![i], placeDoor[i]);
            if (room == null)
            {
                genSuccess = false;
                return;
            }
            items[i].setRoom(room);
        }
    }

    /// <summary>
    /// Key levels 2 and 3: the key1 doors on the main path last, the other doors closing dead
    /// ends that hold the keys of the next colour.
    /// </summary>
    public static void KeyGen2(int pathLength, int keys1, int keys2, int keys3)
    {
        int n = keys1 + keys2 + keys3;
        if (!DoorWindow(pathLength, n, out int pathDivide)) return;
        var placeDoor = new List<int>();
        PlaceDoors(n - keys1, n, pathLength, pathDivide, placeDoor);
        DefineMainPath();
        int lim = n - GetKeyIndexSub(keys2, keys3);
        var drawn = new List<Room>();
        for (int i = 0; i < n; i++)
        {
            var room = GetKeyRoom(items![i], placeDoor[Math.Min(i, lim)]);
            if (room == null || room.gatesCount() != 1)
            {
                genSuccess = false;
                return;
            }
            drawn.Add(room);
        }
        var sorted = SortRoomByPath(drawn);
        for (int i = 0; i < keys1; i++)
        {
            items![i].setRoom(sorted[i]);
        }
        for (int t = 0; t < n - keys1; t++)
        {
            int idx = keys1 + t;
            var room = sorted[idx];
            var mouth = Near();
            if (level!.ConnectedNeighbors(room, mouth) == 0)
            {
                genSuccess = false;
                return;
            }
            items![idx].setRoom(room);
            doors![t].setXY(room, mouth[0]);
        }
    }

    /// <summary>Puts doors keyIndexBegin..keyIndexEnd−1 on the main path, one per window of pathDivide steps counted back from the exit.</summary>
    public static void PlaceDoors(int keyIndexBegin, int keyIndexEnd, int pathLength, int pathDivide, List<int> placeDoor)
    {
        int offset = (pathLength - 1) - pathDivide * (keyIndexEnd - keyIndexBegin);
        for (int k = keyIndexBegin; k < keyIndexEnd; k++)
        {
            int p = offset + rnd!.Next(pathDivide);
            placeDoor.Add(p);
            doors![k].setXY(pathExit![p], pathExit[p + 1]);
            offset += pathDivide;
        }
    }

    public static int GetKeyIndexSub(int keys2, int keys3) => keys3 != 0 ? keys2 + 2 * keys3 : 2 * keys2;

    public static int Clamp(int value, int min, int max) => value < min ? min : value > max ? max : value;

    /// <summary>Forgets the last planning run on this thread, and lets the solver's and the numbering walk's buffers go.</summary>
    internal static void ResetStatics()
    {
        level = null; rnd = null; items = null; doors = null; pathExit = null; deadEnds = null;
        keyGenType = 0; genSuccess = false; near = null; joins = null;
        Analysis.SolverBuffers.ResetStatics();
        Level.ResetStatics();
    }
}
