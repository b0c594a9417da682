using Quellorn.Model;

namespace Quellorn.Tests.Support;

/// <summary>Small helpers that write and read a room's open sides as letters U, R, L, D, and rooms and routes as text.</summary>
internal static class Gates
{
    public static string Open(Room r) =>
        (r.gateUp ? "U" : "") + (r.gateRight ? "R" : "") + (r.gateLeft ? "L" : "") + (r.gateDown ? "D" : "");

    public static string At(Level level, int x, int y) => Open(level.rooms[x, y]);

    public static string All(Level level) => string.Join(" ", level.EachRoom().Select(Open));

    public static string Pos(Room r) => $"({r.x},{r.y})";

    public static string Positions(IEnumerable<Room> rooms) => string.Join(" ", rooms.Select(Pos));

    /// <summary>A route as one-based "x,y" steps joined by spaces, for readable assertions.</summary>
    public static string Steps(IEnumerable<Room> route) => string.Join(" ", route.Select(r => $"{r.x + 1},{r.y + 1}"));

    /// <summary>Opens a corridor through the given zero-based positions, in order.</summary>
    public static void Carve(Level level, params (int x, int y)[] route)
    {
        for (int i = 1; i < route.Length; i++)
        {
            level.clearWall(route[i - 1].x, route[i - 1].y, route[i].x, route[i].y);
        }
    }
}
