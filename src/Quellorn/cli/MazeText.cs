/*
 * Renders a level as a character grid in which each room is one row high and all rooms are equally
 * wide. Draw first collects the text of each room, then takes the width from the longest, indexes
 * the doors by the rooms they join, and finally writes room rows and wall rows in turn from y = 0
 * downwards. The letter methods supply the symbols that Legend explains.
 */
using System.Text;
using Quellorn.Model;

namespace Quellorn.Cli;

/// <summary>Draws a level as text: walls and passages, the start with its facing, the exit, coins, keys and doors.</summary>
public static class MazeText
{
    public const string Legend = "S start (^ v < > its facing)  E exit  o coin  a b c key1 key2 key3  A B C door1 door2 door3";

    public static char ItemLetter(ItemType t) => t switch
    {
        ItemType.key1 => 'a',
        ItemType.key2 => 'b',
        ItemType.key3 => 'c',
        _ => 'o',
    };

    public static char DoorLetter(DoorType t) => t switch
    {
        DoorType.door2 => 'B',
        DoorType.door3 => 'C',
        _ => 'A',
    };

    public static char Arrow(playerDirect d) => d switch
    {
        playerDirect.down => 'v',
        playerDirect.left => '<',
        playerDirect.right => '>',
        _ => '^',
    };

    /// <summary>
    /// Lines end in a bare line feed on any platform, the last one included.
    /// </summary>
    public static string Draw(Level level)
    {
        int w = level.sizeX, h = level.sizeY;
        var cells = new string[w, h];
        foreach (var room in level.EachRoom())
        {
            var s = new StringBuilder();
            if (room.enter) s.Append('S').Append(Arrow(level.playerDirectBegin));
            if (room.exit) s.Append('E');
            cells[room.x, room.y] = s.ToString();
        }
        // Items outside the grid are left out, as they would index past the array. Several items
        // in one room are appended side by side.
        foreach (var it in level.items)
            if (it.x >= 0 && it.y >= 0 && it.x < w && it.y < h) cells[it.x, it.y] += ItemLetter(it.itemType);
        // Three is the least width; a start room holding a coin and key1 reads S^oa and widens the
        // whole grid to 4.
        int width = 3;
        foreach (var c in cells) width = Math.Max(width, c.Length);

        // A door may name its two rooms in either order, while the drawing only looks right and
        // down, so it is stored both ways round.
        var doors = new Dictionary<(int, int, int, int), char>();
        foreach (var d in level.doors)
        {
            doors[(d.x1, d.y1, d.x2, d.y2)] = DoorLetter(d.doorType);
            doors[(d.x2, d.y2, d.x1, d.y1)] = DoorLetter(d.doorType);
        }

        var text = new StringBuilder();
        for (int y = 0; y < h; y++)
        {
            if (y == 0) Border(text, w, width);
            text.Append('|');
            for (int x = 0; x < w; x++)
            {
                text.Append(Centre(cells[x, y], width, ' '));
                // The last column has no neighbour, and testing it first keeps x + 1 within the
                // array. A door takes precedence over the gates, and a gap is drawn only when the
                // gates of both rooms are open.
                if (x == w - 1) text.Append('|');
                else if (doors.TryGetValue((x, y, x + 1, y), out char door)) text.Append(door);
                else text.Append(level.rooms[x, y].gateRight && level.rooms[x + 1, y].gateLeft ? ' ' : '|');
            }
            text.Append('\n');
            // Below the last row there is only the outer border, so the loop ends before y + 1 is
            // read.
            if (y == h - 1) { Border(text, w, width); break; }
            text.Append('+');
            for (int x = 0; x < w; x++)
            {
                if (doors.TryGetValue((x, y, x, y + 1), out char door)) text.Append(Centre(door.ToString(), width, ' '));
                else text.Append(level.rooms[x, y].gateDown && level.rooms[x, y + 1].gateUp ? new string(' ', width) : new string('-', width));
                text.Append('+');
            }
            text.Append('\n');
        }
        return text.ToString();
    }

    private static void Border(StringBuilder text, int w, int width)
    {
        text.Append('+');
        for (int x = 0; x < w; x++) text.Append('-', width).Append('+');
        text.Append('\n');
    }

    private static string Centre(string s, int width, char pad)
    {
        // An odd space left over goes to the right: S^ in width 3 gets none before it and one
        // after. The text must not be longer than width, or the pad count turns negative and the
        // string constructor throws.
        int left = (width - s.Length) / 2;
        return new string(pad, left) + s + new string(pad, width - s.Length - left);
    }
}
