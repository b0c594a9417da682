/*
 * Starts several real processes on one data folder and checks that the database and the level file
 * they share come out whole. Each test launches all its processes before waiting for any, drains
 * their output, checks the exit codes and only then inspects the folder. The test class is created
 * anew for each test, so every test has a temporary folder of its own.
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
        // Redirecting the streams requires UseShellExecute to be false, and a caller must then
        // read both, or a full pipe would block the game.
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
        // ToList starts all four games here. Without it the lazy query would start each one only
        // when the loop reached it, and they would run in turn.
        var games = Enumerable.Range(0, 4).Select(_ => Game(data, 4)).ToList();
        foreach (var g in games)
        {
            // Reading of errors begins before the output is awaited, so a game that writes much to
            // either stream cannot stall on a full pipe.
            var errors = g.StandardError.ReadToEndAsync();
            var output = await g.StandardOutput.ReadToEndAsync();
            Assert.True(g.WaitForExit(TimeSpan.FromMinutes(1)), "a game did not end");
            Assert.True(g.ExitCode == 0, await errors);
            // One non-empty line is expected for each of the four levels played.
            Assert.Equal(4, output.Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
            g.Dispose();
        }
        var db = Path.Combine(data, "Quellorn.db");
        Assert.Equal(0, DbFixture.Scalar(db, "SELECT count(*) FROM (SELECT 1 FROM Records GROUP BY level_type, level_num HAVING count(*) > 1)"));
        // Sixteen plays leave four rows. Ordering by level_id also shows that the levels were
        // stored in playing order.
        Assert.Equal("1,2,3,4", DbFixture.Text(db, "SELECT group_concat(level_num) FROM (SELECT level_num FROM Records WHERE level_type = 2 ORDER BY level_id)"));
        Assert.Empty(Directory.GetFiles(data, "*.part", SearchOption.AllDirectories));
    }

    [Fact]
    public async Task TwoProcessesCopyingTheLevelFileAtOnceEachReadAWholeCopyOfTheirOwn()
    {
        // Each copy is written beside the file under a name of its own and renamed over it: two
        // games that shared the temporary file would rename each other's half-written copy away.
        var data = temp["data"];
        var package = Path.Combine(AppContext.BaseDirectory, "assets");
        // As above, ToList makes both probes run together, each asked for 150 copies.
        var probes = Enumerable.Range(0, 2).Select(_ => ProbeRun.Start("copy-levels", data, package, "150")).ToList();
        foreach (var p in probes)
        {
            var errors = p.StandardError.ReadToEndAsync();
            var output = await p.StandardOutput.ReadToEndAsync();
            Assert.True(p.WaitForExit(TimeSpan.FromMinutes(1)), "a copy did not end");
            Assert.True(p.ExitCode == 0 && (await errors).Length == 0, await errors);
            Assert.Equal("copies read whole 150 of 150\n", output);
            p.Dispose();
        }
        // Whichever process renamed last, the file left behind must match the packaged one byte
        // for byte.
        Assert.Equal(File.ReadAllBytes(Path.Combine(package, "levels.xml")), File.ReadAllBytes(Path.Combine(data, "levels.xml")));
        Assert.Empty(Directory.GetFiles(data, "*.part"));
    }
}
