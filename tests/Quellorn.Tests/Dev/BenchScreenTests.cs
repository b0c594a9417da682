/*
 * Runs the bench screen in the inherited host to check that its camera turns by frames, not by
 * time, and checks the level maker directly, without a host.
 */
using Quellorn.Dev;
using Quellorn.Generation;
using Quellorn.Model;
using Quellorn.Platform;
using Quellorn.Scenes;

namespace Quellorn.Tests.Dev;

public sealed class BenchScreenTests : HostFixture
{
    [Fact]
    public void TheBenchCameraStandsInTheStartRoomAndTurnsAFixedAngleEveryFrame()
    {
        host.RegisterScreen(0, new BenchScreen(9, seed: 3));
        host.Start(0);
        Assert.NotNull(GameObject.Find("wall_08_vert_0-1:1"));
        Assert.NotNull(RenderSettings.visibilityGrid);
        var camera = GameObject.Find("Camera")!.transform;
        var grid = RenderSettings.visibilityGrid!;
        Assert.True(grid.SeesThroughMaze(camera.position));

        var start = camera.eulerAngles.y;
        host.step = 0.05f;
        host.RunFrames(50);
        host.step = 0.001f;
        host.RunFrames(50);
        // Brings the difference into 0 to 360, as the heading may wrap: from 350 to 47.3 gives
        // -302.7, then 57.3.
        var turned = ((camera.eulerAngles.y - start) % 360 + 360) % 360;
        Assert.Equal(100 * 0.01f * 180 / MathF.PI, turned, 2);
    }

    [Fact]
    public void ASideThePlannerGivesUpOnIsStillAMaze()
    {
        var level = BenchScreen.MakeLevel(31, 1);
        Assert.Equal(31, level.sizeX);
        // Each passage is counted once, from its left or upper room; 961 rooms joined without a
        // loop have 960.
        Assert.Equal(31 * 31 - 1, Enumerable.Range(0, 31 * 31).Sum(k => (level.rooms[k % 31, k / 31].gateRight ? 1 : 0) + (level.rooms[k % 31, k / 31].gateDown ? 1 : 0)));
    }
}
