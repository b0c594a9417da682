/*
 * Checks that RouteCheck.Walk accepts a legal route and names the fault in an illegal one. The
 * tests turn lists of coordinates into rooms of one shared drawing and replay them, without using
 * the solver.
 */
using Quellorn.Analysis;
using Quellorn.Catalogue;

namespace Quellorn.Tests.Analysis;

public class RouteCheckTests
{
    /// <summary>
    /// The only key lies at 2,1, while two door1 doors exist: one before the exit and one before
    /// the coin at 3,2.
    /// </summary>
    private static readonly string Drawing = """
        +---+---+---+
        | S>  a A E |
        +   +---+---+
        | o     A o |
        +---+---+---+
        """;

    [Theory]
    [InlineData("1,1 2,1 3,1", true, null)]
    [InlineData("1,1 2,1 1,1 1,2 2,2 3,2", false, "does not reach the exit")]
    [InlineData("1,1 1,2 2,2 3,2", false, "locked door1 without its key")]
    [InlineData("1,1 2,1 2,2", false, "goes through a wall")]
    [InlineData("2,1 3,1", false, "does not begin in the start room")]
    [InlineData("1,1 2,1 3,1 2,1", false, "goes on after the exit")]
    [InlineData("1,1 3,1", false, "goes through a wall")]
    public void WalkFollowsTheRulesOfPlay(string steps, bool finished, string? fault)
    {
        var level = LevelDrawing.Parse(Drawing);
        // Coordinates count from 1 and become indices from 0. Nothing is checked here, so
        // impossible routes such as 1,1 to 3,1 reach Walk and must be refused there.
        var route = steps.Split(' ').Select(s => s.Split(',')).Select(p => level.rooms[int.Parse(p[0]) - 1, int.Parse(p[1]) - 1]).ToList();
        var walk = RouteCheck.Walk(level, route);
        Assert.Equal(finished, walk.Finished);
        if (fault is null) Assert.Null(walk.Fault);
        else Assert.Contains(fault, walk.Fault);
    }

    [Fact]
    public void KeyIsUsedUpByTheFirstDoorItOpens()
    {
        var level = LevelDrawing.Parse(Drawing);
        var r = level.rooms;
        var walk = RouteCheck.Walk(level, [r[0, 0], r[1, 0], r[0, 0], r[0, 1], r[1, 1], r[2, 1], r[1, 1], r[1, 0], r[2, 0]]);
        Assert.False(walk.Finished);
        Assert.Contains("step 7", walk.Fault); // the bottom door took the only key; the top door stays shut
        var all = RouteCheck.Walk(level, [r[0, 0], r[0, 1], r[1, 1], r[1, 0], r[2, 0]]);
        Assert.False(all.Finished); // (2,2) to (2,1) is walled
    }
}
