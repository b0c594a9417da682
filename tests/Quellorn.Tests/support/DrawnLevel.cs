using Quellorn.Model;

namespace Quellorn.Tests.Support;

/// <summary>
/// Builds a level from a drawing in the maze command's text form, three characters a room:
/// walls '|' and '---', doors A B C in a wall's place, S with ^ v &lt; &gt; for the start, E the exit,
/// o a coin, a b c keys. Built as the level file builds levels: open grid, then walls, doors, items.
/// </summary>
internal static class DrawnLevel
{
    public static Level Parse(string drawing)
    {
        var lines = drawing.Replace("\r", "").Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(l => l.Trim()).ToArray();
        int w = (lines[0].Length - 1) / 4, h = (lines.Length - 1) / 2;
        if (lines.Any(l => l.Length != 4 * w + 1)) throw new FormatException("every line of a drawing is four characters a room and one");
        var level = new Level(w, h, false);
        var doors = new List<(int, int, int, int, DoorType)>();
        for (int y = 0; y < h; y++)
        {
            string row = lines[1 + 2 * y], below = lines[2 + 2 * y];
            for (int x = 0; x < w; x++)
            {
                string cell = row.Substring(1 + 4 * x, 3);
                for (int i = 0; i < cell.Length; i++)
                {
                    switch (cell[i])
                    {
                        case 'S':
                            level.setBeginCoord(x + 1, y + 1);
                            level.setDirect(cell[i + 1] switch { 'v' => playerDirect.down, '<' => playerDirect.left, '>' => playerDirect.right, _ => playerDirect.up });
                            i++;
                            break;
                        case 'E': level.setEndCoord(x + 1, y + 1); break;
                        case 'o': level.items.Add(new Item(level.rooms[x, y], ItemType.coin)); break;
                        case 'a' or 'b' or 'c': level.addKey(x + 1, y + 1, (ItemType)(cell[i] - 'a')); break;
                        case ' ': break;
                        default: throw new FormatException($"'{cell[i]}' in room {x + 1},{y + 1}");
                    }
                }
                if (x < w - 1) Side(level, doors, row[4 * (x + 1)], x, y, x + 1, y);
                if (y < h - 1) Side(level, doors, below[2 + 4 * x], x, y, x, y + 1);
            }
        }
        foreach (var (x1, y1, x2, y2, t) in doors) level.addDoor(x1, y1, x2, y2, t);
        return level;
    }

    private static void Side(Level level, List<(int, int, int, int, DoorType)> doors, char c, int x1, int y1, int x2, int y2)
    {
        if (c is '|' or '-') level.addWall(x1 + 1, y1 + 1, x2 + 1, y2 + 1);
        else if (c is 'A' or 'B' or 'C') doors.Add((x1 + 1, y1 + 1, x2 + 1, y2 + 1, (DoorType)(c - 'A')));
        else if (c != ' ') throw new FormatException($"'{c}' between rooms {x1 + 1},{y1 + 1} and {x2 + 1},{y2 + 1}");
    }

    /// <summary>A route as one-based "x,y" steps joined by spaces, for readable assertions.</summary>
    public static string Steps(IEnumerable<Room> route) => string.Join(" ", route.Select(r => $"{r.x + 1},{r.y + 1}"));
}
