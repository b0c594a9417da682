/*
 * Counts passages, checks the outer gates and asserts that a carved level is one connected tree.
 * The passage count alone would accept a loop beside a cut-off room, so AssertPerfect also needs
 * SetRoomsPath to reach each room. Fingerprint turns gates, start and facing into text for
 * comparing levels.
 */
using Quellorn.Model;

namespace Quellorn.Tests.Generation;

/// <summary>Reads the shape of a carved level: passages, border, reach.</summary>
internal static class MazeShape
{
    /// <summary>
    /// Looking only right and down counts a passage once, and both facing gates must be open.
    /// </summary>
    public static int Passages(Level level) =>
        level.EachRoom().Sum(r => (r.gateRight && r.x < level.sizeX - 1 && level.rooms[r.x + 1, r.y].gateLeft ? 1 : 0)
                                + (r.gateDown && r.y < level.sizeY - 1 && level.rooms[r.x, r.y + 1].gateUp ? 1 : 0));

    public static bool BorderClosed(Level level) => level.EachRoom().All(r =>
        !(r.x == 0 && r.gateLeft) && !(r.x == level.sizeX - 1 && r.gateRight) &&
        !(r.y == 0 && r.gateUp) && !(r.y == level.sizeY - 1 && r.gateDown));

    /// <summary>Asserts a perfect maze: one passage fewer than rooms, every room reached from the start.</summary>
    public static void AssertPerfect(Level level)
    {
        Assert.Equal(level.sizeX * level.sizeY - 1, Passages(level));
        Assert.True(BorderClosed(level));
        // Cleared first so that an older path value cannot pass for a room reached now.
        foreach (var r in level.EachRoom()) r.path = -1;
        level.SetRoomsPath();
        Assert.All(level.EachRoom(), r => Assert.True(r.path >= 0, $"room {r} not reached"));
    }

    public static string Fingerprint(Level level) =>
        string.Join(",", level.EachRoom().Select(r => $"{(r.gateUp ? 1 : 0)}{(r.gateRight ? 1 : 0)}{(r.gateLeft ? 1 : 0)}{(r.gateDown ? 1 : 0)}"))
        + $" begin {level.beginX},{level.beginY} facing {level.playerDirectBegin}";
}
