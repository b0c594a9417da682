/*
 * Starts a writer process a hundred times on the same database, kills it at a random moment and
 * checks that nothing it had announced is lost. Confirm turns the writer's output lines into a
 * dictionary that grows from run to run, so each reopened file is also compared with the
 * confirmations of earlier runs. SQLite's integrity check must then pass, and no file may have
 * been set aside.
 */
using Quellorn.Progress;

namespace Quellorn.Tests.Progress;

public sealed class KilledWriterTests
{
    const int Kills = 100;

    [Fact]
    public void AWriterKilledAtAnyMomentLeavesASoundFileWithEveryConfirmedRecord()
    {
        // The seed appears in the failure messages so that the same draws can be repeated,
        // although the exact moment of a kill still depends on the machine.
        var seed = Random.Shared.Next();
        var random = new Random(seed);
        using var f = new DbFixture();
        var confirmed = new Dictionary<(int level, int theme), int[]>();

        for (var run = 0; run < Kills; run++)
        {
            var context = $"seed {seed}, kill {run + 1}";
            using (var writer = ProbeRun.Start("write-records", f.Data, f.Package, (run * 100_000 + 1).ToString()))
            {
                // Let it confirm a random number of records (none: it dies during start-up), then
                // land the kill somewhere inside the writes that follow.
                var wanted = random.Next(0, 30);
                for (var seen = 0; seen < wanted && writer.StandardOutput.ReadLine() is { } line; seen++)
                    Confirm(confirmed, line);
                Thread.SpinWait(random.Next(0, 200_000));
                writer.Kill();
                // Lines printed before the kill are confirmations too.
                while (writer.StandardOutput.ReadLine() is { } line)
                    Confirm(confirmed, line);
                writer.WaitForExit();
            }

            using (var db = f.Open())
            {
                Assert.True(db.savesToFile, context);
                var rows = db.returnData()
                    .SelectMany((list, i) => list.Select(r => (key: (r[0], i + 1), value: new[] { r[1], r[2] })))
                    .ToDictionary(r => r.key, r => r.value);
                // Only confirmed records are looked up: the file may hold more, since a kill can
                // fall between the write and its line.
                foreach (var (key, value) in confirmed)
                    Assert.True(rows.TryGetValue(key, out var found) && found.SequenceEqual(value),
                        $"{context}: level {key.level} of theme {key.theme} was confirmed but is {(found is null ? "missing" : "changed")}");
            }
            Assert.Equal("ok", DbFixture.Text(f.PrivatePath, "PRAGMA integrity_check"));
            Assert.Empty(f.SetAside);
        }
        Assert.NotEmpty(confirmed);
    }

    /// <summary>
    /// A line "wrote 7 2 30 3 ." becomes level 7 of theme 2 with time 30 and 3 stars. The closing
    /// dot shows that the line is whole; without it the last number might have lost digits.
    /// </summary>
    static void Confirm(Dictionary<(int, int), int[]> confirmed, string line)
    {
        var parts = line.Split(' ');
        if (parts is not ["wrote", _, _, _, _, "."])
            return; // cut short by the kill: the record may or may not be there
        var n = parts[1..5].Select(int.Parse).ToArray();
        confirmed[(n[0], n[1])] = [n[2], n[3]];
    }
}
