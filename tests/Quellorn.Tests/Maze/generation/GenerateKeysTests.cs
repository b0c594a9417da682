/*
 * Drives the key, door and coin planner in GenerateKeys stage by stage, then as a whole through
 * Run. The stages share static fields such as rnd, level, pathExit, deadEnds, items and doors, so
 * a stage test fills the ones it needs before the call. ScriptedRandom supplies the draws and
 * records the bounds asked for. Branches prepares a small maze for the dead-end tests, and
 * DefineMainPath must run after it wherever pathMain matters. The Run tests build complete levels
 * and check whether the plan is accepted or refused with false.
 */
using Quellorn.Generation;
using Quellorn.Model;
using Quellorn.Tests.Model;

namespace Quellorn.Tests.Generation;

public class GenerateKeysTests
{
    /// <summary>
    /// The rows sit on both sides of the area limits, such as 25 and 26 or 225 and 226. The extra
    /// draw counts only at key level 1: 25 rooms give 1 + 0 or 1 + 1 keys. Key levels outside 1 to
    /// 3 give no keys at all.
    /// </summary>
    [Theory]
    [InlineData(25, 1, 0, 1, 0, 0)]
    [InlineData(25, 1, 1, 2, 0, 0)]
    [InlineData(26, 1, 0, 2, 0, 0)]
    [InlineData(25, 2, 0, 1, 1, 0)]
    [InlineData(49, 2, 0, 2, 1, 0)]
    [InlineData(50, 3, 0, 2, 2, 2)]
    [InlineData(100, 2, 0, 2, 2, 0)]
    [InlineData(101, 1, 1, 4, 0, 0)]
    [InlineData(144, 3, 0, 2, 2, 2)]
    [InlineData(225, 2, 0, 3, 2, 0)]
    [InlineData(226, 2, 0, 4, 3, 0)]
    [InlineData(226, 3, 0, 3, 3, 3)]
    [InlineData(25, 0, 0, 0, 0, 0)]
    [InlineData(25, 4, 0, 0, 0, 0)]
    [InlineData(25, -1, 0, 0, 0, 0)]
    public void KeyCountsFollowTheAreaAndTheKeyLevel(int square, int keyLevel, int extra, int k1, int k2, int k3)
    {
        var rnd = new ScriptedRandom(extra);
        GenerateKeys.rnd = rnd;
        GenerateKeys.DefineItemsDoors(square, keyLevel);
        var types = GenerateKeys.items!.Select(i => (int)i.itemType).ToList();
        // Items must come grouped by colour, lowest first, and the doors must follow the same
        // sequence, because later stages address both lists by index.
        Assert.Equal(Enumerable.Repeat(0, k1).Concat(Enumerable.Repeat(1, k2)).Concat(Enumerable.Repeat(2, k3)), types);
        Assert.Equal(types, GenerateKeys.doors!.Select(d => (int)d.doorType));
        // Key level 1 makes exactly one draw, from two values; the other levels must leave the
        // random sequence untouched.
        Assert.Equal(keyLevel == 1 ? [2] : [], rnd.bounds);
    }

    [Fact]
    public void MainPathDoorsAreDrawnInWindowsCountedBackFromTheExit()
    {
        // A corridor of 31 rooms; two door2 doors in windows of 6 steps: 18..23 and 24..29.
        var level = new Level(31, 1, true);
        // In a one-row level EachRoom yields the rooms from left to right, so an index in this
        // path equals the x of its room.
        GenerateKeys.pathExit = level.EachRoom().ToList();
        GenerateKeys.doors = [new(DoorType.door1), new(DoorType.door1), new(DoorType.door2), new(DoorType.door2)];
        var rnd = new ScriptedRandom(0, 5);
        GenerateKeys.rnd = rnd;
        var placed = new List<int>();
        // Places the doors at indexes 2 and 3. The last path index is 30, so the first window
        // starts at 30 - 2 * 6 = 18 and the second at 24; draws 0 and 5 give 18 + 0 and 24 + 5.
        // Position 29 is the highest possible, since a door also needs the path room after it.
        GenerateKeys.PlaceDoors(2, 4, 31, 6, placed);
        Assert.Equal([18, 29], placed);
        Assert.Equal([6, 6], rnd.bounds);
        // The two door1 entries lie outside the index range passed in, so they keep their unplaced
        // coordinates.
        Assert.Equal(["door1 (0, 0)-(0, 0)", "door1 (0, 0)-(0, 0)", "door2 (18, 0)-(19, 0)", "door2 (29, 0)-(30, 0)"],
            GenerateKeys.doors.Select(d => d.ToString()));
    }

    // Row 0 is the main path from (0,0) to the exit (4,0). Under (2,0) hangs a junction (2,1)
    // with a dead end (1,1) to its left and, to its right, corridor (3,1), (4,1) down to dead end (4,2).
    private static Level Branches()
    {
        var level = new Level(5, 3, true);
        Gates.Carve(level, (0, 0), (1, 0), (2, 0), (3, 0), (4, 0));
        Gates.Carve(level, (2, 0), (2, 1), (3, 1), (4, 1), (4, 2));
        Gates.Carve(level, (2, 1), (1, 1));
        // The order matters: the start comes first, then the path numbers counted from it, then
        // the exit, and only then the main path and dead ends. The exit is set by hand at 4 steps
        // from the start, although the dead end (4,2) is 6 steps away.
        level.setBeginCoord(1, 1);
        level.SetRoomsPath();
        level.setEndCoord(5, 1);
        GenerateKeys.level = level;
        GenerateKeys.genSuccess = true;
        GenerateKeys.DefinePathExit(level);
        GenerateKeys.deadEnds = level.GetDeadEnds();
        return level;
    }

    [Fact]
    public void TheMainPathRunsFromStartToExitAndDeadEndsKnowWhereTheyJoinIt()
    {
        var level = Branches();
        Assert.Equal("(0,0) (1,0) (2,0) (3,0) (4,0)", Gates.Positions(GenerateKeys.pathExit!));
        Assert.Same(GenerateKeys.pathExit, level.pathExit);
        // Start (0,0) and exit (4,0) have a single gate too, yet they are not listed as dead ends.
        Assert.Equal("(1,1) (4,2)", Gates.Positions(GenerateKeys.deadEnds!));
        GenerateKeys.DefineMainPath();
        // Both branches leave the main path at (2,0), which has index 2 in pathExit.
        Assert.Equal([2, 2], GenerateKeys.deadEnds!.Select(d => d.pathMain));
    }

    [Theory]
    [InlineData(1, "(1,0)")]   // both dead ends join after the door: a path room before it
    [InlineData(2, "(1,1)")]   // joining exactly at the door's position still counts
    [InlineData(3, "(1,1)")]
    public void AKeyGoesToADeadEndJoiningAtOrBeforeItsDoorElseOnThePathBeforeIt(int doorPosition, string expected)
    {
        Branches();
        GenerateKeys.DefineMainPath();
        // Draw 0 takes the first candidate. With the door at 2 both dead ends qualify and (1,1) is
        // listed first; with the door at 1 neither does, and (1,0) is the only path room after the
        // start and not beyond the door.
        GenerateKeys.rnd = new ScriptedRandom(0);
        var room = GenerateKeys.GetKeyRoom(new Item(ItemType.key1), doorPosition);
        Assert.Equal(expected, Gates.Positions([room!]));
    }

    /// <summary>
    /// Without a key, (4,2) yields three coins up to the junction (2,1), (1,1) yields one, and the
    /// fifth goes to the first free room (1,0). A key in (3,1) ends the first corridor after two
    /// coins, which leaves two for random rooms: draw 0 gives (1,0), then draw 1 skips (2,0) and
    /// gives (3,0).
    /// </summary>
    [Theory]
    [InlineData(false, "(4,2) (4,1) (3,1) (1,1) (1,0)")]
    [InlineData(true, "(4,2) (4,1) (1,1) (1,0) (3,0)")]
    public void SideCoinsRunBackAlongADeadEndCorridorAndStopBeforeAJunctionOrAnItem(bool keyInCorridor, string expected)
    {
        var level = Branches();
        // The constructor puts the key into the room by itself, so the new object needs no
        // variable.
        if (keyInCorridor) _ = new Item(level.rooms[3, 1], ItemType.key1);
        var coins = Enumerable.Range(0, 5).Select(_ => new Item(ItemType.coin)).ToList();
        // Dead end (4,2) first, then (1,1), then random rooms for what is left.
        GenerateKeys.rnd = new ScriptedRandom(1, 0, 0, 1);
        GenerateKeys.PlaceSideCoins(coins, 5);
        Assert.Equal(expected, string.Join(" ", coins.Select(c => $"({c.x},{c.y})")));
        // A dead end leaves the shared list once it has been used, so it cannot be drawn twice.
        Assert.Empty(GenerateKeys.deadEnds!);
        Assert.All(coins, c => Assert.Same(c, level.rooms[c.x, c.y].item));
    }

    [Fact]
    public void RandomCoinsTakeOnlyFreeRoomsThatAreNeitherStartNorExit()
    {
        var level = new Level(2, 2, true);
        level.setBeginCoord(1, 1);
        level.setEndCoord(2, 1);
        _ = new Item(level.rooms[0, 1], ItemType.key2);
        GenerateKeys.level = level;
        GenerateKeys.genSuccess = true;
        var rnd = new ScriptedRandom(0);
        GenerateKeys.rnd = rnd;
        var coins = new List<Item> { new(ItemType.coin), new(ItemType.coin) };
        // The second argument is the number of coins still to place, taken from the end of the
        // list: 1 of 2 means coins[1]. Start, exit and key occupy three of the four rooms, hence
        // the single candidate and the bound of 1.
        GenerateKeys.PlaceRandomCoins(coins, 1);
        Assert.Equal((1, 1), (coins[1].x, coins[1].y));
        Assert.Equal([1], rnd.bounds);

        // No free room is left now. The shortage is reported through genSuccess and not by an
        // exception.
        GenerateKeys.PlaceRandomCoins(coins, 2);
        Assert.False(GenerateKeys.genSuccess);
    }

    [Fact]
    public void SortingByMainPathKeepsTheDrawOrderOnTiesAndEmptiesTheInput()
    {
        var level = new Level(4, 1, true);
        var rooms = level.EachRoom().ToList();
        // Rooms 1 and 3 join at 1 and rooms 0 and 2 at 3, so a stable sort gives 1, 3, 0, 2. An
        // unstable one could swap rooms that tie.
        int[] joins = [3, 1, 3, 1];
        for (int i = 0; i < 4; i++) rooms[i].pathMain = joins[i];
        var input = new List<Room>(rooms);
        Assert.Equal("(1,0) (3,0) (0,0) (2,0)", Gates.Positions(GenerateKeys.SortRoomByPath(input)));
        Assert.Empty(input);
    }

    /// <summary>
    /// The rows fit 2 * keys2 + keys3: one key2 and one key3 give 3, two of both give 6.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 2)]
    [InlineData(2, 0, 4)]
    [InlineData(1, 1, 3)]
    [InlineData(2, 2, 6)]
    public void TheKeyIndexShiftCountsGuardedKeys(int keys2, int keys3, int expected) =>
        Assert.Equal(expected, GenerateKeys.GetKeyIndexSub(keys2, keys3));

    [Fact]
    public void TheDiagnosticListingNamesEachRoomAndWhereItJoins()
    {
        var level = new Level(3, 2, true);
        level.rooms[2, 1].pathMain = 4;
        var lines = new List<string>();
        GenerateKeys.PrintRoomPath([level.rooms[2, 1], level.rooms[0, 0]], lines.Add);
        // Rooms appear in the order passed in, with coordinates counted from 0; a room whose
        // pathMain was not set prints 0.
        Assert.Equal(["-------------------------------", "Комната 2; 1; Main path = 4", "Комната 0; 0; Main path = 0"], lines);
    }

    // A 13 x 2 level: row 0 is the main path to the exit (12,0); row 1 is a loop back to (0,0)
    // and (9,0), and three one-room dead ends hang under (10,0), (11,0) and (12,0): all join the
    // path after any door a 13-room path can get at key level 3.
    private static Level LateDeadEnds()
    {
        var level = new Level(13, 2, true);
        Gates.Carve(level, Enumerable.Range(0, 13).Select(x => (x, 0)).ToArray());
        Gates.Carve(level, Enumerable.Range(0, 10).Select(x => (x, 1)).ToArray());
        // Joining the loop at both ends gives its rooms at least two gates each, so none of them
        // counts as a dead end. clearWall counts from 0, unlike setBeginCoord and setEndCoord
        // below.
        level.clearWall(0, 0, 0, 1);
        level.clearWall(9, 0, 9, 1);
        for (int x = 10; x < 13; x++) level.clearWall(x, 0, x, 1);
        level.setBeginCoord(1, 1);
        level.SetRoomsPath();
        level.setEndCoord(13, 1);
        return level;
    }

    [Fact]
    public void DeadEndsJoiningAfterTheFirstDoorFailKeyLevelThreeButNotKeyLevelOne()
    {
        for (int seed = 0; seed < 50; seed++)
        {
            using var _ = RandomSource.Seeded(seed);
            var refused = LateDeadEnds();
            var emptyItems = refused.items;
            // The dead ends join at 10, 11 and 12, while a door on this path stands at 11 at the
            // latest because it needs a room after it. Key level 3 has no fallback to path rooms,
            // so the plan is refused.
            Assert.False(GenerateKeys.Run(refused, 3));
            // A refused plan must leave the level's own lists in place and empty.
            Assert.Same(emptyItems, refused.items);
            Assert.Empty(refused.items);
            Assert.Empty(refused.doors);

            var accepted = LateDeadEnds();
            // Key level 1 may put a key on the path before its door, so the same maze is accepted.
            // Its 26 rooms give two keys plus at most one extra.
            Assert.True(GenerateKeys.Run(accepted, 1));
            Assert.InRange(accepted.doors.Count, 2, 3);
            Assert.Equal(accepted.doors.Count, accepted.items.Count(i => i.itemType == ItemType.key1));
        }
    }

    [Fact]
    public void AMazeWithoutDeadEndsPutsKeyLevelOneKeysOnThePathAndRefusesGuardedKeys()
    {
        // One corridor winding through 5 x 5 rooms: the exit is its far end and there is no dead end.
        Level Serpentine()
        {
            var level = new Level(5, 5, true);
            var route = new List<(int, int)>();
            // Even rows run left to right and odd rows back, so neighbours in the route always
            // touch: (4,0) is followed by (4,1).
            for (int y = 0; y < 5; y++)
                for (int i = 0; i < 5; i++) route.Add((y % 2 == 0 ? i : 4 - i, y));
            Gates.Carve(level, route.ToArray());
            level.setBeginCoord(1, 1);
            level.SetRoomsPath();
            level.DefineExit();
            return level;
        }

        for (int seed = 0; seed < 50; seed++)
        {
            using var _ = RandomSource.Seeded(seed);
            // Guarded keys need a dead end that a door can close, and this corridor offers none.
            Assert.False(GenerateKeys.Run(Serpentine(), 2));
            Assert.False(GenerateKeys.Run(Serpentine(), 3));

            var level = Serpentine();
            Assert.True(GenerateKeys.Run(level, 1));
            var path = level.pathExit!;
            for (int i = 0; i < level.doors.Count; i++)
            {
                int door = path.FindIndex(r => r.x == level.doors[i].x1 && r.y == level.doors[i].y1);
                // Keys come first in items, so items[i] belongs to doors[i]. The range leaves out
                // the start at 0 but allows the room directly in front of the door.
                Assert.InRange(path.IndexOf(level.rooms[level.items[i].x, level.items[i].y]), 1, door);
            }

            var plain = Serpentine();
            Assert.True(GenerateKeys.Run(plain, 0));
            Assert.Empty(plain.doors);
            Assert.All(plain.items, i => Assert.Equal(ItemType.coin, i.itemType));
            Assert.InRange(plain.items.Count, 3, 5);
        }
    }

    [Theory]
    [InlineData(1, 1, 0)]
    [InlineData(1, 1, 1)]
    [InlineData(2, 1, 3)]
    [InlineData(3, 1, 2)]
    [InlineData(2, 2, 1)]
    public void LevelsTooSmallToPlanAreRefusedNotThrownOrLoopedOn(int sx, int sy, int keyLevel)
    {
        using var _ = RandomSource.Seeded(sx * 10 + keyLevel);
        var level = new Level(sx, sy, true);
        HuntAndKill.CreateMaze(level);
        level.SetRoomsPath();
        level.DefineExit();
        // With four rooms at most, Run has to answer with false; an exception or an endless search
        // would fail the test.
        Assert.False(GenerateKeys.Run(level, keyLevel));
        Assert.Empty(level.items);
    }

    [Fact]
    public void UnreachableRoomsOrAMissingExitRefuseThePlan()
    {
        var island = new Level(6, 6, true);
        HuntAndKill.CreateMaze(island);
        island.SetRoomsPath();
        island.DefineExit();
        // Picks the corner diagonally opposite the start, so the room walled off below is never
        // the start itself.
        var corner = island.rooms[island.beginX == 1 ? 5 : 0, island.beginY == 1 ? 5 : 0];
        foreach (var n in island.GetConnectedNeighbors(corner)) island.addWall(corner.x + 1, corner.y + 1, n.x + 1, n.y + 1);
        // Clears the numbers from the first pass, so that rooms behind the new walls stay at -1
        // after the second one.
        foreach (var r in island.EachRoom()) r.path = -1;
        island.SetRoomsPath();
        Assert.False(GenerateKeys.Run(island, 1));

        var noExit = new Level(6, 6, true);
        HuntAndKill.CreateMaze(noExit);
        // DefineExit is left out on purpose: the rooms are numbered, but roomExit is still null
        // when Run is called.
        noExit.SetRoomsPath();
        Assert.False(GenerateKeys.Run(noExit, 0));
    }
}
