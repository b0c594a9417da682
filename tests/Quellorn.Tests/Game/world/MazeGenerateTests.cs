/*
 * Builds small levels in a test rig and checks the pieces by name, number, place and turn. Level
 * makes a grid with all its sides open or closed, a test adds doors, items or a start, rig.Build
 * turns it into objects, and AtPlace compares where they stand. Rooms are 2 units wide, with the
 * grid's left edge at x = -10 and row 0 farthest along +z. The last two tests clear and rebuild
 * the same level to show that nothing changes or piles up.
 */
using Quellorn.Model;
using Quellorn.Platform;

namespace Quellorn.Tests.World;

/// <summary>The 3D build of small levels: which pieces, under which names, where and turned how.</summary>
public sealed class MazeGenerateTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each one gets its own rig and
    /// disposes of it.
    /// </summary>
    readonly WorldRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Start and exit are counted from 1, so (1, 1) and (w, h) are opposite corners; items and
    /// doors count their rooms from 0.
    /// </summary>
    static Level Level(int w, int h, bool walls)
    {
        var level = new Level(w, h, walls);
        level.setBeginCoord(1, 1);
        level.setEndCoord(w, h);
        return level;
    }

    /// <summary>
    /// Positions may differ by less than 0.0001. The yaw is compared as an angle from 0 to 360, so
    /// a turn to the left is 270 and not -90.
    /// </summary>
    static void AtPlace(GameObject go, float x, float y, float z, float yaw = 0)
    {
        var p = go.transform.position;
        Assert.True(Math.Abs(p.x - x) < 1e-4 && Math.Abs(p.y - y) < 1e-4 && Math.Abs(p.z - z) < 1e-4, $"{go.name} stands at {p}, not ({x}, {y}, {z})");
        Assert.Equal(yaw, go.transform.eulerAngles.y, 3);
    }

    [Fact]
    public void AOneRoomLevelHasTwentyFiveTilesFourWallsAndFourPillars()
    {
        rig.Build(Level(1, 1, true));
        // The floor reaches two tiles past the grid on each side: 1 + 4 in both directions gives 5
        // x 5 = 25, with -1:-1 as a corner tile.
        Assert.Equal(25, rig.Names("floor_10_").Count());
        Assert.Contains("floor_10_-1:-1", rig.Names("floor_10_"));
        Assert.Equal(["wall_08_horiz_1:0-1", "wall_08_horiz_1:1-2", "wall_08_vert_0-1:1", "wall_08_vert_1-2:1"], rig.Names("wall_08_").Order());
        Assert.Equal(["wall_02_0-1:0-1", "wall_02_0-1:1-2", "wall_02_1-2:0-1", "wall_02_1-2:1-2"], rig.Names("wall_02_").Order());
    }

    [Theory]
    [InlineData(4, 3, false)]
    [InlineData(4, 3, true)]
    [InlineData(1, 5, true)]
    public void WallsAndPillarsFollowTheOpenAndClosedSides(int w, int h, bool closed)
    {
        rig.Build(Level(w, h, closed));
        // For 4 by 3 closed rooms this is 4 x 4 + 3 x 5 = 31 long pieces and 5 x 4 = 20 pillars.
        // With open rooms only the border stays, 14 of each, since a corner without walls gets no
        // pillar.
        var longPieces = closed ? w * (h + 1) + h * (w + 1) : 2 * (w + h);
        var pillars = closed ? (w + 1) * (h + 1) : 2 * (w + h);
        Assert.Equal(longPieces, rig.Names("wall_08_").Count());
        Assert.Equal(pillars, rig.Names("wall_02_").Count());
        Assert.Equal((w + 4) * (h + 4), rig.Names("floor_10_").Count());
    }

    [Fact]
    public void PiecesStandOnTheWorldFrameOfTheGrid()
    {
        rig.Build(Level(5, 5, true));
        // Room 1:1 in the names is the first room: x = -10 + 1 = -9, and z = 2 x 5 - 1 = 9 in a
        // grid five rows deep.
        AtPlace(rig.Object("floor_10_1:1"), -9, 0.01f, 9);
        Assert.Equal(90, rig.Object("floor_10_1:1").transform.eulerAngles.x, 3);
        AtPlace(rig.Object("wall_08_vert_0-1:1"), -10, 0, 9);
        AtPlace(rig.Object("wall_08_horiz_1:0-1"), -9, 0, 10, 90);
        AtPlace(rig.Object("wall_02_0-1:0-1"), -10, 0, 10);
        AtPlace(rig.player, -9, 0.05f, 9);
        var exit = rig.Built().Single(g => g.GetComponent<Quellorn.Player.LevelComplete>() != null);
        AtPlace(exit, -1, 1, 1);
    }

    [Fact]
    public void DoorsStandOnTheSideBetweenTheirRoomsAndAreAllNamedDoor1()
    {
        var level = Level(5, 5, false);
        level.doors.Add(new Door(2, 3, 3, 3, DoorType.door2));
        level.doors.Add(new Door(2, 3, 2, 4, DoorType.door3));
        // These two rooms touch only at a corner and share no side, so no door is built and the
        // count below stays at 2.
        level.doors.Add(new Door(0, 0, 1, 1, DoorType.door1));
        rig.Build(level);
        var doors = rig.Built().Where(g => g.name == "door1").ToList();
        Assert.Equal(2, doors.Count);
        // Rooms (2, 3) and (3, 3) have their centres at x = -5 and -3, so the door stands at -4.
        // The next door lies between two rows and is turned by 90.
        AtPlace(doors[0], -4, -0.01f, 3, 0);
        Assert.Equal("Door2", doors[0].tag);
        AtPlace(doors[1], -5, -0.01f, 2, 90);
        Assert.Equal("Door3", doors[1].tag);
    }

    [Fact]
    public void ItemsStandInTheirRoomCentresAndOnlyCoinsCount()
    {
        var level = Level(4, 6, false);
        level.items.Add(new Item(ItemType.coin) { x = 0, y = 0 });
        level.items.Add(new Item(ItemType.coin) { x = 3, y = 5 });
        level.items.Add(new Item(ItemType.key1) { x = 1, y = 0 });
        level.items.Add(new Item(ItemType.key3) { x = 2, y = 2 });
        level.items.Add(new Item(ItemType.coin) { x = 2, y = 3 });
        rig.Build(level);
        // Room (0, 0) of a grid six rows deep has its centre at z = 2 x 5 + 1 = 11.
        AtPlace(rig.Object("coin_0:0"), -9, 0.8f, 11);
        Assert.Equal("Coin", rig.Object("coin_0:0").tag);
        Assert.Equal("Key1", rig.Object("key1_1:0").tag);
        Assert.Equal("Key3", rig.Object("key3_2:2").tag);
        Assert.Equal(3, rig.builder.bonusCount);
    }

    [Fact]
    public void AnItemPushedOutOfTheGridIsNeitherBuiltNorCounted()
    {
        var level = Level(3, 3, false);
        level.items.Add(new Item(ItemType.coin) { x = 1, y = 1 });
        level.items.Add(new Item(ItemType.coin) { x = -1, y = -1 });
        rig.Build(level);
        Assert.Equal(["coin_1:1"], rig.Names("coin_"));
        Assert.Equal(1, rig.builder.bonusCount);
    }

    [Theory]
    [InlineData(playerDirect.up, 0)]
    [InlineData(playerDirect.right, 90)]
    [InlineData(playerDirect.down, 180)]
    [InlineData(playerDirect.left, 270)]
    public void ThePlayerFacesTheStartDirection(playerDirect facing, float yaw)
    {
        var level = Level(4, 4, false);
        level.setBeginCoord(2, 3);
        level.setDirect(facing);
        rig.Build(level);
        // The start (2, 3) is counted from 1, so it is column 1, row 2 from 0: x = -10 + 2 + 1 =
        // -7 and z = 2 x 1 + 1 = 3.
        AtPlace(rig.player, -7, 0.05f, 3, yaw);
    }

    [Fact]
    public void ClearingAndBuildingAgainGivesTheSamePiecesInTheSamePlaces()
    {
        var level = Level(5, 4, true);
        Quellorn.Generation.HuntAndKill.CreateMaze(level);
        level.items.Add(new Item(ItemType.coin) { x = 2, y = 1 });
        // The lines are sorted, so two builds that make the same pieces in a different order still
        // compare equal.
        string Picture() => string.Join("\n", rig.Built().Select(g => $"{g.name} {g.transform.position} {g.transform.eulerAngles}").Order());
        rig.Build(level);
        var first = Picture();
        rig.builder.clearMaze();
        // Cleared pieces are only expected to be gone after a frame has run, so the check for an
        // empty scene waits for one.
        rig.host.RunFrames(1);
        Assert.Empty(rig.Built());
        rig.Build(level);
        Assert.Equal(first, Picture());
    }

    [Fact]
    public void ALevelClearedAndBuilt200TimesLeavesTheSceneAsAfterOneBuild()
    {
        var level = Level(15, 15, true);
        Quellorn.Generation.HuntAndKill.CreateMaze(level);
        level.items.Add(new Item(ItemType.coin) { x = 4, y = 4 });
        level.doors.Add(new Door(0, 0, 1, 0, DoorType.door2));
        (int, int) Census() => (rig.host.context.Components<Component>(true).Count(), rig.host.context.physics.colliderCount);
        rig.Build(level);
        rig.host.RunFrames(1);
        // Taken after a build and one frame, the same point at which each round of the loop ends,
        // so the two counts can be compared.
        var once = Census();
        for (int i = 0; i < 200; i++)
        {
            // Clear and build follow each other with no frame between, as the harder case:
            // anything left behind in a round would add up over 200 of them.
            rig.builder.clearMaze();
            rig.Build(level);
            rig.host.RunFrames(1);
        }
        Assert.Equal(once, Census());
    }
}
