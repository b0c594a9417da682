/*
 * Starts four headless processes of the game on the same data folder and lets each autoplay four
 * levels from grass:1. The processes are then awaited in turn, and each must exit with code 0 and
 * print four lines. The database is read only after they have all ended, to check that the
 * competing writers left one row per level and no .part file behind.
 */
using System.Diagnostics;

namespace Quellorn.Tests.Progress;

/// <summary>Several games started at once on one fresh data folder, each playing the same levels.</summary>
public sealed class GamesAtOnceTests : IDisposable
{
    readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    static Process Game(string data, int levels)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "Quellorn.dll"), "--headless", "--no-ads", "--data-dir", data,
                     "--start-level", "grass:1", "--autoplay", $"{levels}" })
            psi.ArgumentList.Add(a);
        return Process.Start(psi) ?? throw new InvalidOperationException("could not start the game");
    }

    [Fact]
    public async Task FourGamesAtOnceAllStartAndEveryLevelIsStoredOnce()
    {
        var data = temp["data"];
        var games = Enumerable.Range(0, 4).Select(_ => Game(data, 4)).ToList();
        foreach (var g in games)
        {
            // Stderr is drained in the background while stdout is read to its end; read one after
            // the other, a full stderr pipe could block the game for good.
            var errors = g.StandardError.ReadToEndAsync();
            var output = await g.StandardOutput.ReadToEndAsync();
            Assert.True(g.WaitForExit(TimeSpan.FromMinutes(1)), "a game did not end");
            Assert.True(g.ExitCode == 0, await errors);
            Assert.Equal(4, output.Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
            g.Dispose();
        }
        var db = Path.Combine(data, "Quellorn.db");
        Assert.Equal(0, DbFixture.Scalar(db, "SELECT count(*) FROM (SELECT 1 FROM Records GROUP BY level_type, level_num HAVING count(*) > 1)"));
        // Four games playing four levels each must still leave just four rows, stored in level
        // order.
        Assert.Equal("1,2,3,4", DbFixture.Text(db, "SELECT group_concat(level_num) FROM (SELECT level_num FROM Records WHERE level_type = 2 ORDER BY level_id)"));
        Assert.Empty(Directory.GetFiles(data, "*.part", SearchOption.AllDirectories));
    }
}
