/*
 * Checks the time a route takes and the best time derived from it, on an open 4 by 4 level. The
 * expected values charge half a second for each step and each quarter turn, and the best time is
 * 1.2 times the total, rounded up to whole seconds.
 */
using Quellorn.Analysis;
using Quellorn.Model;

namespace Quellorn.Tests.Analysis;

public class RouteTimeTests
{
    /// <summary>
    /// The first turn is measured from the level's facing, even where a route does not begin at
    /// 2,2.
    /// </summary>
    private static (Level, List<Room>) Walk(playerDirect facing, string steps)
    {
        var level = new Level(4, 4, false);
        level.setBeginCoord(2, 2);
        level.setDirect(facing);
        var route = steps.Split(' ').Select(s => s.Split(',')).Select(p => level.rooms[int.Parse(p[0]) - 1, int.Parse(p[1]) - 1]).ToList();
        return (level, route);
    }

    [Theory]
    [InlineData(playerDirect.right, "2,2", 0.0, 0)]
    [InlineData(playerDirect.right, "2,2 3,2 4,2", 1.0, 2)]      // two steps ahead
    [InlineData(playerDirect.up, "2,2 3,2", 1.0, 2)]             // a quarter turn, a step
    [InlineData(playerDirect.left, "2,2 3,2", 1.5, 2)]           // turning round is two quarters
    [InlineData(playerDirect.down, "2,2 2,1", 1.5, 2)]
    [InlineData(playerDirect.up, "2,2 2,1 3,1 3,2 2,2", 3.5, 5)] // round a square: three quarter turns
    [InlineData(playerDirect.right, "2,2 3,2 4,2 4,3 3,3", 3.0, 4)]  // 3.6 rounded up
    [InlineData(playerDirect.down, "1,1 1,2 1,3 1,4 2,4", 2.5, 3)]   // exactly 3: not rounded further
    [InlineData(playerDirect.down, "2,2 2,3 2,4 1,4 1,3 1,2", 3.5, 5)] // 4.2 rounded up
    [InlineData(playerDirect.right, "1,2 2,2 3,2 4,2 4,3 4,4", 3.0, 4)] // 3.6 rounded up
    public void RouteTimeCountsStepsAndQuarterTurns(playerDirect facing, string steps, double seconds, int best)
    {
        var (level, route) = Walk(facing, steps);
        // Exact comparison works because multiples of 0.5 have exact double values.
        Assert.Equal(seconds, RouteTime.Seconds(level, route));
        Assert.Equal(best, RouteTime.BestTime(level, route));
    }

    [Fact]
    public void RouteThatJumpsBetweenRoomsIsRefused()
    {
        // Room 3,2 is left out, so the two rooms are in line but not neighbours.
        var (level, route) = Walk(playerDirect.up, "2,2 4,2");
        Assert.Throws<ArgumentException>(() => RouteTime.Seconds(level, route));
    }
}
