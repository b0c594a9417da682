/*
 * Checks that MazeLog.Capture is private to the flow that opened it. Four parallel flows each log
 * a warning, carve a maze under their own seed, and log once more after the capture has ended;
 * each list must then hold just its own three lines.
 */
using Quellorn.Generation;
using Quellorn.Model;

namespace Quellorn.Tests.Model;

public class MazeLogTests
{
    [Fact]
    public void EachFlowCapturesOnlyItsOwnLines()
    {
        var heard = new List<string>[4];
        Parallel.For(0, heard.Length, i =>
        {
            var lines = heard[i] = [];
            using (MazeLog.Capture((level, message) => lines.Add($"{level} {message}")))
            {
                MazeLog.Warning($"flow {i}");
                // The carver passed as a value reports its walk through the maze log.
                using (RandomSource.Seeded(i)) Houston.Carver.CreateMaze(new Level(4, 4, true));
            }
            // Logged after the capture is disposed, so it must not raise the count of three below.
            MazeLog.Info($"after flow {i}");
        });
        for (int i = 0; i < heard.Length; i++)
        {
            Assert.Equal(3, heard[i].Count);
            Assert.Equal($"WARN flow {i}", heard[i][0]);
            Assert.Equal("INFO Unvisited = 15 switchUnvisited = 11", heard[i][1]);
            // Only the prefix is compared, as the final Count is left open.
            Assert.StartsWith("INFO Unvisited = 0; Count = ", heard[i][2]);
        }
    }
}
