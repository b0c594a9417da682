/*
 * Pins down how a Level is walked: the order in which rooms and neighbours are listed, how
 * SetRoomsPath numbers rooms from the start, and how DefineExit, the start corner and the player's
 * facing are chosen from those results. Levels are built closed (third argument true) and opened
 * by hand, or built fully open (false). Rooms are indexed from 0, while begin and end coordinates
 * count from 1, so start (1, 1) is rooms[0, 0]. The start must be set before numbering, and the
 * numbers must exist before the exit is sought.
 */
using Quellorn.Model;

namespace Quellorn.Tests.Model;

public class LevelTraversalTests
{
    private static Level Numbered(Level level, int beginX, int beginY)
    {
        // The walk starts at the begin room, so the coordinates have to be set before SetRoomsPath
        // runs.
        level.setBeginCoord(beginX, beginY);
        level.SetRoomsPath();
        return level;
    }

    /// <summary>
    /// Joins the numbers in EachRoom order, row by row, so "0 1 3 2" on a 2 x 2 level puts 3 at
    /// (0,1) and 2 at (1,1).
    /// </summary>
    private static string Paths(Level level) => string.Join(" ", level.EachRoom().Select(r => r.path));

    /// <summary>
    /// The centre case shows the whole order, with y growing downwards: (0,1) left, (2,1) right,
    /// (1,0) up, (1,2) down. Corner rooms drop the missing sides and keep the order of the rest.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "(1,0) (0,1)")]
    [InlineData(1, 1, "(0,1) (2,1) (1,0) (1,2)")]
    [InlineData(2, 2, "(1,2) (2,1)")]
    [InlineData(2, 0, "(1,0) (2,1)")]
    public void NeighboursComeLeftRightUpDown(int x, int y, string expected)
    {
        var level = new Level(3, 3, true);
        Assert.Equal(expected, Gates.Positions(level.GetNeighbors(level.rooms[x, y])));
    }

    [Fact]
    public void ReachedAndUnreachedNeighboursSplitTheNeighboursInTheirOrder()
    {
        var level = new Level(3, 3, true);
        Gates.Carve(level, (0, 1), (0, 0), (1, 0));
        var centre = level.rooms[1, 1];
        Assert.Equal("(0,1) (1,0)", Gates.Positions(level.GetVisitedNeighbors(centre)));
        Assert.Equal("(2,1) (1,2)", Gates.Positions(level.GetUnvisitedNeighbors(centre)));
        // The centre's own gates are all still closed, so it is connected to nothing, even though
        // two of its neighbours have been reached.
        Assert.Empty(level.GetConnectedNeighbors(centre));
        Assert.Equal("(1,0) (0,1)", Gates.Positions(level.GetConnectedNeighbors(level.rooms[0, 0])));
    }

    [Fact]
    public void RoomsWhoseFacingGatesDisagreeAreNotConnectedButTheNumberingPassesThroughTheOpenOne()
    {
        var level = new Level(2, 1, true);
        // Opens one side of the passage only; room (1,0) keeps its left gate closed. A connection
        // needs both gates, but the numbering asks only the gate of the room it is leaving.
        level.rooms[0, 0].gateRight = true;
        Assert.Empty(level.GetConnectedNeighbors(level.rooms[0, 0]));
        Assert.Empty(level.GetConnectedNeighbors(level.rooms[1, 0]));
        Numbered(level, 1, 1);
        Assert.Equal("0 1", Paths(level));

        var back = new Level(2, 1, true);
        back.rooms[0, 0].gateRight = true;
        // Starting from the right-hand room, the closed left gate stops the walk, so room (0,0)
        // keeps -1, the mark of a room without a number.
        Assert.Equal("-1 0", Paths(Numbered(back, 2, 1)));
    }

    [Fact]
    public void RoomsAreListedRowByRowButTheExitIsSoughtColumnByColumn()
    {
        var level = new Level(2, 2, false);
        Assert.Equal("(0,0) (1,0) (0,1) (1,1)", Gates.Positions(level.EachRoom()));

        // Equal path numbers everywhere: the first room of the column scan that beats 0 wins.
        level.setBeginCoord(2, 2);
        foreach (var r in level.EachRoom()) r.path = 3;
        level.DefineExit();
        Assert.Equal((1, 1), (level.endX, level.endY));
    }

    /// <summary>
    /// In the first case (0,2) and (2,0) tie at 4. A row-by-row scan would meet (2,0) first; the
    /// column scan meets (0,2), giving end (1, 3). In the second case both rooms share column 1, so
    /// the smaller row decides and the end is (2, 1).
    /// </summary>
    [Theory]
    [InlineData(0, 2, 2, 0, 1, 3)]
    [InlineData(1, 2, 1, 0, 2, 1)]
    [InlineData(2, 1, 1, 2, 2, 3)]
    public void AmongEqualFarthestRoomsTheExitTakesTheSmallestColumnThenRow(int ax, int ay, int bx, int by, int endX, int endY)
    {
        var level = new Level(3, 3, false);
        level.setBeginCoord(1, 1);
        foreach (var r in level.EachRoom()) r.path = 1;
        level.rooms[ax, ay].path = 4;
        level.rooms[bx, by].path = 4;
        level.DefineExit();
        Assert.Equal((endX, endY), (level.endX, level.endY));
        Assert.True(level.roomExit!.exit);
    }

    [Fact]
    public void ACorridorIsNumberedFromTheStartAndEndsInTheExit()
    {
        var level = new Level(3, 1, true);
        Gates.Carve(level, (0, 0), (1, 0), (2, 0));
        Numbered(level, 1, 1).DefineExit();
        Assert.Equal("0 1 2", Paths(level));
        Assert.Equal((3, 1), (level.endX, level.endY));
    }

    [Fact]
    public void InALoopTheWalkOrderUpRightDownLeftDecidesTheNumbers()
    {
        // Around a 2 x 2 loop from the top left: right first, then down, then left back up to (0,1).
        var level = Numbered(new Level(2, 2, false), 1, 1);
        // The walk goes deep before it goes wide: (0,0)=0, (1,0)=1, (1,1)=2, (0,1)=3. Room (0,1)
        // touches the start yet gets 3, because the walk arrives the long way round before the
        // start tries its down side.
        Assert.Equal("0 1 3 2", Paths(level));

        var fromBottomRight = Numbered(new Level(2, 2, false), 2, 2);
        Assert.Equal("2 1 3 0", Paths(fromBottomRight));
    }

    [Fact]
    public void UnreachableRoomsKeepTheirNumbers()
    {
        var level = new Level(3, 1, true);
        Gates.Carve(level, (0, 0), (1, 0));
        // No gate leads to this room, so its 9 survives: the numbering writes only to rooms it
        // reaches and does not clear the rest.
        level.rooms[2, 0].path = 9;
        Numbered(level, 1, 1);
        Assert.Equal("0 1 9", Paths(level));
    }

    [Fact]
    public void ALevelOfOneRoomHasNoNeighboursAndItsExitIsItsStart()
    {
        var level = Numbered(new Level(1, 1, true), 1, 1);
        Assert.Empty(level.GetNeighbors(level.rooms[0, 0]));
        level.DefineExit();
        // With a single room numbered 0, nothing beats the start, so the exit falls back to the
        // start room itself.
        Assert.Same(level.roomBegin, level.roomExit);
        Assert.Equal((1, 1), (level.endX, level.endY));
        Assert.Empty(level.GetDeadEnds());
    }

    [Fact]
    public void DeadEndsLeaveOutTheStartAndTheExit()
    {
        // A T: (0,0)-(1,0)-(2,0) with (1,1) below the middle; three dead ends.
        var level = new Level(3, 2, true);
        Gates.Carve(level, (0, 0), (1, 0), (2, 0));
        Gates.Carve(level, (1, 0), (1, 1));
        // Neither start nor exit has been set yet, so all three ends of the T are listed. The
        // calls below turn (0,0) into the start and (1,1) into the exit, which leaves (2,0).
        Assert.Equal("(0,0) (2,0) (1,1)", Gates.Positions(level.GetDeadEnds()));
        level.setBeginCoord(1, 1);
        level.setEndCoord(2, 2);
        Assert.Equal("(2,0)", Gates.Positions(level.GetDeadEnds()));
    }

    /// <summary>
    /// One draw picks the corner: odd draws take the right column, and 2 and 3 take the bottom row.
    /// On this 3 x 2 level, draw 3 gives (3, 2).
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1)]
    [InlineData(1, 3, 1)]
    [InlineData(2, 1, 2)]
    [InlineData(3, 3, 2)]
    public void TheStartCornerFollowsTheDraw(int draw, int beginX, int beginY)
    {
        var level = new Level(3, 2, true) { rnd = new ScriptedRandom(draw) };
        level.DefineRandomBegin();
        Assert.Equal((beginX, beginY), (level.beginX, level.beginY));
        Assert.Same(level.rooms[beginX - 1, beginY - 1], level.roomBegin);
    }

    /// <summary>
    /// The draw is an index into the open sides, listed up, down, left, right whatever order the
    /// string has. "RD" with draw 0 therefore gives down. With no side open all four are
    /// candidates, so draw 2 gives left.
    /// </summary>
    [Theory]
    [InlineData("URLD", 0, playerDirect.up)]
    [InlineData("URLD", 1, playerDirect.down)]
    [InlineData("URLD", 2, playerDirect.left)]
    [InlineData("URLD", 3, playerDirect.right)]
    [InlineData("UR", 1, playerDirect.right)]
    [InlineData("RD", 0, playerDirect.down)]
    [InlineData("", 2, playerDirect.left)]
    public void TheFacingIsDrawnFromTheOpenSidesUpDownLeftRight(string open, int draw, playerDirect expected)
    {
        var level = new Level(3, 3, true) { rnd = new ScriptedRandom(draw) };
        level.setBeginCoord(2, 2);
        var r = level.rooms[1, 1];
        (r.gateUp, r.gateRight, r.gateLeft, r.gateDown) = (open.Contains('U'), open.Contains('R'), open.Contains('L'), open.Contains('D'));
        level.DefinePlayerDirection();
        Assert.Equal(expected, level.playerDirectBegin);
        // The bound must equal the number of candidates, and Single also fails if more than one
        // number was drawn.
        Assert.Equal(open.Length == 0 ? 4 : open.Length, ((ScriptedRandom)level.rnd).bounds.Single());
    }

    [Fact]
    public void AStartWithOneOpeningAlwaysFacesIt()
    {
        for (int i = 0; i < 50; i++)
        {
            var level = new Level(2, 1, true);
            // clearWall counts rooms from 0, unlike setBeginCoord on the next line, which counts
            // from 1; both refer to the left-hand room here.
            level.clearWall(0, 0, 1, 0);
            level.setBeginCoord(1, 1);
            level.DefinePlayerDirection();
            Assert.Equal(playerDirect.right, level.playerDirectBegin);
        }
    }

    [Fact]
    public void ARandomRoomDrawsTheColumnFirst()
    {
        var rnd = new ScriptedRandom(3, 1);
        var level = new Level(4, 2, true) { rnd = rnd };
        Assert.Same(level.rooms[3, 1], level.randomRoom());
        // The bounds were asked for in the order width 4, height 2. Swapping the two draws would
        // change which room a given seed yields.
        Assert.Equal([4, 2], rnd.bounds);
    }
}
