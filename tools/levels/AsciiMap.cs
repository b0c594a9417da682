using Quellorn.Model;

namespace Quellorn.LevelTool;

/// <summary>
/// Levels as text, for looking at them and for drawing them by hand. A passage is blank when
/// open, "|" or "-" when walled, and "A", "B", "C" for a door of colour 1, 2, 3. In a room:
/// "^ v &lt; &gt;" the start and the player's facing, "E" the exit, "o" a coin, "1 2 3" a key of
/// that colour. <see cref="Render"/> draws rooms three characters wide; drawings for
/// <see cref="Parse"/> use one character per room and per passage, between "+" corners.
/// </summary>
public static class AsciiMap
{
    public static string Render(Level l)
    {
        var doors = l.doors.ToDictionary(d => Key(d.x1, d.y1, d.x2, d.y2), d => (char)('A' + (int)d.doorType));
        var sb = new System.Text.StringBuilder();
        for (var y = 0; y <= l.sizeY; y++)
        {
            for (var x = 0; x < l.sizeX; x++)
            {
                sb.Append('+');
                if (y == 0 || y == l.sizeY || !l.rooms[x, y].gateUp)
                    sb.Append("---");
                else
                    sb.Append(doors.TryGetValue(Key(x, y - 1, x, y), out var c) ? $" {c} " : "   ");
            }
            sb.Append("+\n");
            if (y == l.sizeY)
                break;
            for (var x = 0; x < l.sizeX; x++)
            {
                if (x == 0 || !l.rooms[x, y].gateLeft)
                    sb.Append('|');
                else
                    sb.Append(doors.TryGetValue(Key(x - 1, y, x, y), out var c) ? c : ' ');
                sb.Append(' ').Append(Centre(l, l.rooms[x, y])).Append(' ');
            }
            sb.Append("|\n");
        }
        return sb.ToString();
    }

    static char Centre(Level l, Room r)
    {
        if (r.enter)
            return "^v<>"[(int)l.playerDirectBegin];
        if (r.exit)
            return 'E';
        return r.item?.itemType switch
        {
            ItemType.coin => 'o',
            ItemType.key1 => '1',
            ItemType.key2 => '2',
            ItemType.key3 => '3',
            _ => ' ',
        };
    }

    static (int, int, int, int) Key(int x1, int y1, int x2, int y2) =>
        (x1, y1) .CompareTo((x2, y2)) < 0 ? (x1, y1, x2, y2) : (x2, y2, x1, y1);

    /// <summary>Builds a level from its drawing (lines as <see cref="Render"/> writes them).</summary>
    public static Level Parse(IReadOnlyList<string> lines, LevelType theme)
    {
        var h = (lines.Count - 1) / 2;
        var w = (lines[0].TrimEnd().Length - 1) / 2;
        char at(int line, int col) => col < lines[line].Length ? lines[line][col] : ' ';
        var l = new Level(w, h, false);
        l.setLevelType(theme);
        var coins = new List<(int, int)>();
        var keys = new List<(int, int)>[3] { [], [], [] };
        bool start = false, exit = false;
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
            {
                var mid = 2 * y + 1;
                if (x < w - 1)
                    passage(at(mid, 2 * x + 2), x + 1, y + 1, x + 2, y + 1);
                if (y < h - 1)
                    passage(at(mid + 1, 2 * x + 1), x + 1, y + 1, x + 1, y + 2);
                var c = at(mid, 2 * x + 1);
                switch (c)
                {
                    case '^' or 'v' or '<' or '>':
                        l.setBeginCoord(x + 1, y + 1);
                        l.setDirect((playerDirect)"^v<>".IndexOf(c));
                        start = true;
                        break;
                    case 'E': l.setEndCoord(x + 1, y + 1); exit = true; break;
                    case 'o': coins.Add((x + 1, y + 1)); break;
                    case '1' or '2' or '3': keys[c - '1'].Add((x + 1, y + 1)); break;
                    case ' ': break;
                    default: throw new FormatException($"unknown room mark '{c}' at ({x + 1},{y + 1})");
                }
            }
        if (!start || !exit)
            throw new FormatException("a drawn level needs a start (^ v < >) and an exit (E)");
        l.addCoins(Table(coins));
        for (var k = 0; k < 3; k++)
            l.addKeys(Table(keys[k]), (ItemType)k);
        return l;

        void passage(char c, int x1, int y1, int x2, int y2)
        {
            switch (c)
            {
                case '|' or '-': l.addWall(x1, y1, x2, y2); break;
                case 'A' or 'B' or 'C': l.addDoor(x1, y1, x2, y2, (DoorType)(c - 'A')); break;
                case ' ': break;
                default: throw new FormatException($"unknown passage mark '{c}' between ({x1},{y1}) and ({x2},{y2})");
            }
        }
    }

    static int[,] Table(List<(int x, int y)> cells)
    {
        var t = new int[cells.Count, 2];
        for (var i = 0; i < cells.Count; i++)
            (t[i, 0], t[i, 1]) = cells[i];
        return t;
    }
}
