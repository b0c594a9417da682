/*
 * Makes four headless hosts inside a parallel loop and writes through the static MazeLog from
 * each. After GameLogs.Connect, each host must hold exactly its own two lines, in order, which
 * fails if lines stray to a host on another thread.
 */
using Quellorn.Cli;
using Quellorn.Model;
using Quellorn.Platform.Headless;

namespace Quellorn.Tests.Cli;

public class GameLogsTests
{
    [Fact]
    public void MazeLinesReachTheLogOfTheHostRunningOnTheirThread()
    {
        GameLogs.Connect();
        var lines = new IReadOnlyList<string>[4];
        Parallel.For(0, lines.Length, i =>
        {
            using var dir = new TempFolder();
            using var host = new HeadlessHost(dir.Path);
            MazeLog.Info($"maze line of host {i}");
            MazeLog.Error($"maze error of host {i}");
            lines[i] = host.logLines;
        });
        for (int i = 0; i < lines.Length; i++)
            Assert.Equal([$"INFO maze line of host {i}", $"ERROR maze error of host {i}"], lines[i]);
    }
}
