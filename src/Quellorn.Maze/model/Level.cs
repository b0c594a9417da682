namespace Quellorn.Model;

/// <summary>
/// One maze level: the grid of rooms with their gates, the keys, coins and doors, the start and
/// exit, and the operations that build it. The building operations take one-based coordinates;
/// rooms, items, doors and <see cref="clearWall(int, int, int, int)"/> are zero-based. A position
/// outside the grid fails with <see cref="IndexOutOfRangeException"/> before anything changes; a
/// table operation stops at its first such row, the rows before it staying applied.
/// </summary>
public partial class Level
{
    public Room[,] rooms;
    public List<Item> items;
    public List<Door> doors;
    public LevelType levelType;
    public int sizeX;
    public int sizeY;
    public int beginX;
    public int beginY;
    public Room? roomBegin;
    public Room? roomExit;
    public playerDirect playerDirectBegin = playerDirect.up;
    public int endX;
    public int endY;
    public int bestTime;
    public List<Room>? pathExit;
    public string title = "";
    public Random rnd;

    /// <summary>
    /// A grid of <paramref name="sizeX"/> columns and <paramref name="sizeY"/> rows. With
    /// <paramref name="walls"/> every room starts closed on all sides (for the carvers); without,
    /// every inner passage is open and only the border is closed.
    /// </summary>
    public Level(int sizeX, int sizeY, bool walls)
    {
        rnd = RandomSource.Create();
        levelType = LevelType.brick;
        this.sizeX = sizeX;
        this.sizeY = sizeY;
        rooms = new Room[sizeX, sizeY];
        for (int y = 0; y < sizeY; y++)
        {
            for (int x = 0; x < sizeX; x++)
            {
                var room = new Room(walls);
                CloseBorder(room, x, y);
                room.setXY(x, y);
                rooms[x, y] = room;
            }
        }
        items = new List<Item>();
        doors = new List<Door>();
    }

    /// <summary>
    /// Makes this level again what <c>new Level(sizeX, sizeY, walls)</c> makes, generator
    /// included, keeping its room objects: random assembly reuses a refused maze's grid this way.
    /// </summary>
    internal void Rebuild(bool walls)
    {
        rnd = RandomSource.Create();
        levelType = LevelType.brick;
        for (int y = 0; y < sizeY; y++)
        {
            for (int x = 0; x < sizeX; x++)
            {
                var room = rooms[x, y];
                room.gateUp = room.gateRight = room.gateLeft = room.gateDown = !walls;
                room.enter = room.exit = false;
                room.path = -1;
                room.pathMain = 0;
                room.item = null;
                CloseBorder(room, x, y);
            }
        }
        // A refused maze never had its lists handed out: the planner installs its own only on success.
        items.Clear();
        doors.Clear();
        beginX = beginY = endX = endY = bestTime = 0;
        roomBegin = roomExit = null;
        playerDirectBegin = playerDirect.up;
        pathExit = null;
        title = "";
    }

    private void CloseBorder(Room room, int x, int y)
    {
        if (x == 0) room.gateLeft = false;
        if (x == sizeX - 1) room.gateRight = false;
        if (y == 0) room.gateUp = false;
        if (y == sizeY - 1) room.gateDown = false;
    }

    public void setBeginCoord(int x, int y)
    {
        var room = rooms[x - 1, y - 1];
        if (roomBegin != null) roomBegin.enter = false;
        beginX = x;
        beginY = y;
        roomBegin = room;
        room.enter = true;
    }

    public void setEndCoord(int x, int y)
    {
        var room = rooms[x - 1, y - 1];
        if (roomExit != null) roomExit.exit = false;
        endX = x;
        endY = y;
        roomExit = room;
        room.exit = true;
    }

    public void setLevelType(LevelType type) => levelType = type;

    public void setBestTime(int time) => bestTime = time;

    public void setDirect(playerDirect d) => playerDirectBegin = d;

    public void setDoors(List<Door> list) => doors = list;

    public void setItems(List<Item> list) => items = list;

    /// <summary>Closes the passage between two adjacent rooms (one-based, either order).</summary>
    public void addWall(int x1, int y1, int x2, int y2)
    {
        // Tested as given: shifting to zero-based first could wrap two far-apart numbers into neighbours.
        if (!checkNearRooms(x1, y1, x2, y2)) return;
        SetPassage(x1 - 1, y1 - 1, x2 - 1, y2 - 1, false);
    }

    /// <summary><see cref="addWall"/> for each row x1, y1, x2, y2 of the table, in order.</summary>
    public void addWalls(int[,] table)
    {
        for (int i = 0; i < table.GetLength(0); i++)
        {
            addWall(table[i, 0], table[i, 1], table[i, 2], table[i, 3]);
        }
    }

    /// <summary>Opens the passage between two adjacent rooms (one-based) and records a door there.</summary>
    public void addDoor(int x1, int y1, int x2, int y2, DoorType doorType)
    {
        if (!checkNearRooms(x1, y1, x2, y2)) return;
        clearWall(x1 - 1, y1 - 1, x2 - 1, y2 - 1);
        doors.Add(new Door(x1 - 1, y1 - 1, x2 - 1, y2 - 1, doorType));
    }

    /// <summary>Records a door for each row of adjacent rooms; the gates are left as they are.</summary>
    public void addDoors(int[,] table, DoorType doorType)
    {
        for (int i = 0; i < table.GetLength(0); i++)
        {
            int x1 = table[i, 0], y1 = table[i, 1], x2 = table[i, 2], y2 = table[i, 3];
            if (!checkNearRooms(x1, y1, x2, y2)) continue;
            _ = rooms[x1 - 1, y1 - 1];
            _ = rooms[x2 - 1, y2 - 1];
            doors.Add(new Door(x1 - 1, y1 - 1, x2 - 1, y2 - 1, doorType));
        }
    }

    /// <summary>Adds a key at (x, y), one-based; any type but a key adds nothing.</summary>
    public void addKey(int x, int y, ItemType keyType)
    {
        if (!Item.isKey(keyType)) return;
        items.Add(new Item(rooms[x - 1, y - 1], keyType));
    }

    public void addKeys(int[,] table, ItemType keyType)
    {
        for (int i = 0; i < table.GetLength(0); i++)
        {
            addKey(table[i, 0], table[i, 1], keyType);
        }
    }

    public void addCoins(int[,] table)
    {
        for (int i = 0; i < table.GetLength(0); i++)
        {
            items.Add(new Item(rooms[table[i, 0] - 1, table[i, 1] - 1], ItemType.coin));
        }
    }

    /// <summary>Opens the passage between two adjacent rooms, zero-based; nothing if they are not adjacent.</summary>
    public void clearWall(int x1, int y1, int x2, int y2) => SetPassage(x1, y1, x2, y2, true);

    public void clearWall(Room room1, Room room2) => clearWall(room1.x, room1.y, room2.x, room2.y);

    /// <summary>
    /// What <see cref="clearWall(Room, Room)"/> does for two rooms the caller knows to be
    /// neighbours in this grid, without finding them again: the carvers' step.
    /// </summary>
    internal static void OpenBetween(Room a, Room b)
    {
        if (a.x == b.x)
        {
            if (a.y < b.y) { a.gateDown = true; b.gateUp = true; }
            else { a.gateUp = true; b.gateDown = true; }
        }
        else if (a.x < b.x) { a.gateRight = true; b.gateLeft = true; }
        else { a.gateLeft = true; b.gateRight = true; }
    }

    /// <summary>True when the two positions are orthogonal neighbours (works one- or zero-based).</summary>
    public bool checkNearRooms(int x1, int y1, int x2, int y2) =>
        // Differences in 64 bits, so that no pair of ints can overflow into looking adjacent.
        x1 == x2 ? Math.Abs((long)y1 - y2) == 1 : y1 == y2 && Math.Abs((long)x1 - x2) == 1;

    // Both facing gates are always set together, so they never disagree.
    private void SetPassage(int x1, int y1, int x2, int y2, bool open)
    {
        if (!checkNearRooms(x1, y1, x2, y2)) return;
        var a = rooms[x1, y1];
        var b = rooms[x2, y2];
        if (x1 == x2)
        {
            if (y1 < y2)
            {
                a.gateDown = open;
                b.gateUp = open;
            }
            else
            {
                a.gateUp = open;
                b.gateDown = open;
            }
        }
        else if (x1 < x2)
        {
            a.gateRight = open;
            b.gateLeft = open;
        }
        else
        {
            a.gateLeft = open;
            b.gateRight = open;
        }
    }
}
