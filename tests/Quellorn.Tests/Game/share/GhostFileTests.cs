/*
 * Checks that a ghost file survives a round trip and that a faulty one is refused with a reason.
 * Both tests start from the same small corridor and recorded run: the level goes in as its code,
 * the run as encoded bytes. Read hands back null and a reason when it refuses, and null as the
 * reason when it accepts. Each test writes only inside its own temporary folder, which Dispose
 * removes.
 */
using Quellorn.Codes;
using Quellorn.Ghost;
using Quellorn.Model;

namespace Quellorn.Tests.Share;

/// <summary>Ghost files from other machines: read back as written, and refused in one line for each way one can be wrong.</summary>
public sealed class GhostFileTests : IDisposable
{
    readonly TempFolder dir = new();
    string File1 => Path.Combine(dir.Path, "run.quellorn");

    public void Dispose() => dir.Dispose();

    static Level Corridor()
    {
        // Coordinates here count from 1, so the exit at 4,1 is the last room of a corridor four
        // rooms long.
        var level = new Level(4, 1, false);
        level.setBeginCoord(1, 1);
        level.setEndCoord(4, 1);
        level.setDirect(playerDirect.right);
        level.addCoins(new[,] { { 2, 1 } });
        return level;
    }

    static GhostTrack Run()
    {
        // Eleven samples make ten intervals; x goes from -9 to -3 in steps of 0.6, and the finish
        // at 2000 leaves 200 for each interval.
        var run = new GhostTrack();
        for (var i = 0; i < 11; i++) run.Add(-9 + 0.6f * i, 0, 90);
        run.AddCoin(700);
        run.Finish(2000);
        return run;
    }

    [Fact]
    public void AGhostFileGivesBackItsLevelAndItsRun()
    {
        var code = LevelCode.Of(Corridor());
        GhostFile.Write(File1, code, GhostBlob.Encode(Run()), 3, "Level 1", "0.9.0");
        var read = GhostFile.Read(File1, out var why);
        Assert.Null(why);
        Assert.Equal((code, 3, "Level 1"), (read!.Code, read.Stars, read.Title));
        Assert.Equal((2000, 1, 700, 11), (read.Run.finish, read.Run.coinCount, read.Run.Coin(0), read.Run.count));
        // Levels are compared by snapshot, so the level rebuilt from the code must match in
        // content and not as an object.
        Assert.Equal(Codes.LevelCodeTests.Snapshot(Corridor()), Codes.LevelCodeTests.Snapshot(read.Level.Build()));
    }

    [Theory]
    // what is wrong with the file, and a word of the line that says so
    [InlineData("no ghost", "holds no ghost")]
    [InlineData("not well-formed", "not well-formed")]
    [InlineData("a mistyped code", "level code")]
    [InlineData("a run that is not base64", "base64")]
    [InlineData("a run cut short", "run cannot be read")]
    [InlineData("too large", "larger than")]
    [InlineData("a folder", "not a regular file")]
    public void AFileThatIsNoGhostOfThisGameIsRefusedInOneLine(string fault, string said)
    {
        var code = LevelCode.Of(Corridor());
        var blob = Convert.ToBase64String(GhostBlob.Encode(Run()));
        // Each case spoils one thing and keeps the rest valid, so the reason given can only come
        // from that fault. The padding alone is MaxBytes long, and the tags around it push the
        // file over the limit. A fault without text of its own yields null.
        var text = fault switch
        {
            "no ghost" => "<levels/>",
            "not well-formed" => $"<ghost><code>{code}</code><run>{blob}",
            "a mistyped code" => $"<ghost><code>{code[..^1]}Z</code><run>{blob}</run></ghost>",
            "a run that is not base64" => $"<ghost><code>{code}</code><run>**</run></ghost>",
            "a run cut short" => $"<ghost><code>{code}</code><run>{Convert.ToBase64String(GhostBlob.Encode(Run())[..10])}</run></ghost>",
            "too large" => $"<ghost><code>{code}</code><run>{blob}</run>{new string(' ', (int)GhostFile.MaxBytes)}</ghost>",
            _ => null,
        };
        // Null stands for the folder case: a directory takes the path where the file would be.
        if (text == null) Directory.CreateDirectory(File1); else File.WriteAllText(File1, text);
        Assert.Null(GhostFile.Read(File1, out var why));
        Assert.Contains(said, why);
        Assert.DoesNotContain("\n", why!);
    }
}
