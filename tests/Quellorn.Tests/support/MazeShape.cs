using Quellorn.Model;

namespace Quellorn.Tests.Support;

/// <summary>Checks on a carved grid: facing gates agree, the border is shut, and it is one tree; and a few readings of it.</summary>
internal static class MazeShape
{
    public static void AssertPerfect(Level level)
    {
        int w = level.sizeX, h = level.sizeY, passages = 0;
        for (int x = 0; x < w; x++)
            for (int y = 0; y < h; y++)
            {
                var r = level.rooms[x, y];
                if (x == 0) Assert.False(r.gateLeft);
                if (y == 0) Assert.False(r.gateUp);
                if (x == w - 1) Assert.False(r.gateRight);
                if (y == h - 1) Assert.False(r.gateDown);
                if (x + 1 < w) { Assert.Equal(r.gateRight, level.rooms[x + 1, y].gateLeft); if (r.gateRight) passages++; }
                if (y + 1 < h) { Assert.Equal(r.gateDown, level.rooms[x, y + 1].gateUp); if (r.gateDown) passages++; }
            }
        Assert.Equal(w * h - 1, passages);

        var seen = new HashSet<Room> { level.rooms[0, 0] };
        var todo = new Stack<Room>(seen);
        while (todo.Count > 0)
            foreach (var n in level.GetConnectedNeighbors(todo.Pop()))
                if (seen.Add(n)) todo.Push(n);
        Assert.Equal(w * h, seen.Count);
    }

    /// <summary>Open passages (both facing gates open) between rooms inside the grid.</summary>
    public static int Passages(Level level) =>
        level.EachRoom().Sum(r => (r.gateRight && r.x < level.sizeX - 1 && level.rooms[r.x + 1, r.y].gateLeft ? 1 : 0)
                                + (r.gateDown && r.y < level.sizeY - 1 && level.rooms[r.x, r.y + 1].gateUp ? 1 : 0));

    /// <summary>Every gate of every room, the start and the facing, to compare two carvings.</summary>
    public static string Fingerprint(Level level) =>
        string.Join(",", level.EachRoom().Select(r => $"{(r.gateUp ? 1 : 0)}{(r.gateRight ? 1 : 0)}{(r.gateLeft ? 1 : 0)}{(r.gateDown ? 1 : 0)}"))
        + $" begin {level.beginX},{level.beginY} facing {level.playerDirectBegin}";
}
