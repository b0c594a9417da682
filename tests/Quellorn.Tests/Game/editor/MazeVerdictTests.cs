/*
 * Builds small mazes as drafts or drawings, turns them into levels and checks what the verdict
 * maker says: finishable or not, the reason, the marked rooms and the unreached ones. Other tests
 * take a draft through the maze file, a resize and the undo history, comparing drawings of the
 * level where whole mazes must match. The last one maps pointer positions to rooms and sides.
 * Rooms and sides count from zero, and a Side is the right side of its room, or the bottom one
 * when its last argument is true.
 */
using Quellorn.Analysis;
using Quellorn.Catalogue;
using Quellorn.Editor;
using Quellorn.Model;

namespace Quellorn.Tests.Editor;

/// <summary>The editor's maze, the level it makes and what the verdict says of it.</summary>
public sealed class MazeVerdictTests
{
    /// <summary>A 5x5 hall, start at the top left facing right, exit at the bottom right.</summary>
    static MazeDraft Hall() => MazeDraft.Fresh(5, 5);

    /// <summary>The hall with a wall line between columns 1 and 2 (zero-based), open only in row <paramref name="gap"/>.</summary>
    static MazeDraft Split(int gap)
    {
        var d = Hall();
        // Split(2) walls rows 0, 1, 3 and 4, so the side between (1,2) and (2,2) is the single way
        // across; closing it cuts off columns 2 to 4.
        for (int y = 0; y < 5; y++)
            if (y != gap) d.SetWall(new Side(1, y, false), true);
        return d;
    }

    [Fact]
    public void AnOpenHallCanBeFinishedAndGetsTheLevelMakersFairTime()
    {
        var d = Hall();
        d.SetItem(4, 0, ItemType.coin);
        var level = d.ToLevel();
        var v = VerdictMaker.Of(level);
        var solved = LevelSolver.Solve(level);
        Assert.True(v.Finishable && v.AllItems);
        Assert.Null(v.Reason);
        // The expected times are worked out from the solver's own route rather than written as
        // numbers, so the test follows a change of walking speed but fails if the verdict times
        // another route.
        Assert.Equal(RouteTime.BestTime(level, solved.AllItemsRoute), v.FairTime);
        Assert.Equal(RouteTime.Seconds(level, solved.AllItemsRoute), v.RouteSeconds);
        Assert.Empty(v.Marked);
    }

    [Fact]
    public void ClosingTheOnlyWayToTheExitMarksTheExitAndDimsWhatLiesBehind()
    {
        var open = VerdictMaker.Of(Split(2).ToLevel());
        Assert.True(open.Finishable);

        var d = Split(2);
        d.SetWall(new Side(1, 2, false), true);
        var shut = VerdictMaker.Of(d.ToLevel());
        Assert.False(shut.Finishable);
        Assert.Contains("cannot be reached", shut.Reason);
        Assert.Equal(new[] { (4, 4) }, shut.Marked.ToArray());
        // Unreached is indexed by column, then row: (2,0) lies just right of the wall line and is
        // cut off, while (1,4) on the start's side is not.
        Assert.True(shut.Unreached![4, 4] && shut.Unreached[2, 0] && !shut.Unreached[1, 4]);
    }

    [Fact]
    public void AnItemBehindTheExitRoomIsOutOfReachAndTheLevelEndsWithoutIt()
    {
        // The only way to the coin goes through the exit, where a play ends.
        var level = LevelDrawing.Parse("""
            +---+---+---+---+
            |S>   E       o |
            +---+---+---+---+
            """);
        // The drawing gives four rooms in a row: start in 0, exit in 1, nothing in 2, coin in 3.
        // The exit itself counts as reached, and what lies past it does not.
        var v = VerdictMaker.Of(level);
        Assert.True(v.Finishable);
        Assert.False(v.AllItems);
        Assert.Equal(ReasonCause.onlyThroughExit, v.Why!.Cause);
        Assert.Equal(new[] { (3, 0) }, v.Marked.ToArray());
        Assert.True(v.Unreached![3, 0] && v.Unreached[2, 0] && !v.Unreached[1, 0] && !v.Unreached[0, 0]);
        Assert.StartsWith("Can be finished, but not with every coin: the coin at ", EditorTexts.English.Verdict(v));
        Assert.Contains("only the way through the exit leads there", EditorTexts.English.Verdict(v));
        Assert.Null(OutsideMaze.Refusal(level));
    }

    [Theory]
    // the trouble, the rooms it marks
    [InlineData("key behind its door", "its key lies behind it", new[] { 1, 2, 2, 2, 4, 4 })]
    [InlineData("coin out of reach", "out of reach", new[] { 3, 3 })]
    public void TheVerdictSaysWhyAndMarksTheRoomsConcerned(string trouble, string reason, int[] rooms)
    {
        // Both cases leave something uncollected, but only the first also keeps the player from
        // the exit: its door closes the one gap, while the walled-in coin leaves the rest of the
        // hall open.
        MazeDraft d;
        if (trouble == "key behind its door")
        {
            // The only way across is a red door, and the red key lies on the far side.
            d = Split(2);
            d.SetDoor(new Side(1, 2, false), DoorType.door1);
            d.SetItem(3, 0, ItemType.key1);
        }
        else
        {
            // A coin in a room walled in on every side.
            d = Hall();
            d.SetItem(3, 3, ItemType.coin);
            foreach (var way in new[] { playerDirect.up, playerDirect.down, playerDirect.left, playerDirect.right })
                d.SetWall(MazeDraft.SideOf(3, 3, way), true);
        }
        var v = VerdictMaker.Of(d.ToLevel());
        Assert.Contains(reason, v.Reason);
        // The attribute holds the rooms as a flat list of pairs: 1, 2, 2, 2, 4, 4 reads as (1,2),
        // (2,2) and (4,4), the two rooms beside the door and the exit.
        var expected = Enumerable.Range(0, rooms.Length / 2).Select(i => (rooms[2 * i], rooms[2 * i + 1])).ToHashSet();
        // Superset asks that every expected room is marked and lets further ones be marked too.
        Assert.Superset(expected, v.Marked.ToHashSet());
        Assert.False(v.AllItems);
    }

    [Fact]
    public void ALockedDoorThatAnotherWayLeadsAroundIsNotFramed()
    {
        // A red door without a key in row 2, an open gap in row 3 beside it, and a walled-in coin.
        var d = Hall();
        for (int y = 0; y < 5; y++)
            if (y != 3) d.SetWall(new Side(1, y, false), true);
        // The door takes the place of the wall just set in row 2. No key exists for it, yet row 3
        // leads round it, so it must not be blamed for the coin.
        d.SetDoor(new Side(1, 2, false), DoorType.door1);
        d.SetItem(3, 3, ItemType.coin);
        foreach (var way in new[] { playerDirect.up, playerDirect.down, playerDirect.left, playerDirect.right })
            d.SetWall(MazeDraft.SideOf(3, 3, way), true);
        var v = VerdictMaker.Of(d.ToLevel());
        Assert.Equal(ReasonKind.itemOutOfReach, v.Why!.Kind);
        // Compared exactly, unlike a superset check: rooms (1,2) and (2,2) beside the door would
        // fail the test if they were marked.
        Assert.Equal(new[] { (3, 3) }, v.Marked.ToArray());
        Assert.True(v.Unreached![3, 3] && !v.Unreached[2, 2] && !v.Unreached[1, 2]);
    }

    [Fact]
    public void AMazeComesBackFromItsLevelFileAsItWas()
    {
        // Theme, facing, door, key, coin and exit are all set here, so that a value lost on the
        // way through the file shows up as a difference.
        var d = Split(3);
        d.Theme = LevelType.ice;
        d.Facing = playerDirect.down;
        d.SetDoor(new Side(1, 3, false), DoorType.door2);
        d.SetItem(0, 4, ItemType.key2);
        d.SetItem(4, 1, ItemType.coin);
        d.Exit = (3, 0);
        var level = d.ToLevel();
        using var dir = new TempFolder();
        var path = Path.Combine(dir.Path, PlayerMazes.FileName);
        PlayerMazes.Write(path, [new SavedMaze("Ice run", level)]);
        var back = Assert.Single(PlayerMazes.Read(path).Mazes);
        Assert.Equal("Ice run", back.Name);
        Assert.Equal(LevelDrawing.Draw(level), LevelDrawing.Draw(back.Level));
        // The second comparison goes one step further, from the level read back to a draft and to
        // a level again, as when a saved maze is opened for editing.
        Assert.Equal(LevelDrawing.Draw(level), LevelDrawing.Draw(MazeDraft.FromLevel(back.Level, back.Name).ToLevel()));
        Assert.Equal(LevelType.ice, back.Level.levelType);
        Assert.Equal(MazeId.Of(level), back.Id);
    }

    [Fact]
    public void ResizingKeepsWhatFitsAndMovesTheExitInside()
    {
        var d = Hall();
        d.SetWall(new Side(0, 0, true), true);
        d.SetItem(4, 4, ItemType.coin);
        // A height of 3 comes out as 5, while the width grows to 30; the exit at (4,4) still fits
        // and stays put.
        var small = d.Resized(30, 3);
        Assert.Equal((30, 5), (small.Width, small.Height));
        Assert.True(small.Wall(new Side(0, 0, true)));
        Assert.Equal((4, 4), small.Exit);
        var smaller = d.Resized(5, 5).Resized(1, 1);
        Assert.Equal((MazeDraft.MinSide, MazeDraft.MinSide), (smaller.Width, smaller.Height));
    }

    [Fact]
    public void UndoAndRedoWalkAHundredAndFiftyStepsBackAndForth()
    {
        var h = new EditHistory();
        var d = MazeDraft.Fresh(30, 30);
        var seen = new List<string> { LevelDrawing.Draw(d.ToLevel()) };
        for (int i = 0; i < 150; i++)
        {
            // Push gets the maze as it stands before the change, and the change is made on a copy,
            // so the state handed to the history is not altered afterwards.
            h.Push(d);
            d = d.Copy();
            // A room in the last of 30 columns has no neighbour on its right, so 29 sides fit in a
            // row: step 28 walls (28,0), step 29 walls (0,1) and step 149 walls (4,5). No side
            // comes twice, so each state differs from the one before.
            d.SetWall(new Side(i % 29, i / 29, false), true);
            seen.Add(LevelDrawing.Draw(d.ToLevel()));
        }
        // seen holds 151 drawings, the untouched maze at 0 and the result of step i at i + 1. The
        // first undo must therefore give seen[149], and the last gives seen[0].
        for (int i = 149; i >= 0; i--)
        {
            // Undo is handed the present maze as well, which is what a later Redo has to give
            // back.
            d = h.Undo(d)!;
            Assert.Equal(seen[i], LevelDrawing.Draw(d.ToLevel()));
        }
        Assert.Null(h.Undo(d));
        for (int i = 1; i <= 150; i++)
        {
            d = h.Redo(d)!;
            Assert.Equal(seen[i], LevelDrawing.Draw(d.ToLevel()));
        }
        Assert.Null(h.Redo(d));
        // A change after an undo forgets what could be redone.
        d = h.Undo(d)!;
        h.Push(d);
        Assert.Equal(0, h.RedoCount);
    }

    [Theory]
    // a point in rooms from the grid's top left -> the room, the side nearest it, on its line
    [InlineData(0.5f, 0.95f, 0, 0, 0, 0, true, true)]
    [InlineData(1.02f, 0.5f, 1, 0, 0, 0, false, true)]
    [InlineData(0.1f, 0.5f, 0, 0, 0, 0, true, false)]
    [InlineData(4.5f, 4.5f, 4, 4, 3, 4, false, false)]
    public void APointerNamesTheRoomAndTheSideNearestIt(float fx, float fy, int rx, int ry, int sx, int sy, bool down, bool onLine)
    {
        // At (0.5, 0.95) the bottom side is 0.05 away, near enough to be on its line. At (1.02,
        // 0.5) the pointer is in room 1, but the nearest side is named after room 0. At (0.1, 0.5)
        // the outer border is closest, yet the bottom side is expected, so the border is not
        // offered. In the middle of the corner room (4,4) the left and top sides are equally near,
        // and the left one wins.
        var hit = GridHit.At(Hall(), fx, fy)!.Value;
        Assert.Equal((rx, ry), hit.room);
        Assert.Equal(new Side(sx, sy, down), hit.nearest);
        Assert.Equal(onLine, hit.onLine);
    }
}
