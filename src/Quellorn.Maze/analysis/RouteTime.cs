using Quellorn.Model;

namespace Quellorn.Analysis;

/// <summary>
/// How long a route takes a player who walks 4 units a second through rooms 2 units wide (half a
/// second a step) and turns a quarter in half a second, starting with the level's start facing.
/// </summary>
public static class RouteTime
{
    /// <summary>Seconds to walk the route, turns included.</summary>
    public static double Seconds(Level level, IReadOnlyList<Room> route) => HalfSeconds(level, route) / 2.0;

    /// <summary>A fair reference time for the route: its seconds with a fifth added, rounded up to whole seconds.</summary>
    public static int BestTime(Level level, IReadOnlyList<Room> route)
    {
        // seconds × 1.2 = halves × 0.6, rounded up in whole numbers so no float error can add a second
        long halves = HalfSeconds(level, route);
        return (int)((halves * 3 + 4) / 5);
    }

    private static long HalfSeconds(Level level, IReadOnlyList<Room> route)
    {
        var facing = level.playerDirectBegin;
        long halves = 0;
        for (int i = 1; i < route.Count; i++)
        {
            var move = Direction(route[i - 1], route[i]);
            halves += QuarterTurns(facing, move) + 1;
            facing = move;
        }
        return halves;
    }

    private static playerDirect Direction(Room a, Room b) => (b.x - a.x, b.y - a.y) switch
    {
        (0, -1) => playerDirect.up,
        (0, 1) => playerDirect.down,
        (-1, 0) => playerDirect.left,
        (1, 0) => playerDirect.right,
        _ => throw new ArgumentException($"rooms {a.x + 1},{a.y + 1} and {b.x + 1},{b.y + 1} are not neighbours"),
    };

    /// <summary>Quarter turns between two facings: 0, 1, or 2 for turning round.</summary>
    private static int QuarterTurns(playerDirect a, playerDirect b)
    {
        static int Angle(playerDirect d) => d switch
        {
            playerDirect.up => 0,
            playerDirect.right => 1,
            playerDirect.down => 2,
            playerDirect.left => 3,
            _ => 0,
        };
        int diff = Math.Abs(Angle(a) - Angle(b));
        return diff == 3 ? 1 : diff;
    }
}
