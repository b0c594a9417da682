using Quellorn.Art;

namespace Quellorn.Tests.World;

using static Picture;
using Color = Raylib_cs.Color;

/// <summary>The level screen in a real window: the map first, then (after the click) the maze the map showed.</summary>
[Collection("window")]
public sealed class LevelWindowTests
{
    static bool Brick(Color c) => c.R > 40 && c.R > 1.5 * c.G && c.R > 1.5 * c.B;
    static bool Sky(Color c) => c.B > c.R + 40;
    static bool Stone(Color c) => Math.Abs(c.R - c.G) < 25 && Math.Abs(c.G - c.B) < 30 && c.R > 90;

    [WindowFact]
    public void ALevelStartsOnItsMapAndAfterTheClickShowsTheCorridorTheMapShows()
    {
        using var map = new GameRun().RunOk("--probe", "map", "--frames", "5", "--window", "1280x720", "--screenshot", "map.png");
        var pic = Load(map.PathOf("map.png"));
        var floor = MapAtlas.Floor;
        bool MapFloor(Color c) => Math.Abs(c.R - floor.r * 255) < 8 && Math.Abs(c.G - floor.g * 255) < 8 && Math.Abs(c.B - floor.b * 255) < 8;
        // The map fills the middle: open floor in the start room, the start arrow's blue, the door's red.
        Assert.True(pic.Count(560, 420, 160, 160, MapFloor) > 5000, "no map floor around the start");
        Assert.True(pic.Count(600, 460, 80, 100, c => c.B > 100 && c.R < 60) > 500, "no start arrow at the bottom middle");
        Assert.True(pic.Count(700, 80, 60, 160, Reddish) > 1000, "no red door on the top row");
        Assert.Equal(0, pic.Count(0, 0, 1280, 40, Sky));

        // The start faces up a corridor: walls close on both sides, the top border five units ahead
        // with sky over it, and the floor running up to it.
        using var maze = new GameRun().RunOk("--probe", "maze", "--frames", "10", "--window", "1280x720", "--screenshot", "maze.png");
        pic = Load(maze.PathOf("maze.png"));
        Assert.True(pic.Count(600, 330, 80, 60, Brick) > 3000, "no wall straight ahead");
        Assert.True(pic.Count(600, 180, 80, 40, Sky) > 2500, "no sky over the far wall: the wall ahead is too close");
        int nearLeft = pic.Count(0, 250, 60, 200, Brick), nearRight = pic.Count(1220, 250, 60, 200, Brick);
        Assert.True(nearLeft > 4000 && nearRight > 4000, $"no walls beside the start room ({nearLeft} and {nearRight} brick pixels)");
        Assert.True(pic.Count(560, 640, 160, 60, Stone) > 5000, "no floor ahead");
        // The map's red door is on the right of the far room; drawn mirrored it would stand on the left.
        static bool DoorRed(Color c) => c.R > 100 && c.R > 3 * c.G && c.R > 3 * c.B;
        int right = pic.Count(720, 300, 70, 260, DoorRed), left = pic.Count(490, 300, 70, 260, DoorRed);
        Assert.True(right > 1500 && left < 100, $"the red door shows {right} pixels on the right and {left} on the left");
    }
}
