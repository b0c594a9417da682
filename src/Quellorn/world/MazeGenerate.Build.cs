/*
 * Turns the loaded level into scene objects: generate places the exit, then floor, walls and
 * pillars, items and doors, and hangs them under the maze object when there is one. The level, its
 * sizes, offsetX, the templates, levelManager and doorNotice must be set beforehand, since
 * positions and handed-over references are taken as each object is made. Rooms are 2 units wide
 * and z falls as row numbers grow. Exit, floor and wall coordinates count from one, item and door
 * coordinates from zero. A null template leaves its objects out.
 */
using Quellorn.Model;
using Quellorn.Player;
using Quellorn.Platform;

namespace Quellorn.World;

// The building steps: exit, floor, walls, items, doors, each placed in the world frame where room
// row 0 lies at the far +z edge and the grid starts at x = offsetX.
public partial class MazeGenerate
{
    void generate()
    {
        int w = x_max, h = z_max;
        if (exit != null)
        {
            // With h = 5, an end of (1, 1) gives x = offsetX + 1 and z = 9, the middle of the top
            // left room.
            var e = Instantiate(exit, new Vector3(offsetX + 2 * level!.endX - 1, 1, 2 * (h - level.endY) + 1), Quaternion.identity);
            setMazeParent(e);
            var lc = e.GetComponent<LevelComplete>();
            if (lc != null) lc.levelManager = levelManager;
        }

        var floorParent = new GameObject("Floor_parent");
        setMazeParent(floorParent);
        // Rooms are tiles 1 to w and 1 to h, so the bounds add a margin of two tiles beyond each
        // border.
        if (floor_10x10 != null)
            for (int r = -1; r <= h + 2; r++)
                for (int c = -1; c <= w + 2; c++)
                {
                    var tile = Instantiate(floor_10x10, new Vector3(offsetX + 2 * c - 1, 0.01f, 2 * (h - r) + 1), Quaternion.Euler(90, 0, 0));
                    tile.name = "floor_10_" + c + ":" + r;
                    setFloorParent(tile, floorParent);
                }

        var rooms = level!.rooms;
        // Horizontal walls stand on the upper edge of row r, so the extra pass r = h + 1 puts the
        // bottom border at z = 0; c = w does the same for the right border.
        for (int r = 1; r <= h + 1; r++)
            for (int c = 0; c <= w; c++)
            {
                int x = c + 1;
                // Border walls go up whatever the rooms' gates say.
                if ((c == 0 || c == w) && r <= h) createWallBigVert(x, r);
                if ((r == 1 || r == h + 1) && c < w) createWallBigHoriz(x, r);
                if (c == 0 || c == w || r == 1 || r == h + 1) createWallSmall(x, r);
                // An inner wall is decided by one room alone, the lower one's gateUp or the right
                // one's gateLeft, so no wall is built twice.
                if (r > 1 && r <= h && c < w && !rooms[c, r - 1].gateUp) createWallBigHoriz(x, r);
                if (c > 0 && c < w && r <= h && !rooms[c, r - 1].gateLeft) createWallBigVert(x, r);
                if (x < w && r < h && checkWall(x, r)) createWallSmall(x + 1, r + 1);
            }

        // The list index is kept with each object because skipped entries would otherwise shift
        // the numbering.
        for (int i = 0; i < level.items.Count; i++)
            if (createItem(level.items[i].x, level.items[i].y, level.items[i].itemType) is { } pick) builtItems.Add((i, pick));
        for (int i = 0; i < level.doors.Count; i++)
        {
            var d = level.doors[i];
            if (createDoor(d.x1, d.y1, d.x2, d.y2, d.doorType) is { } door) builtDoors.Add((i, door));
        }
    }

    /// <summary>
    /// True when the corner shared by room (x - 1, y - 1) and its diagonal neighbour (x, y) needs a
    /// pillar: one closed side of the four meeting there is enough. Needs 1 &lt;= x &lt; x_max and
    /// 1 &lt;= y &lt; z_max.
    /// </summary>
    bool checkWall(int x, int y)
    {
        var a = level!.rooms[x - 1, y - 1];
        var b = level.rooms[x, y];
        return !(a.gateRight && a.gateDown && b.gateUp && b.gateLeft);
    }

    void createWallBigVert(int x, int y) =>
        Place(wall_08x02, new Vector3(offsetX + 2 * x - 2, 0, 2 * (z_max - y) + 1), Quaternion.identity, "wall_08_vert_" + (x - 1) + "-" + x + ":" + y);

    void createWallBigHoriz(int x, int y) =>
        Place(wall_08x02, new Vector3(offsetX + 2 * x - 1, 0, 2 * (z_max - y) + 2), Quaternion.Euler(0, 90, 0), "wall_08_horiz_" + x + ":" + (y - 1) + "-" + y);

    void createWallSmall(int x, int y) =>
        Place(wall_02x02, new Vector3(offsetX + 2 * x - 2, 0, 2 * (z_max - y) + 2), Quaternion.identity, "wall_02_" + (x - 1) + "-" + x + ":" + (y - 1) + "-" + y);

    void Place(Template? template, Vector3 at, Quaternion turn, string name)
    {
        if (template == null) return;
        var go = Instantiate(template, at, turn);
        go.name = name;
        setMazeParent(go);
    }

    PickItem? createItem(int x, int y, ItemType itemType)
    {
        // An item the grid rules pushed out of its room would stand outside the border walls, out
        // of reach; a coin there would make every coin (and three stars) impossible.
        if (x < 0 || y < 0 || x >= x_max || y >= z_max) return null;
        var (template, prefix) = itemType switch
        {
            ItemType.key1 => (key1, "key1_"),
            ItemType.key2 => (key2, "key2_"),
            ItemType.key3 => (key3, "key3_"),
            _ => (coin, "coin_"),
        };
        // Counted after the bounds test, so a coin left out does not raise the total.
        if (itemType == ItemType.coin) _bonusCount++;
        if (template == null) return null;
        var go = Instantiate(template, new Vector3(offsetX + 2 * x + 1, 0.8f, 2 * (z_max - y) - 1), Quaternion.identity);
        go.name = prefix + x + ":" + y;
        setMazeParent(go);
        var pick = go.GetComponent<PickItem>();
        if (pick != null) pick.levelManager = levelManager;
        return pick;
    }

    DoorOpen? createDoor(int x1, int y1, int x2, int y2, DoorType doorType)
    {
        float x, z, yaw;
        // Adding both rooms' coordinates gives their shared edge in either order: columns 0 and 1
        // give offsetX + 2. Rooms sharing neither row nor column get no door.
        if (y1 == y2) { x = offsetX + x1 + x2 + 1; z = 2 * (z_max - y1) - 1; yaw = 0; }
        else if (x1 == x2) { x = offsetX + 2 * x1 + 1; z = 2 * z_max - y1 - y2 - 1; yaw = 90; }
        else return null;
        var template = doorType switch
        {
            DoorType.door1 => door1,
            DoorType.door2 => door2,
            _ => door3,
        };
        if (template == null) return null;
        var go = Instantiate(template, new Vector3(x, -0.01f, z), Quaternion.Euler(0, yaw, 0));
        go.name = "door1";
        setMazeParent(go);
        var open = go.GetComponent<DoorOpen>();
        if (open != null)
        {
            open.levelManager = levelManager;
            open.notice = doorNotice;
        }
        return open;
    }

    void setMazeParent(GameObject go)
    {
        // Passing true keeps the world position, so the maze object's own placement does not shift
        // the piece.
        if (maze != null) go.transform.SetParent(maze.transform, true);
    }

    static void setFloorParent(GameObject go, GameObject parent) => go.transform.SetParent(parent.transform, true);
}
