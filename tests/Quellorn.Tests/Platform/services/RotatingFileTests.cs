/*
 * Tests that RotatingFile keeps a growing file within a cap in bytes by moving it to ".1" and the
 * former ".1" to ".2". The rule is checked on Append itself, then through the two writers that use
 * it, EngineLog and AnalyticsClient. Each test works in its own temporary folder, deleted on
 * Dispose.
 */
using Quellorn.Platform;

namespace Quellorn.Tests.Platform;

/// <summary>Files that only grow (the log, the analytics events) are kept to a cap with two older files beside them.</summary>
public sealed class RotatingFileTests : IDisposable
{
    readonly TempFolder dir = new();

    public void Dispose() => dir.Dispose();

    [Fact]
    public void PastTheCapTheFileMovesToOneAndOneToTwoAndTheOldestGoes()
    {
        var path = dir["events.jsonl"];
        // Each line is 9 bytes, so ten lines fill the cap of 90 exactly. A hundred lines make
        // about ten files' worth, of which three may remain.
        for (var i = 0; i < 100; i++)
            RotatingFile.Append(path, $"line {i:D3}\n", cap: 90);

        Assert.Equal(["events.jsonl", "events.jsonl.1", "events.jsonl.2"], Directory.GetFiles(dir.Path).Select(Path.GetFileName).Order());
        Assert.All(Directory.GetFiles(dir.Path), f => Assert.True(new FileInfo(f).Length <= 90));
        Assert.EndsWith("line 099\n", File.ReadAllText(path));
        // Whole lines, in order, across the three files.
        var kept = File.ReadAllLines(path + ".2").Concat(File.ReadAllLines(path + ".1")).Concat(File.ReadAllLines(path)).ToArray();
        // How many lines survive is left open, but they must be the newest without a gap: 30 kept
        // lines would have to be 70 to 99.
        Assert.Equal(Enumerable.Range(100 - kept.Length, kept.Length).Select(i => $"line {i:D3}"), kept);
    }

    [Fact]
    public void TheLogFileRotatesAtItsCap()
    {
        var file = dir["state/quellorn.log"];
        var log = new EngineLog(null, file, cap: 200);
        for (var i = 0; i < 50; i++) log.Info($"level {i} finished");

        // Fifty lines of at least 16 characters pass 800 bytes, enough to fill a 200-byte file
        // several times and so reach ".2".
        Assert.True(File.Exists(file + ".2"));
        Assert.False(File.Exists(file + ".3"));
        Assert.True(new FileInfo(file).Length <= 200);
        Assert.Contains("level 49 finished", File.ReadAllText(file));
    }

    [Fact]
    public void TheAnalyticsFileRotatesAtFiveMegabytes()
    {
        using var host = new Quellorn.Platform.Headless.HeadlessHost(dir.Path);
        var events = Path.Combine(Application.persistentDataPath, Quellorn.StandIns.AnalyticsClient.FileName);
        // The file is DefaultCap - 9 bytes with its newline. The event line does not fit in the 9
        // bytes left, so Send has to rotate first, and the old file must turn up whole as ".1".
        File.WriteAllText(events, new string('x', (int)RotatingFile.DefaultCap - 10) + "\n");
        Quellorn.StandIns.AnalyticsClient.Send("LevelStart");
        Assert.Equal(RotatingFile.DefaultCap - 9, new FileInfo(events + ".1").Length);
        Assert.Contains("\"event\":\"LevelStart\"", File.ReadAllText(events));
    }
}
