using System.Text;
using Quellorn.Model;

namespace Quellorn.Catalogue;

/// <summary>
/// The level as text, to look at and to draw by hand. Rooms are at least three characters wide
/// between "+" corners; a passage is blank when open, "|" or "---" when walled, and A B C for a
/// door of type door1 door2 door3. In a room: S the start with ^ v &lt; &gt; its facing, E the exit,
/// o a coin, a b c a key of type key1 key2 key3. Two rooms are joined only where both facing
/// gates are open, as the level file reads them.
/// </summary>
public static class LevelDrawing
{
    public const string Legend = "S start (^ v < > its facing)  E exit  o coin  a b c key1 key2 key3  A B C door1 door2 door3";

    // Indexed by the enumeration values: playerDirect up, down, left, right; ItemType key1..key3, coin; DoorType door1..door3.
    const string Arrows = "^v<>", ItemLetters = "abco", DoorLetters = "ABC";

    public static string Draw(Level level)
    {
        int w = level.sizeX, h = level.sizeY;
        var cells = new string[w, h];
        foreach (var room in level.EachRoom())
        {
            var s = new StringBuilder();
            if (room.enter) s.Append('S').Append(Arrows[(int)level.playerDirectBegin]);
            if (room.exit) s.Append('E');
            cells[room.x, room.y] = s.ToString();
        }
        foreach (var it in level.items)
            if (it.x >= 0 && it.y >= 0 && it.x < w && it.y < h) cells[it.x, it.y] += ItemLetters[(int)it.itemType];
        int width = 3;
        foreach (var c in cells) width = Math.Max(width, c.Length);

        var doors = new Dictionary<(int, int, int, int), char>();
        foreach (var d in level.doors)
        {
            doors[(d.x1, d.y1, d.x2, d.y2)] = DoorLetters[(int)d.doorType];
            doors[(d.x2, d.y2, d.x1, d.y1)] = DoorLetters[(int)d.doorType];
        }

        var text = new StringBuilder();
        Border(text, w, width);
        for (int y = 0; y < h; y++)
        {
            text.Append('|');
            for (int x = 0; x < w; x++)
            {
                text.Append(Centre(cells[x, y], width));
                if (x == w - 1) text.Append('|');
                else if (doors.TryGetValue((x, y, x + 1, y), out char door)) text.Append(door);
                else text.Append(level.rooms[x, y].gateRight && level.rooms[x + 1, y].gateLeft ? ' ' : '|');
            }
            text.Append('\n');
            if (y == h - 1) break;
            text.Append('+');
            for (int x = 0; x < w; x++)
            {
                if (doors.TryGetValue((x, y, x, y + 1), out char door)) text.Append(Centre(door.ToString(), width));
                else text.Append(level.rooms[x, y].gateDown && level.rooms[x, y + 1].gateUp ? ' ' : '-', width);
                text.Append('+');
            }
            text.Append('\n');
        }
        Border(text, w, width);
        return text.ToString();
    }

    static void Border(StringBuilder text, int w, int width)
    {
        text.Append('+');
        for (int x = 0; x < w; x++) text.Append('-', width).Append('+');
        text.Append('\n');
    }

    static string Centre(string s, int width)
    {
        int left = (width - s.Length) / 2;
        return new string(' ', left) + s + new string(' ', width - s.Length - left);
    }

    /// <summary>Builds a level from its drawing (rooms of any width, the same in every row).</summary>
    public static Level Parse(string drawing) => Parse(drawing.Replace("\r", "").Split('\n'));

    /// <summary>
    /// Builds a level from the lines of its drawing, as the level file builds one: an open grid,
    /// then the walls, the doors (which open their passage), the coins and the keys of each type.
    /// Blank lines and the blanks around a line are left out. Throws <see cref="FormatException"/>
    /// naming the first place that is not part of a drawing.
    /// </summary>
    public static Level Parse(IEnumerable<string> lines)
    {
        var rows = lines.Select(l => l.Trim()).Where(l => l.Length > 0).ToArray();
        int width = rows.Length > 0 ? rows[0].IndexOf('+', 1) - 1 : -1;
        if (rows.Length < 3 || rows.Length % 2 == 0 || !rows[0].StartsWith('+') || width < 1)
            throw new FormatException("a drawing is a border of '+' and '-', then for each row of rooms a line of rooms and a line of walls below it");
        int w = (rows[0].Length - 1) / (width + 1), h = (rows.Length - 1) / 2, length = w * (width + 1) + 1;
        if (rows.FirstOrDefault(r => r.Length != length) is { } odd)
            throw new FormatException($"line '{odd}' is not {length} characters long: {w} rooms {width} wide with their walls");

        var level = new Level(w, h, false);
        var doors = new List<(int x1, int y1, int x2, int y2, DoorType type)>();
        var items = new List<(int x, int y, ItemType type)>();
        for (int y = 0; y < h; y++)
        {
            string row = rows[1 + 2 * y], below = rows[2 + 2 * y];
            for (int x = 0; x < w; x++)
            {
                int left = x * (width + 1) + 1;
                Room(level, items, row.Substring(left, width), x + 1, y + 1);
                if (x < w - 1) Passage(level, doors, row[left + width].ToString(), x + 1, y + 1, x + 2, y + 1);
                if (y < h - 1) Passage(level, doors, below.Substring(left, width), x + 1, y + 1, x + 1, y + 2);
            }
        }
        foreach (var d in doors.OrderBy(d => d.type)) level.addDoor(d.x1, d.y1, d.x2, d.y2, d.type);
        foreach (var it in items.OrderBy(i => i.type == ItemType.coin ? -1 : (int)i.type))
            level.items.Add(new Item(level.rooms[it.x - 1, it.y - 1], it.type));
        return level;
    }

    static void Room(Level level, List<(int, int, ItemType)> items, string cell, int x, int y)
    {
        for (int i = 0; i < cell.Length; i++)
        {
            char c = cell[i];
            if (c == 'S')
            {
                level.setBeginCoord(x, y);
                int facing = i + 1 < cell.Length ? Arrows.IndexOf(cell[i + 1]) : -1;
                level.setDirect(facing >= 0 ? (playerDirect)facing : playerDirect.up);
                if (facing >= 0) i++;
            }
            else if (c == 'E') level.setEndCoord(x, y);
            else if (ItemLetters.IndexOf(c) is var item and >= 0) items.Add((x, y, (ItemType)item));
            else if (c != ' ') throw new FormatException($"'{c}' in room {x},{y}: a room holds S and its facing, E, o, a, b, c");
        }
    }

    static void Passage(Level level, List<(int, int, int, int, DoorType)> doors, string mark, int x1, int y1, int x2, int y2)
    {
        var m = mark.Trim();
        if (m.Length == 0) return;
        if (m.Length == mark.Length && m.All(c => c is '|' or '-')) level.addWall(x1, y1, x2, y2);
        else if (m.Length == 1 && DoorLetters.IndexOf(m[0]) is var door and >= 0) doors.Add((x1, y1, x2, y2, (DoorType)door));
        else throw new FormatException($"'{mark}' between rooms {x1},{y1} and {x2},{y2}: a passage is blank, a wall or a door A, B, C");
    }
}
