/*
 * Pins down how Level, Room and Item keep gates, doors, items and the start and exit consistent.
 * Two ways of counting meet here: addWall, addDoor, addKey, setBeginCoord and their kin count from
 * 1, while the rooms array, checkNearRooms, clearWall and the stored positions count from 0. A
 * passage is held as a gate in both rooms it joins, so a change must reach both sides. Rooms that
 * are not adjacent are ignored, whereas adjacent positions that leave the grid throw.
 */
using Quellorn.Model;

namespace Quellorn.Tests.Model;

public class LevelGridTests
{
    /// <summary>
    /// Open gates are written in the order U, R, L, D. Without inner walls only the border closes
    /// gates: (0,0) in a 3 x 2 grid keeps R and D.
    /// </summary>
    [Theory]
    [InlineData(1, 1, false, 0, 0, "")]
    [InlineData(3, 2, false, 0, 0, "RD")]
    [InlineData(3, 2, false, 2, 1, "UL")]
    [InlineData(3, 2, false, 1, 0, "RLD")]
    [InlineData(3, 3, false, 1, 1, "URLD")]
    [InlineData(3, 2, true, 1, 0, "")]
    public void ConstructionClosesTheBorderAndOptionallyEveryWall(int sx, int sy, bool walls, int x, int y, string open)
    {
        var level = new Level(sx, sy, walls);
        var room = level.rooms[x, y];
        Assert.Equal(open, Gates.Open(room));
        Assert.Equal((x, y), (room.x, room.y));
        Assert.Equal(-1, room.path);
    }

    [Fact]
    public void AWalledGridHasEveryRoomUnreachedAndTheDefaultsOfANewLevel()
    {
        var level = new Level(3, 2, true);
        Assert.All(level.EachRoom(), r => Assert.True(r.gateEmpty()));
        Assert.Equal(6, level.EachRoom().Count());
        Assert.Equal(LevelType.brick, level.levelType);
        Assert.Equal(playerDirect.up, level.playerDirectBegin);
        // These coordinates count from 1 once they are set, so 0 marks a start or exit not yet
        // chosen.
        Assert.Equal((0, 0, 0, 0), (level.beginX, level.beginY, level.endX, level.endY));
        Assert.Null(level.roomBegin);
        Assert.Null(level.pathExit);
        Assert.Empty(level.items);
        Assert.Empty(level.doors);
    }

    [Fact]
    public void AWallCanBeNamedFromEitherSide()
    {
        var a = new Level(3, 3, false);
        var b = new Level(3, 3, false);
        a.addWall(1, 1, 2, 1);
        b.addWall(2, 1, 1, 1);
        // The wall lies between rooms (0,0) and (1,0). The first loses its right gate and the
        // second its left one, whichever room is named first.
        Assert.Equal("D", Gates.At(a, 0, 0));
        Assert.Equal("RD", Gates.At(a, 1, 0));
        Assert.Equal(Gates.All(a), Gates.All(b));

        a.addWall(2, 3, 2, 2);
        Assert.Equal("URL", Gates.At(a, 1, 1));
        Assert.Equal("RL", Gates.At(a, 1, 2));
    }

    /// <summary>
    /// The rows are a diagonal pair, a room with itself, and pairs two steps apart in x and in y.
    /// All four must pass silently, without an exception or a recorded door.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 2, 2)]
    [InlineData(1, 1, 1, 1)]
    [InlineData(1, 1, 3, 1)]
    [InlineData(1, 1, 1, 3)]
    public void WallsAndPassagesBetweenRoomsThatAreNotAdjacentChangeNothing(int x1, int y1, int x2, int y2)
    {
        var level = new Level(3, 3, false);
        var before = Gates.All(level);
        level.addWall(x1, y1, x2, y2);
        level.addDoor(x1, y1, x2, y2, DoorType.door1);
        level.addDoors(new[,] { { x1, y1, x2, y2 } }, DoorType.door2);
        Assert.Equal(before, Gates.All(level));
        Assert.Empty(level.doors);
        Assert.False(level.checkNearRooms(x1, y1, x2, y2));
        // checkNearRooms counts from 0, so the same pair is asked again at the position the adding
        // methods would use.
        Assert.False(level.checkNearRooms(x1 - 1, y1 - 1, x2 - 1, y2 - 1));
    }

    /// <summary>
    /// Plain int subtraction wraps here: int.MinValue - int.MaxValue gives 1, which would look like
    /// a neighbour. In the first row 0 - int.MinValue gives int.MinValue again, for which Math.Abs
    /// throws.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 1, int.MinValue)]
    [InlineData(1, int.MinValue, 1, int.MaxValue)]
    [InlineData(int.MaxValue, 1, int.MinValue, 1)]
    public void PositionsFarApartAreNeverNeighboursEvenAtTheEndsOfTheNumbers(int x1, int y1, int x2, int y2)
    {
        var level = new Level(3, 3, false);
        var before = Gates.All(level);
        Assert.False(level.checkNearRooms(x1, y1, x2, y2));
        Assert.False(level.checkNearRooms(x2, y2, x1, y1));
        level.addWall(x1, y1, x2, y2);
        level.addDoor(x1, y1, x2, y2, DoorType.door1);
        level.addDoors(new[,] { { x1, y1, x2, y2 } }, DoorType.door1);
        // These positions lie far outside the grid, yet no call may throw: distance has to be
        // judged before a room is looked up.
        level.clearWall(x1, y1, x2, y2);
        Assert.Equal(before, Gates.All(level));
        Assert.Empty(level.doors);
    }

    [Fact]
    public void AddDoorOpensThePassageButAddDoorsOnlyRecordsTheDoor()
    {
        var opened = new Level(3, 3, false);
        // The wall goes up first so that the test can tell a passage opened by addDoor from one
        // that was open anyway.
        opened.addWall(2, 2, 2, 3);
        opened.addDoor(2, 2, 2, 3, DoorType.door1);
        Assert.True(opened.rooms[1, 1].gateDown && opened.rooms[1, 2].gateUp);
        var door = Assert.Single(opened.doors);
        Assert.Equal((1, 1, 1, 2, DoorType.door1), (door.x1, door.y1, door.x2, door.y2, door.doorType));

        var recorded = new Level(3, 3, false);
        recorded.addWall(2, 2, 2, 3);
        recorded.addDoors(new[,] { { 2, 2, 2, 3 }, { 1, 1, 3, 3 }, { 3, 3, 3, 2 } }, DoorType.door3);
        Assert.False(recorded.rooms[1, 1].gateDown || recorded.rooms[1, 2].gateUp);
        // The row {1, 1, 3, 3} is skipped as not adjacent without stopping the rows after it. The
        // last door keeps its ends in the order given.
        Assert.Equal(["(1,1)-(1,2)", "(2,2)-(2,1)"], recorded.doors.Select(d => $"({d.x1},{d.y1})-({d.x2},{d.y2})"));
        Assert.All(recorded.doors, d => Assert.Equal(DoorType.door3, d.doorType));
    }

    [Fact]
    public void OnlyTheLatestStartAndExitCarryTheirFlags()
    {
        var level = new Level(3, 3, false);
        level.setBeginCoord(1, 1);
        level.setBeginCoord(3, 2);
        level.setEndCoord(2, 2);
        level.setEndCoord(1, 3);
        // Choosing a new start or exit has to clear the flag in the earlier room, otherwise two
        // rooms would claim to be it.
        Assert.Equal([level.rooms[2, 1]], level.EachRoom().Where(r => r.enter));
        Assert.Equal([level.rooms[0, 2]], level.EachRoom().Where(r => r.exit));
        Assert.Same(level.rooms[2, 1], level.roomBegin);
        Assert.Same(level.rooms[0, 2], level.roomExit);
        Assert.Equal((3, 2, 1, 3), (level.beginX, level.beginY, level.endX, level.endY));
    }

    [Fact]
    public void KeysAreAddedOnlyAsKeysAndCoinsOnlyAsCoins()
    {
        var level = new Level(3, 3, false);
        var table = new[,] { { 1, 1 }, { 3, 2 } };
        level.addKeys(table, ItemType.coin);
        // Coins and values outside the enum are both refused, silently, so the list stays empty.
        level.addKey(2, 2, (ItemType)7);
        Assert.Empty(level.items);

        level.addCoins(table);
        level.addKeys(new[,] { { 2, 3 } }, ItemType.key2);
        Assert.Equal(["coin (0, 0)", "coin (2, 1)", "key2 (1, 2)"], level.items.Select(i => i.ToString()));
        Assert.Same(level.items[1], level.rooms[2, 1].item);
    }

    [Fact]
    public void ASecondItemPushesTheFirstOutOfItsRoomButBothStayListed()
    {
        var level = new Level(2, 2, false);
        var room = level.rooms[1, 1];
        var first = new Item(room, ItemType.coin);
        var second = new Item(room, ItemType.key1);
        // The evicted item is marked with (-1, -1), a position no room has.
        Assert.Equal((-1, -1), (first.x, first.y));
        Assert.Same(second, room.item);
        Assert.False(room.containItem(first));
        Assert.True(room.containItem(second));

        level.addCoins(new[,] { { 1, 1 }, { 1, 1 } });
        // The count is 2 and not 4, because items created directly on a room do not enter
        // level.items; only those added through the level do.
        Assert.Equal(2, level.items.Count);
        Assert.Equal((-1, -1), (level.items[0].x, level.items[0].y));
        Assert.Same(level.items[1], level.rooms[0, 0].item);
    }

    [Fact]
    public void AnItemIsTakenOnlyByTheRoomAtItsPosition()
    {
        var room = new Room();
        room.setXY(2, 3);
        var elsewhere = new Item(ItemType.coin);
        // The item was created without this room, so its position is not (2, 3) and setItem
        // ignores it.
        room.setItem(elsewhere);
        Assert.False(room.containItem());

        var placed = new Item(room, ItemType.key3);
        // Setting an item that is already here is allowed and changes nothing.
        room.setItem(placed);
        Assert.Same(placed, room.item);
        Assert.Equal((2, 3), (placed.x, placed.y));
    }

    [Theory]
    [InlineData("", false, false)]
    [InlineData("U", true, false)]
    [InlineData("RL", false, false)]
    [InlineData("URD", false, true)]
    [InlineData("URLD", false, true)]
    public void GateCountsMakeDeadEndsAndJunctions(string open, bool deadEnd, bool junction)
    {
        // One gate makes a dead end, two a corridor that is neither, three or more a junction. A
        // room with no gate is not a dead end either.
        var room = new Room(true)
        {
            gateUp = open.Contains('U'), gateRight = open.Contains('R'),
            gateLeft = open.Contains('L'), gateDown = open.Contains('D'),
        };
        Assert.Equal(open.Length, room.gatesCount());
        Assert.Equal(deadEnd, room.isDeadEnd());
        Assert.Equal(junction, room.isJunction());
        Assert.Equal(open.Length == 0, room.gateEmpty());
    }

    [Fact]
    public void APositionOutsideTheGridFailsAndChangesNothing()
    {
        var level = new Level(3, 3, false);
        level.setBeginCoord(2, 2);
        var before = Gates.All(level);

        Assert.Throws<IndexOutOfRangeException>(() => level.setBeginCoord(4, 1));
        Assert.Throws<IndexOutOfRangeException>(() => level.setEndCoord(0, 1));
        // (3,1) and (4,1) are adjacent, so the call is not skipped; the lookup of the missing room
        // throws. No gate of the existing room may have changed by then.
        Assert.Throws<IndexOutOfRangeException>(() => level.addWall(3, 1, 4, 1));
        Assert.Throws<IndexOutOfRangeException>(() => level.addDoor(3, 3, 3, 4, DoorType.door1));
        Assert.Throws<IndexOutOfRangeException>(() => level.addDoors(new[,] { { 1, 0, 1, 1 } }, DoorType.door1));
        Assert.Throws<IndexOutOfRangeException>(() => level.addKey(1, 4, ItemType.key1));
        Assert.Throws<IndexOutOfRangeException>(() => level.clearWall(-1, 0, 0, 0));

        Assert.Equal(before, Gates.All(level));
        Assert.Same(level.rooms[1, 1], level.roomBegin);
        // The failed setBeginCoord must leave the earlier start whole, room and coordinates alike.
        Assert.Equal((2, 2), (level.beginX, level.beginY));
        Assert.Null(level.roomExit);
        Assert.Empty(level.items);
        Assert.Empty(level.doors);
    }

    [Fact]
    public void ATableStopsAtItsFirstRowOutsideTheGrid()
    {
        var level = new Level(3, 3, false);
        // Rows are applied one by one and not undone: {1, 1} stays, {5, 5} throws and {2, 2} is
        // never reached.
        Assert.Throws<IndexOutOfRangeException>(() => level.addCoins(new[,] { { 1, 1 }, { 5, 5 }, { 2, 2 } }));
        Assert.Equal(["coin (0, 0)"], level.items.Select(i => i.ToString()));
    }
}
