/*
 * Checks the bench maze's geometry by the names, counts and positions of its pieces, then its
 * floor plan and the bench screen's camera. Built makes a maze from a level and gathers its
 * rendered pieces, and Count picks them by name prefix. The expected numbers follow from the
 * level's width and height in rooms. The floor plan test relies on the maze and the sight grid
 * agreeing on where a room lies, though their rows run in opposite directions.
 */
using Quellorn.Generation;
using Quellorn.Model;
using Quellorn.Platform;
using Quellorn.Scenes;

namespace Quellorn.Tests.Scenes;

public sealed class BenchMazeTests : HostFixture
{
    /// <summary>
    /// Pieces are found through their MeshRenderer, so objects that merely group others are not
    /// counted.
    /// </summary>
    static List<GameObject> Built(Level level)
    {
        var root = new BenchMaze(level, new BenchLook()).Build();
        return root.GetComponentsInChildren<MeshRenderer>().Select(r => r.gameObject).ToList();
    }

    static int Count(List<GameObject> pieces, string prefix) => pieces.Count(p => p.name.StartsWith(prefix));

    [Fact]
    public void AOneRoomLevelHasTwentyFiveTilesFourLongPiecesAndFourPillars()
    {
        var pieces = Built(new Level(1, 1, true));
        // The floor reaches two tiles past the rooms on each side: one room gives indices -1 to 3,
        // and 5 x 5 = 25.
        Assert.Equal(25, Count(pieces, "floor_10_"));
        Assert.Equal(["wall_08_horiz_1:0-1", "wall_08_horiz_1:1-2", "wall_08_vert_0-1:1", "wall_08_vert_1-2:1"],
            pieces.Where(p => p.name.StartsWith("wall_08")).Select(p => p.name).Order());
        Assert.Equal(4, Count(pieces, "wall_02_"));
        Assert.All(pieces, p => Assert.True(p.isStatic));
        // Tile 1:1 lies under room (0, 0), whose centre is (-9, 1).
        Assert.Equal(new Vector3(-9, 0.01f, 1), pieces.Single(p => p.name == "floor_10_1:1").transform.position);
        Assert.Contains(pieces, p => p.name == "floor_10_-1:-1");
    }

    /// <summary>
    /// For 3 x 2 rooms all closed that is 17 long pieces and 12 pillars. With the passages open, 10
    /// long pieces remain, and the 2 inner corners out of 12 touch no wall, which leaves 10
    /// pillars.
    /// </summary>
    [Theory]
    [InlineData(true, 3 * 3 + 2 * 4, 4 * 3)]   // every side closed: W(H + 1) + H(W + 1) long pieces, (W + 1)(H + 1) pillars
    [InlineData(false, 2 * (3 + 2), 2 * (3 + 2))] // every inner passage open: the border only
    public void LongPiecesStandOnClosedSidesAndPillarsOnCornersNotWhollyOpen(bool walls, int longPieces, int pillars)
    {
        var pieces = Built(new Level(3, 2, walls));
        Assert.Equal(longPieces, Count(pieces, "wall_08_"));
        Assert.Equal(pillars, Count(pieces, "wall_02_"));
        // Two extra tiles on each side: 3 + 4 by 2 + 4.
        Assert.Equal(7 * 6, Count(pieces, "floor_10_"));
    }

    [Fact]
    public void PiecesStandWhereTheLevelScreenPutsThemAndTurnBetweenRows()
    {
        var pieces = Built(new Level(5, 5, true));
        GameObject Named(string n) => pieces.Single(p => p.name == n);
        // Rooms are 2 units wide, so a wall stands 1 unit from the room's centre. Room 1:1 of this
        // maze is centred on (-9, 9), its left wall is at x = -10 and its upper wall at z = 10.
        Assert.Equal(new Vector3(-10, 0, 9), Named("wall_08_vert_0-1:1").transform.position);
        Assert.Equal(0f, Named("wall_08_vert_0-1:1").transform.eulerAngles.y, 3);
        Assert.Equal(new Vector3(-9, 0, 10), Named("wall_08_horiz_1:0-1").transform.position);
        Assert.Equal(90f, Named("wall_08_horiz_1:0-1").transform.eulerAngles.y, 3);
        Assert.Equal(new Vector3(-10, 0, 10), Named("wall_02_0-1:0-1").transform.position);
        // A flat tile covers its cell: laid down by its pitch, its face looks up.
        var tile = Named("floor_10_3:3").transform;
        Assert.Equal(1f, tile.TransformDirection(new Vector3(0, 0, -1)).y, 3);
    }

    [Fact]
    public void TheFloorPlanJoinsTheCellsOfRoomsThatAPassageJoins()
    {
        var level = RandomLevelBuilder.Build(7, 1, seed: 5).level!;
        var grid = BenchMaze.Sight(level, 2);
        var maze = new BenchMaze(level, new BenchLook());
        for (int x = 0; x < 7; x++)
            for (int y = 0; y < 7; y++)
            {
                // RoomCentre counts rooms from 1, the level's array from 0.
                var centre = maze.RoomCentre(x + 1, y + 1, 1);
                Assert.True(grid.CellAt(centre.x, centre.z, out var i, out var j));
                // Grid rows run upwards and level rows downwards, so row 0 of the level is grid
                // row 6, and a gate down leads to j - 1.
                Assert.Equal((x, 6 - y), (i, j));
                var room = level.rooms[x, y];
                // For the last column this asks about column 7, beyond the rooms, and the answer
                // must still match the gate.
                Assert.Equal(room.gateRight, grid.IsOpen(i, j, i + 1, j));
                Assert.Equal(room.gateDown, grid.IsOpen(i, j, i, j - 1));
            }
    }

    [Fact]
    public void TheBenchCameraStandsInTheStartRoomAndTurnsAFixedAngleEveryFrame()
    {
        host.RegisterScreen(0, new BenchScreen(9, seed: 3));
        host.Start(0);
        Assert.NotNull(RenderSettings.visibilityGrid);
        var camera = GameObject.Find("Camera")!.transform;
        var grid = RenderSettings.visibilityGrid!;
        Assert.True(grid.SeesThroughMaze(camera.position));

        // The frame length changes halfway while the turn per frame must not: 100 frames of 0.01
        // radian make 1 radian, about 57.3 degrees, whatever time has passed.
        host.step = 0.05f;
        host.RunFrames(50);
        host.step = 0.001f;
        host.RunFrames(50);
        Assert.Equal(100 * 0.01f * 180 / MathF.PI, camera.eulerAngles.y, 2);
    }

    [Fact]
    public void ASideThePlannerGivesUpOnIsStillAMaze()
    {
        var level = BenchScreen.MakeLevel(31, 1);
        Assert.Equal(31, level.sizeX);
        // A maze with exactly one path between any two rooms has one passage fewer than rooms: 961
        // rooms, 960 passages. Counting just the right and down gates takes each passage once.
        Assert.Equal(31 * 31 - 1, Enumerable.Range(0, 31 * 31).Sum(k => (level.rooms[k % 31, k / 31].gateRight ? 1 : 0) + (level.rooms[k % 31, k / 31].gateDown ? 1 : 0)));
    }
}
