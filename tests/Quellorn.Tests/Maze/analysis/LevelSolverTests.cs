/*
 * Checks LevelSolver.Solve on small mazes drawn as text, where S is the start with an arrow for
 * its facing, E the exit, o a coin, a to c keys and A to C the doors they open. Most tests send
 * their level through SolveChecked, which solves it and walks the returned routes by the rules
 * with RouteCheck, so the tests themselves need only compare lengths, rooms and reasons. Rooms in
 * drawings, step strings and reason sentences count from 1, while the level's arrays and the
 * reason's data count from 0.
 */
using Quellorn.Analysis;
using Quellorn.Catalogue;
using Quellorn.Model;

namespace Quellorn.Tests.Analysis;

public class LevelSolverTests
{
    /// <summary>
    /// Solves the level and replays each route that is not empty. An empty route passes unchecked,
    /// so a test that expects a route, or expects none, has to assert that itself.
    /// </summary>
    private static SolveResult SolveChecked(Level level, long searchLimit = 2_000_000)
    {
        var result = LevelSolver.Solve(level, searchLimit);
        if (result.ShortestRoute.Count > 0)
            Assert.True(RouteCheck.Walk(level, result.ShortestRoute).Finished, "the shortest route breaks the rules");
        // Finishing is not enough for this route: the walk must also have picked up every item.
        if (result.AllItemsRoute.Count > 0)
        {
            var walk = RouteCheck.Walk(level, result.AllItemsRoute);
            Assert.True(walk.Finished && walk.AllItems, $"the all-items route fails: {walk.Fault}");
        }
        return result;
    }

    /// <summary>
    /// The way over the top right corner takes 4 steps, the way round by the left side and the
    /// bottom row takes 6.
    /// </summary>
    [Fact]
    public void ShortestRouteTakesTheShortSideOfALoop()
    {
        var level = LevelDrawing.Parse("""
            +---+---+---+---+
            |     S>        |
            +   +---+---+   +
            |   |       |   |
            +   +---+---+   +
            |             E |
            +---+---+---+---+
            """);
        var result = SolveChecked(level);
        Assert.True(result.Solvable);
        Assert.Null(result.Reason);
        Assert.Equal("2,1 3,1 4,1 4,2 4,3", Gates.Steps(result.ShortestRoute));
    }

    /// <summary>
    /// The only key lies in a dead end below the start, so the shortest legal route enters 1,2 and
    /// comes back through 1,1 before door A lets it into 3,1. A search that remembered only visited
    /// rooms, and not the keys held, would refuse that second visit.
    /// </summary>
    [Fact]
    public void ShortestRouteFetchesTheKeyItNeeds()
    {
        var level = LevelDrawing.Parse("""
            +---+---+---+
            | S>    A E |
            +   +---+---+
            | a |       |
            +---+---+---+
            """);
        var result = SolveChecked(level);
        Assert.Equal("1,1 1,2 1,1 2,1 3,1", Gates.Steps(result.ShortestRoute));
    }

    [Fact]
    public void AllItemsRoutePicksUpEveryCoinAndKeyInAnOpenHall()
    {
        var level = LevelDrawing.Parse("""
            +---+---+---+---+
            | S>  o       o |
            +   +   +   +   +
            |     o   a   o |
            +   +   +   +   +
            | o       o A E |
            +---+---+---+---+
            """);
        var result = SolveChecked(level);
        Assert.Null(result.Reason);
        // The counts come from the replayed walk and not from the solver: six coins and the one
        // key are drawn above.
        var walk = RouteCheck.Walk(level, result.AllItemsRoute);
        Assert.Equal((6, 1), (walk.Coins, walk.Keys));
        // the tour never exceeds one that walks every room of the hall once and back
        Assert.True(result.AllItemsRoute.Count <= 2 * 12);
    }

    /// <summary>
    /// In the first drawing the key to door1 lies behind that same door; in the second a plain wall
    /// cuts off the exit. The expected text is split at each bar and every piece must occur in the
    /// reason, so the rest of the sentence may vary.
    /// </summary>
    [Theory]
    [InlineData("""
        +---+---+---+
        | S>    A a |
        +---+---+   +
        | E         |
        +---+---+---+
        """, "exit at 1,2|door1 between 2,1 and 3,1|behind it")]
    [InlineData("""
        +---+---+---+
        | S>  o | E |
        +---+---+---+
        """, "the exit at 3,1 cannot be reached: walls close it off")]
    public void AnUnsolvableLevelHasNoRouteAndSaysWhy(string drawing, string reasonParts)
    {
        var result = SolveChecked(LevelDrawing.Parse(drawing));
        Assert.False(result.Solvable);
        Assert.Empty(result.ShortestRoute);
        Assert.Empty(result.AllItemsRoute);
        foreach (var part in reasonParts.Split('|'))
            Assert.Contains(part, result.Reason);
    }

    /// <summary>
    /// Covers three causes for a coin out of reach: a wall, the exit in the way and a door without
    /// a key. In the second drawing no wall blocks the coin, but a walk ends on entering the exit,
    /// so nothing beyond it can be fetched. A reason is therefore also given for a solvable level,
    /// when only the all-items route is missing.
    /// </summary>
    [Theory]
    [InlineData("""
        +---+---+---+
        | S>  E | o |
        +---+---+---+
        """, "the coin at 3,1 is out of reach: walls close it off")]
    [InlineData("""
        +---+---+---+
        | S>  E   o |
        +---+---+---+
        """, "the coin at 3,1 is out of reach: only the way through the exit leads there")]
    [InlineData("""
        +---+---+---+
        | o B S>  E |
        +---+---+---+
        """, "the coin at 1,1 is out of reach: the door2 between 1,1 and 2,1 stays locked (no key2 lies in the level)")]
    public void ItemOutOfReachLeavesTheLevelSolvableWithoutAnAllItemsRoute(string drawing, string reason)
    {
        var result = SolveChecked(LevelDrawing.Parse(drawing));
        Assert.True(result.Solvable);
        Assert.NotEmpty(result.ShortestRoute);
        Assert.Empty(result.AllItemsRoute);
        Assert.Equal(reason, result.Reason);
    }

    /// <summary>
    /// A key is used up by the door it opens. The start room's single key can open the way to the
    /// exit or the way to the coin, but not both, so the shortest route exists and the all-items
    /// route does not.
    /// </summary>
    [Fact]
    public void TwoDoorsOfOneColourWithOneKeyLetThePlayerThroughOnlyOne()
    {
        var level = LevelDrawing.Parse("""
            +---+---+---+
            | o AS>aA E |
            +---+---+---+
            """);
        var result = SolveChecked(level);
        Assert.True(result.Solvable);
        Assert.Equal("2,1 3,1", Gates.Steps(result.ShortestRoute));
        Assert.Empty(result.AllItemsRoute);
        Assert.Contains("coin at 1,1", result.Reason);
        Assert.Contains("too few keys", result.Reason);
    }

    [Fact]
    public void TheReasonIsDataTheSentenceIsMadeFrom()
    {
        var result = SolveChecked(LevelDrawing.Parse("""
            +---+---+---+
            | o B S>  E |
            +---+---+---+
            """));
        var why = result.Why!;
        Assert.Equal((ReasonKind.itemOutOfReach, ReasonCause.lockedDoor), (why.Kind, why.Cause));
        // The data counts rooms from 0, so the coin that the sentence places at 1,1 is 0,0 here,
        // and the door lies between 0,0 and 1,0.
        Assert.Equal(new ReasonItem(ItemType.coin, 0, 0), why.Item);
        Assert.Equal(new ReasonDoor(DoorType.door2, 0, 0, 1, 0, DoorLock.noKey), why.Door);
        // The coin's room, and both rooms of the door in front of it.
        Assert.Equal(new[] { (0, 0), (1, 0) }, why.Rooms.Order());
        Assert.Equal(why.English, result.Reason);
        // Reached is indexed by x, then y, from 0: the start and the exit are reached, the coin's
        // room behind the locked door is not.
        Assert.True(result.Reached![1, 0] && result.Reached[2, 0] && !result.Reached[0, 0]);
    }

    [Fact]
    public void OpeningTheWrongDoorFirstWouldStrandTheKeyItNeeds()
    {
        // One key in hand and two door1 doors: the near one hides a second key; open it first.
        var level = LevelDrawing.Parse("""
            +---+---+---+---+
            | a AS>a    A E |
            +---+---+---+---+
            """);
        var result = SolveChecked(level);
        Assert.Null(result.Reason);
        // The key in hand goes to the left door, and the key found behind it opens the right one.
        // Spending the first key on the right door would end the walk in the exit with the key at
        // 1,1 still lying there.
        Assert.Equal("2,1 1,1 2,1 3,1 4,1", Gates.Steps(result.AllItemsRoute));
    }

    [Fact]
    public void SpareKeysAndAKeyInTheStartRoomAreFine()
    {
        var level = LevelDrawing.Parse("""
            +---+---+---+---+
            |S>b  a   c B E |
            +---+---+---+---+
            """);
        var result = SolveChecked(level);
        Assert.True(result.Solvable);
        Assert.Null(result.Reason);
        // Four rooms in a row make the shortest route; the key in the start room is picked up
        // without a step.
        Assert.Equal(4, result.ShortestRoute.Count);
        Assert.Equal(3, RouteCheck.Walk(level, result.AllItemsRoute).Keys);
    }

    /// <summary>
    /// The route holds just the start room, because the walk is over before its first step. That
    /// also puts the coin next door out of reach.
    /// </summary>
    [Fact]
    public void StartInTheExitFinishesAtOnce()
    {
        var level = LevelDrawing.Parse("""
            +---+---+
            |S^E  o |
            +---+---+
            """);
        var result = SolveChecked(level);
        Assert.True(result.Solvable);
        Assert.Single(result.ShortestRoute);
        Assert.Empty(result.AllItemsRoute);
        Assert.Contains("coin at 2,1", result.Reason);
    }

    [Fact]
    public void PushedOutItemCannotBePickedUp()
    {
        var level = LevelDrawing.Parse("""
            +---+---+---+
            | S>  o   E |
            +---+---+---+
            """);
        level.items.Add(new Item(level.rooms[1, 0], ItemType.coin)); // the first coin leaves the room
        var result = SolveChecked(level);
        Assert.True(result.Solvable);
        Assert.Empty(result.AllItemsRoute);
        // The sentence counts rooms from 1, so 0,0 names no room of the maze.
        Assert.Equal("the coin at 0,0 lies in no room of the maze and cannot be picked up", result.Reason);
    }

    [Fact]
    public void LevelWithoutStartOrExitIsUnsolvable()
    {
        var noExit = new Level(2, 1, false);
        noExit.setBeginCoord(1, 1);
        Assert.Equal("the level has no exit", LevelSolver.Solve(noExit).Reason);
        // This level has neither a start nor an exit; the missing start is the one reported.
        Assert.Equal("the level has no start room", LevelSolver.Solve(new Level(2, 1, false)).Reason);
    }

    /// <summary>
    /// The exact route takes 8 steps: it collects b, a and c on the way through 1,2, 2,2 and 3,2,
    /// then passes doors B and C to the exit. With a limit of 3 the search gives up, and the
    /// fallback route may be longer but must still obey the rules, which SolveChecked has verified
    /// by then.
    /// </summary>
    [Fact]
    public void RouteFromTheDoorPlanKeepsToTheRulesWhenTheExactSearchGivesUp()
    {
        var level = LevelDrawing.Parse("""
            +---+---+---+---+
            | S>  a   o     |
            +   +---+---+   +
            | b   a A c B   |
            +---+---+---+   +
            | E C           |
            +---+---+---+---+
            """);
        var exact = SolveChecked(level);
        var planned = SolveChecked(level, searchLimit: 3);
        Assert.True(planned.Solvable);
        Assert.Null(planned.Reason);
        Assert.True(planned.ShortestRoute.Count >= exact.ShortestRoute.Count);
        Assert.NotEmpty(planned.AllItemsRoute);
    }

    [Fact]
    public void SpareKeysInAnOpenHallLeaveTheShortestRouteExact()
    {
        var level = new Level(12, 12, false);
        level.setBeginCoord(1, 1);
        level.setEndCoord(12, 12);
        level.addWall(11, 12, 12, 12);
        level.addDoor(12, 11, 12, 12, DoorType.door2);
        // Puts 40 keys in rows 1, 4, 7 and 10, the first of them in the start room 1,1. The wall
        // and the door leave the exit only one entrance, from 12,11, so one key is needed and 39
        // are spare. The shortest route is then 11 steps across and 11 down.
        for (int i = 0; i < 40; i++) level.addKey(1 + i % 12, 1 + i / 12 * 3, ItemType.key2);
        var result = SolveChecked(level);
        Assert.Equal(22, result.ShortestRoute.Count - 1); // straight across the hall: the key of the start room opens the door
    }
}
