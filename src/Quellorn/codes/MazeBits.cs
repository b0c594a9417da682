using Quellorn.Model;
using Quellorn.Catalogue;

namespace Quellorn.Codes;

/// <summary>
/// A whole maze as bits, for its code: the size, theme and facing, the start and the exit, the
/// reference time, one bit per inner passage (open where both facing gates are open), then every
/// item (type, room or none) and every door (type, the passage it stands in) in list order.
/// Reading checks every value, so a damaged code never builds a broken level.
/// </summary>
internal static class MazeBits
{
    /// <summary>Bits of a side (less one): 1..128 rooms, more than the level file allows.</summary>
    const int SideBits = 7;

    public static void Write(CodeBitWriter w, Level level)
    {
        int sx = level.sizeX, sy = level.sizeY, rooms = sx * sy, index = IndexBits(rooms);
        if (sx is < 1 or > XMLReader.MaxSide || sy is < 1 or > XMLReader.MaxSide)
            throw new ArgumentException($"a level of {sx}x{sy} rooms has no code: a side is 1..{XMLReader.MaxSide}", nameof(level));
        if ((int)level.levelType is < 0 or > 4 || (int)level.playerDirectBegin is < 0 or > 3)
            throw new ArgumentException("the level's theme or facing is not one of its kind", nameof(level));
        w.Write((ulong)(sx - 1), SideBits);
        w.Write((ulong)(sy - 1), SideBits);
        w.Write((ulong)level.levelType, 3);
        w.Write((ulong)level.playerDirectBegin, 2);
        WriteRoom(w, level.roomBegin, sx, index);
        WriteRoom(w, level.roomExit, sx, index);
        long best = level.bestTime;
        w.WriteGamma((ulong)(best >= 0 ? 2 * best : -2 * best - 1) + 1);

        for (int y = 0; y < sy; y++)
            for (int x = 0; x < sx; x++)
            {
                var room = level.rooms[x, y];
                if (x < sx - 1) w.Write(room.gateRight && level.rooms[x + 1, y].gateLeft);
                if (y < sy - 1) w.Write(room.gateDown && level.rooms[x, y + 1].gateUp);
            }

        w.WriteGamma((ulong)level.items.Count + 1);
        foreach (var item in level.items)
        {
            w.Write((ulong)item.itemType & 3, 2);
            bool placed = item.x >= 0 && item.y >= 0 && item.x < sx && item.y < sy;
            w.Write(placed);
            if (placed) w.Write((ulong)(item.y * sx + item.x), index);
        }

        w.WriteGamma((ulong)level.doors.Count + 1);
        foreach (var door in level.doors)
        {
            var (x, y, down, swapped) = Passage(door, sx, sy);
            w.Write((ulong)door.doorType, 2);
            w.Write((ulong)(y * sx + x), index);
            w.Write(down);
            w.Write(swapped);
        }
    }

    public static Level Read(CodeBitReader r)
    {
        int sx = (int)r.Read(SideBits) + 1, sy = (int)r.Read(SideBits) + 1;
        if (sx > XMLReader.MaxSide || sy > XMLReader.MaxSide) throw new FormatException($"a side of more than {XMLReader.MaxSide} rooms");
        int rooms = sx * sy, index = IndexBits(rooms);
        var theme = (int)r.Read(3);
        if (theme > 4) throw new FormatException("a theme past the fifth");
        var facing = (playerDirect)r.Read(2);
        int? begin = ReadRoom(r, rooms, index), exit = ReadRoom(r, rooms, index);
        ulong zigzag = r.ReadGamma() - 1;
        if (zigzag > 2UL * int.MaxValue + 1) throw new FormatException("a reference time out of range");
        int best = (zigzag & 1) == 0 ? (int)(zigzag / 2) : (int)(-(long)(zigzag / 2) - 1);

        var level = new Level(sx, sy, false);
        level.setLevelType((LevelType)theme);
        level.setDirect(facing);
        level.setBestTime(best);
        for (int y = 0; y < sy; y++)
            for (int x = 0; x < sx; x++)
            {
                if (x < sx - 1 && !r.ReadBit()) level.addWall(x + 1, y + 1, x + 2, y + 1);
                if (y < sy - 1 && !r.ReadBit()) level.addWall(x + 1, y + 1, x + 1, y + 2);
            }
        if (begin is int b) level.setBeginCoord(b % sx + 1, b / sx + 1);
        if (exit is int e) level.setEndCoord(e % sx + 1, e / sx + 1);

        // Each entry takes a few bits at least, so a count beyond what is left is damage, not a level.
        int items = Count(r, 3);
        for (int i = 0; i < items; i++)
        {
            var type = (ItemType)r.Read(2);
            if (!r.ReadBit())
            {
                var loose = new Item(type);
                loose.setXY(-1, -1);
                level.items.Add(loose);
                continue;
            }
            int at = ReadIndex(r, rooms, index);
            level.items.Add(new Item(level.rooms[at % sx, at / sx], type));
        }
        int doors = Count(r, 4 + index);
        for (int i = 0; i < doors; i++)
        {
            var type = r.Read(2);
            if (type > 2) throw new FormatException("a door of a fourth colour");
            int at = ReadIndex(r, rooms, index), x = at % sx, y = at / sx;
            bool down = r.ReadBit(), swapped = r.ReadBit();
            int x2 = down ? x : x + 1, y2 = down ? y + 1 : y;
            if (x2 >= sx || y2 >= sy) throw new FormatException("a door on the border");
            level.doors.Add(swapped ? new Door(x2, y2, x, y, (DoorType)type) : new Door(x, y, x2, y2, (DoorType)type));
        }
        return level;
    }

    static int IndexBits(int rooms) => rooms <= 1 ? 0 : 32 - System.Numerics.BitOperations.LeadingZeroCount((uint)(rooms - 1));

    static void WriteRoom(CodeBitWriter w, Room? room, int sx, int index)
    {
        w.Write(room != null);
        if (room != null) w.Write((ulong)(room.y * sx + room.x), index);
    }

    static int? ReadRoom(CodeBitReader r, int rooms, int index) => r.ReadBit() ? ReadIndex(r, rooms, index) : null;

    static int ReadIndex(CodeBitReader r, int rooms, int index)
    {
        var at = r.Read(index);
        if (at >= (ulong)rooms) throw new FormatException("a room outside the grid");
        return (int)at;
    }

    static int Count(CodeBitReader r, int leastBitsEach)
    {
        ulong n = r.ReadGamma() - 1;
        if (n > (ulong)(r.Left / leastBitsEach)) throw new FormatException("more entries than the code holds");
        return (int)n;
    }

    /// <summary>The passage a door stands in: its upper or left room, whether it leads down, and whether the door names its rooms the other way round.</summary>
    static (int x, int y, bool down, bool swapped) Passage(Door d, int sx, int sy)
    {
        bool inside = d.x1 >= 0 && d.y1 >= 0 && d.x2 >= 0 && d.y2 >= 0 && d.x1 < sx && d.x2 < sx && d.y1 < sy && d.y2 < sy;
        if (inside && d.y1 == d.y2 && Math.Abs(d.x1 - d.x2) == 1) return (Math.Min(d.x1, d.x2), d.y1, false, d.x1 > d.x2);
        if (inside && d.x1 == d.x2 && Math.Abs(d.y1 - d.y2) == 1) return (d.x1, Math.Min(d.y1, d.y2), true, d.y1 > d.y2);
        throw new ArgumentException($"the door {d} does not stand between two neighbouring rooms of the grid");
    }
}
