/*
 * Encodes made-up runs to bytes and decodes them again, checking that samples, finish and coins
 * survive and that the size stays small. Damaged copies of a valid blob must give null and a
 * reason instead of a track. A separate test reads a track between its samples, without any
 * encoding.
 */
using Quellorn.Play;
using Quellorn.Ghost;

namespace Quellorn.Tests.Ghost;

/// <summary>A ghost's stored form: what goes in comes out, a long run stays small, and bytes it did not write are refused with a reason.</summary>
public sealed class GhostBlobTests
{
    /// <summary>A run through a maze at the game's pace: 4 units a second along the rooms, a quarter turn on the spot at every third room.</summary>
    static GhostTrack Walk(float seconds, int coins = 20)
    {
        var track = new GhostTrack();
        float x = -9, z = 1, yaw = 90;
        var heading = 90f;
        var walked = 0f;
        // Each pass stands for one sampling interval. 120 s give 600 passes at 200 ms, and the
        // sample added after the loop makes 601.
        for (var ms = 0; ms < seconds * 1000; ms += track.interval)
        {
            track.Add(x, z, yaw);
            // While turning, the walker stays on the spot and yaw moves by at most 36 degrees a
            // sample, so a quarter turn takes three: 36, 36 and 18.
            if (MathF.Abs(yaw - heading) > 0.1f) { yaw += MathF.Sign(heading - yaw) * MathF.Min(36, MathF.Abs(heading - yaw)); continue; }
            var step = 0.8f;
            x += step * MathF.Sin(yaw * MathF.PI / 180);
            z += step * MathF.Cos(yaw * MathF.PI / 180);
            walked += step;
            // Eight steps of 0.8 make 6.4, the first total past 6; the heading then switches
            // between 90 and 0, which gives a staircase path.
            if (walked >= 6) { walked = 0; heading += heading % 180 == 0 ? 90 : -90; }
        }
        track.Add(x, z, yaw);
        track.Finish((int)(seconds * 1000));
        // Dividing by coins + 1 spreads the coins evenly and keeps the last one before the finish.
        for (var n = 1; n <= coins; n++) track.AddCoin((int)(seconds * 1000 * n / (coins + 1)));
        return track;
    }

    [Fact]
    public void ARunComesBackAsItWentInAndTwoMinutesTakeAFewKilobytes()
    {
        var track = Walk(120);
        var blob = GhostBlob.Encode(track);
        var back = GhostBlob.Decode(blob, out var why);
        Assert.Null(why);
        Assert.NotNull(back);
        Assert.Equal((track.count, track.finish, track.interval, track.coinCount), (back.count, back.finish, back.interval, back.coinCount));
        // The floats are compared without tolerance: whatever the track reports before encoding,
        // it must report after decoding.
        for (var i = 0; i < track.count; i++)
            Assert.Equal((track.X(i), track.Z(i), track.Yaw(i)), (back.X(i), back.Z(i), back.Yaw(i)));
        for (var n = 0; n < track.coinCount; n++)
            Assert.Equal(track.Coin(n), back.Coin(n));
        // 601 samples of three values: about a byte each.
        Assert.InRange(blob.Length, 601 * 3, 601 * 4);
    }

    [Fact]
    public void BetweenSamplesTheGhostGoesStraightAndTurnsTheShortWayRound()
    {
        var track = new GhostTrack();
        track.Add(0, 0, 350);
        track.Add(0.8f, 0, 10);
        track.Add(0.8f, 0.5f, 10);
        // The finish at 300 ms places the third sample there and not at 400, so 0.25 s is halfway
        // through the last stretch and z is 0.25. Halfway from 350 to 10 degrees is 360, not 180.
        // Past the finish the last position holds.
        track.Finish(300);
        track.At(0.1f, out var x, out var z, out var yaw);
        Assert.Equal((0.4f, 0f), (MathF.Round(x, 2), z));
        Assert.InRange(yaw, 359.5f, 360.5f);
        track.At(0.25f, out x, out z, out _);
        Assert.Equal((0.8f, 0.25f), (MathF.Round(x, 2), MathF.Round(z, 2)));
        track.At(9, out x, out z, out _);
        Assert.Equal((0.8f, 0.5f), (MathF.Round(x, 2), MathF.Round(z, 2)));
    }

    public static TheoryData<string, Func<byte[], byte[]>> Damages => new()
    {
        { "empty", _ => [] },
        { "another format", b => [2, .. b[1..]] },
        { "cut short", b => b[..^3] },
        { "a byte too many", b => [.. b, 0] },
        { "a number that runs on", b => [.. b[..1], 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF] },
        { "a sample count that does not fit the finish", b => { var c = (byte[])b.Clone(); c[1] = 100; return c; } },
        { "a coin after the finish", b => [.. b[..1], 200, 1, 10, 1, 0xE8, 0x07, .. b[6..]] },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void BytesItDidNotWriteAreRefusedWithAReason(string damage, Func<byte[], byte[]> spoil)
    {
        var blob = GhostBlob.Encode(Walk(2, coins: 1));
        // The untouched blob must decode first; otherwise a refusal would prove nothing about the
        // damage.
        Assert.NotNull(GhostBlob.Decode(blob, out _));
        Assert.Null(GhostBlob.Decode(spoil(blob), out var why));
        Assert.False(string.IsNullOrEmpty(why), damage);
    }
}
