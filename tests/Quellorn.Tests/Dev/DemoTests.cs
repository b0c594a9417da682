/*
 * Checks the demo maze as plain data, then plays the demo screen without a window. The screen
 * tests hand their steps to OnTheDemo, which gives each a fresh host and folder, so no count or
 * setting is carried over through them. They act through keys and clicks and read the result from
 * named objects, the render settings or the host's records.
 */
using Quellorn.Dev;
using Quellorn.Platform;
using Quellorn.Platform.Headless;
using Quellorn.Platform.UI;
using Quellorn.Scenes;

namespace Quellorn.Tests.Dev;

public class DemoTests
{
    [Theory]
    [InlineData(2, 3)]
    [InlineData(7, 11)]
    [InlineData(31, 7)]
    public void TheDemoMazeIsPerfectAndFullyWalled(int size, int seed)
    {
        var maze = new DemoMaze(size, seed);
        // Every room reachable from the first.
        var seen = new HashSet<(int, int)> { (0, 0) };
        var todo = new Queue<(int x, int y)>([(0, 0)]);
        while (todo.Count > 0)
        {
            var (x, y) = todo.Dequeue();
            // Neighbours beyond the edge are asked for too, such as (-1, 0), so Open has to answer
            // false there or the search would leave the grid.
            foreach (var (nx, ny) in new[] { (x + 1, y), (x - 1, y), (x, y + 1), (x, y - 1) })
                if (maze.Open(x, y, nx, ny) && seen.Add((nx, ny))) todo.Enqueue((nx, ny));
        }
        // With every room reached, the wall count below also rules out loops: size 2 has 12 sides,
        // 3 of them open, which leaves 9 pieces.
        Assert.Equal(size * size, seen.Count);
        // A perfect maze opens size² − 1 of the 2 size (size + 1) sides; a piece stands on each of the others.
        Assert.Equal(2 * size * (size + 1) - (size * size - 1), maze.Walls().Count());
        // Pillars stand on the grid's corners, outer edge included: 9 for size 2.
        Assert.Equal((size + 1) * (size + 1), maze.Pillars().Count());
        Assert.True(maze.Open(0, 0, maze.FirstStep().X, maze.FirstStep().Y));
    }

    [Fact]
    public void TheBenchMazeHasAtLeastTwoThousandWallPieces()
    {
        Assert.True(new DemoScreen(7, DemoScreen.BenchSize).WallPieces >= 2000);
    }

    /// <summary>Runs the steps on the demo screen in a headless host of its own, two frames after its start.</summary>
    static void OnTheDemo(Action<HeadlessHost> steps)
    {
        var dir = Directory.CreateTempSubdirectory("quellorn-demo-");
        try
        {
            // Declared inside the try, the host is disposed before the finally block deletes its
            // folder.
            using var host = new HeadlessHost(dir.FullName);
            host.RegisterScreen(0, new DemoScreen(7));
            host.Start(0);
            host.RunFrames(2);
            steps(host);
        }
        finally { dir.Delete(true); }
    }

    [Fact]
    public void WalkingIntoTheBeaconCountsOneEntryAndChimes() => OnTheDemo(host =>
    {
        var counter = GameObject.Find("Entries")!.GetComponent<Text>()!;
        Assert.Equal("Entries: 0", counter.text);
        host.HoldKey(KeyCode.W, 90);
        host.RunFrames(90);
        Assert.Equal("Entries: 1", counter.text);
        Assert.Contains(host.sounds, s => s.clip == "chime");
    });

    [Fact]
    public void TheButtonCountsClicksAndTheToggleSwitchesFog() => OnTheDemo(host =>
    {
        host.Click("Press");
        host.Click("Press");
        Assert.Equal("Clicks: 2", GameObject.Find("Clicks")!.GetComponent<Text>()!.text);
        // Fog must be on before the click, or the check after it would prove nothing.
        Assert.True(RenderSettings.fog);
        host.Click("Fog");
        Assert.False(RenderSettings.fog);
    });

    [Fact]
    public void TheBackKeyLeavesTheDemo() => OnTheDemo(host =>
    {
        Assert.False(host.hasQuit);
        host.PressKey(KeyCode.Escape);
        host.RunFrames(3);
        Assert.True(host.hasQuit);
    });
}
