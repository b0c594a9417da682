using Quellorn.Model;

namespace Quellorn.Editor;

/// <summary>
/// The maze being made in the editor, as plain arrays a click can change: a wall or a door on each
/// side between two rooms, at most one coin or key in a room, the start with its facing and the
/// exit. <see cref="ToLevel"/> builds a fresh <see cref="Level"/> from it, as the level file would.
/// </summary>
public sealed class MazeDraft
{
    /// <summary>Smallest and largest number of rooms a side.</summary>
    public const int MinSide = 5, MaxSide = Catalogue.PlayerMazes.MaxSide;

    public int Width { get; }
    public int Height { get; }
    public LevelType Theme { get; set; }
    public string Name { get; set; } = "";
    public (int x, int y)? Start { get; set; }
    public playerDirect Facing { get; set; } = playerDirect.right;
    public (int x, int y)? Exit { get; set; }

    // Zero-based; the side to the right of (x, y) and the side below it. The last column's right
    // side and the last row's lower side are the border and stay unused.
    readonly bool[,] wallRight, wallDown;
    readonly DoorType?[,] doorRight, doorDown;
    readonly ItemType?[,] items;

    public MazeDraft(int width, int height)
    {
        Width = Math.Clamp(width, MinSide, MaxSide);
        Height = Math.Clamp(height, MinSide, MaxSide);
        wallRight = new bool[Width, Height];
        wallDown = new bool[Width, Height];
        doorRight = new DoorType?[Width, Height];
        doorDown = new DoorType?[Width, Height];
        items = new ItemType?[Width, Height];
    }

    /// <summary>A new maze: an open hall, the start in the top left corner facing right, the exit in the bottom right one.</summary>
    public static MazeDraft Fresh(int width = 10, int height = 10)
    {
        var d = new MazeDraft(width, height) { Start = (0, 0), Facing = playerDirect.right };
        d.Exit = (d.Width - 1, d.Height - 1);
        return d;
    }

    public bool Inside(int x, int y) => x >= 0 && y >= 0 && x < Width && y < Height;

    /// <summary>The side between (x, y) and its neighbour that way, as the room to its left or above it and whether it lies below that room; it may lie on the border (<see cref="OnGrid"/> says).</summary>
    public static Side SideOf(int x, int y, playerDirect way) => way switch
    {
        playerDirect.right => new Side(x, y, false),
        playerDirect.left => new Side(x - 1, y, false),
        playerDirect.down => new Side(x, y, true),
        _ => new Side(x, y - 1, true),
    };

    public bool OnGrid(Side s) => s.x >= 0 && s.y >= 0 && (s.down ? s.x < Width && s.y < Height - 1 : s.x < Width - 1 && s.y < Height);

    public bool Wall(Side s) => OnGrid(s) && (s.down ? wallDown[s.x, s.y] : wallRight[s.x, s.y]);

    public DoorType? Door(Side s) => !OnGrid(s) ? null : s.down ? doorDown[s.x, s.y] : doorRight[s.x, s.y];

    /// <summary>Walls the side (a door on it goes) or opens it.</summary>
    public void SetWall(Side s, bool wall)
    {
        if (!OnGrid(s)) return;
        if (s.down) { wallDown[s.x, s.y] = wall; if (wall) doorDown[s.x, s.y] = null; }
        else { wallRight[s.x, s.y] = wall; if (wall) doorRight[s.x, s.y] = null; }
    }

    /// <summary>Puts a door on the side, which opens it, or takes the door away (the side stays open).</summary>
    public void SetDoor(Side s, DoorType? door)
    {
        if (!OnGrid(s)) return;
        if (s.down) { doorDown[s.x, s.y] = door; if (door != null) wallDown[s.x, s.y] = false; }
        else { doorRight[s.x, s.y] = door; if (door != null) wallRight[s.x, s.y] = false; }
    }

    public ItemType? Item(int x, int y) => Inside(x, y) ? items[x, y] : null;

    public void SetItem(int x, int y, ItemType? item)
    {
        if (Inside(x, y)) items[x, y] = item;
    }

    /// <summary>A copy of another size: what lies inside the new grid is kept, the rest goes; a start or exit that falls outside moves to the nearest room.</summary>
    public MazeDraft Resized(int width, int height)
    {
        var d = new MazeDraft(width, height) { Theme = Theme, Name = Name, Facing = Facing };
        for (int x = 0; x < Math.Min(Width, d.Width); x++)
            for (int y = 0; y < Math.Min(Height, d.Height); y++)
            {
                d.items[x, y] = items[x, y];
                if (x < d.Width - 1) { d.wallRight[x, y] = wallRight[x, y]; d.doorRight[x, y] = doorRight[x, y]; }
                if (y < d.Height - 1) { d.wallDown[x, y] = wallDown[x, y]; d.doorDown[x, y] = doorDown[x, y]; }
            }
        if (Start is { } s) d.Start = (Math.Min(s.x, d.Width - 1), Math.Min(s.y, d.Height - 1));
        if (Exit is { } e) d.Exit = (Math.Min(e.x, d.Width - 1), Math.Min(e.y, d.Height - 1));
        return d;
    }

    public MazeDraft Copy() => Resized(Width, Height);

    /// <summary>
    /// The level this maze makes, built as the level file builds one: an open grid, the walls, the
    /// doors (which open their passage), the coins, then the keys of each type. No start or exit
    /// leaves the level without one; the solver says so.
    /// </summary>
    public Level ToLevel()
    {
        var level = new Level(Width, Height, false);
        level.setLevelType(Theme);
        level.setDirect(Facing);
        level.title = Name;
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                if (x < Width - 1 && wallRight[x, y]) level.addWall(x + 1, y + 1, x + 2, y + 1);
                if (y < Height - 1 && wallDown[x, y]) level.addWall(x + 1, y + 1, x + 1, y + 2);
            }
        foreach (var type in Enum.GetValues<DoorType>())
            for (int y = 0; y < Height; y++)
                for (int x = 0; x < Width; x++)
                {
                    if (x < Width - 1 && doorRight[x, y] == type) level.addDoor(x + 1, y + 1, x + 2, y + 1, type);
                    if (y < Height - 1 && doorDown[x, y] == type) level.addDoor(x + 1, y + 1, x + 1, y + 2, type);
                }
        foreach (var type in new[] { ItemType.coin, ItemType.key1, ItemType.key2, ItemType.key3 })
            for (int y = 0; y < Height; y++)
                for (int x = 0; x < Width; x++)
                    if (items[x, y] == type) level.items.Add(new Model.Item(level.rooms[x, y], type));
        if (Start is { } s) level.setBeginCoord(s.x + 1, s.y + 1);
        if (Exit is { } e) level.setEndCoord(e.x + 1, e.y + 1);
        return level;
    }

    /// <summary>The maze of a level (a saved one, to edit it): sides walled wherever either gate is shut, as the game sees them; what lies past <see cref="MaxSide"/> is left out.</summary>
    public static MazeDraft FromLevel(Level level, string name)
    {
        var d = new MazeDraft(level.sizeX, level.sizeY) { Theme = level.levelType, Name = name, Facing = level.playerDirectBegin };
        int w = Math.Min(level.sizeX, d.Width), h = Math.Min(level.sizeY, d.Height);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                var r = level.rooms[x, y];
                if (x < w - 1) d.wallRight[x, y] = !(r.gateRight && level.rooms[x + 1, y].gateLeft);
                if (y < h - 1) d.wallDown[x, y] = !(r.gateDown && level.rooms[x, y + 1].gateUp);
            }
        foreach (var door in level.doors)
        {
            int x = Math.Min(door.x1, door.x2), y = Math.Min(door.y1, door.y2);
            d.SetDoor(new Side(x, y, door.x1 == door.x2), door.doorType);
        }
        foreach (var it in level.items)
            d.SetItem(it.x, it.y, it.itemType);
        // The editor always has a start and an exit (it moves them, never takes them away); a level
        // larger than the editor's grid that loses them gets them back in the corners.
        d.Start = level.roomBegin is { } b && d.Inside(b.x, b.y) ? (b.x, b.y) : (0, 0);
        d.Exit = level.roomExit is { } e && d.Inside(e.x, e.y) ? (e.x, e.y) : (d.Width - 1, d.Height - 1);
        return d;
    }
}
