using Quellorn.Progress;

namespace Quellorn.Ghost;

/// <summary>
/// A ghost's stored form: a format byte, then whole numbers as variable-length bytes (seven bits
/// each, signed ones zigzagged): the sample interval and the finish in milliseconds, the coins as
/// the gaps between their times, the sample count, and each sample's x, z and yaw as the change
/// from the one before, the yaw the short way round. A walk at the game's speed changes each value
/// by less than 64 quanta a sample, so most take one byte.
/// </summary>
public static class GhostBlob
{
    public const byte Format = 1;
    const int MaxFinish = 24 * 3600 * 1000, MaxCoins = 100_000, MaxPosition = 1 << 24;

    public static byte[] Encode(GhostTrack track)
    {
        var bytes = new List<byte>(16 + track.count * 3 + track.coinCount * 2) { Format };
        Unsigned(bytes, track.interval);
        Unsigned(bytes, track.finish);
        Unsigned(bytes, track.coinCount);
        var before = 0;
        for (var n = 0; n < track.coinCount; n++)
        {
            Unsigned(bytes, track.Coin(n) - before);
            before = track.Coin(n);
        }
        Unsigned(bytes, track.count);
        int x = 0, z = 0, yaw = 0;
        for (var i = 0; i < track.count; i++)
        {
            Signed(bytes, track.X(i) - x);
            Signed(bytes, track.Z(i) - z);
            Signed(bytes, GhostTrack.ShortTurn(track.Yaw(i) - yaw));
            (x, z, yaw) = (track.X(i), track.Z(i), track.Yaw(i));
        }
        return [.. bytes];
    }

    /// <summary>
    /// Reads a stored ghost's row; null with the reason when it holds what no run has: stars
    /// other than 1 to 3, a finish of no time or not the samples' own, samples that cannot be read.
    /// </summary>
    public static GhostTrack? Decode(StoredGhost row, out string? why)
    {
        if (row.stars is < 1 or > 3) { why = $"it claims {row.stars} stars"; return null; }
        if (row.finish is <= 0 or > MaxFinish) { why = $"its finish time {row.finish} ms is out of range"; return null; }
        if (Decode(row.samples, out why) is not { } track) return null;
        if (track.finish != row.finish) { why = $"its row says {row.finish} ms and its samples {track.finish} ms"; return null; }
        return track;
    }

    /// <summary>
    /// Reads a stored ghost; null with the reason when the bytes are not one this game wrote
    /// (cut short, another format, values out of range, bytes left over).
    /// </summary>
    public static GhostTrack? Decode(byte[] blob, out string? why)
    {
        try
        {
            var at = 0;
            if (blob.Length == 0 || blob[at++] != Format) { why = blob.Length == 0 ? "it is empty" : $"its format is {blob[0]}, not {Format}"; return null; }
            var interval = ReadUnsigned(blob, ref at);
            var finish = ReadUnsigned(blob, ref at);
            if (interval is < 20 or > 10_000 || finish > MaxFinish) { why = $"its interval {interval} ms or finish {finish} ms is out of range"; return null; }
            var coins = ReadUnsigned(blob, ref at);
            if (coins > MaxCoins) { why = $"it claims {coins} coins"; return null; }
            var expected = (finish + interval - 1) / interval + 1;
            if (expected > GhostTrack.MaxSamples) { why = "it is longer than a ghost is kept"; return null; }
            var track = new GhostTrack(expected, interval);
            var time = 0;
            for (var n = 0; n < coins; n++)
            {
                time += ReadUnsigned(blob, ref at);
                if (time > finish) { why = "a coin lies after the finish"; return null; }
                track.AddCoin(time);
            }
            var count = ReadUnsigned(blob, ref at);
            if (count != expected) { why = $"it holds {count} samples where a run of {finish} ms has {expected}"; return null; }
            int x = 0, z = 0, yaw = 0;
            for (var i = 0; i < count; i++)
            {
                x += ReadSigned(blob, ref at);
                z += ReadSigned(blob, ref at);
                yaw += ReadSigned(blob, ref at);
                if (Math.Abs(x) > MaxPosition || Math.Abs(z) > MaxPosition) { why = "a sample lies far outside any maze"; return null; }
                track.AddQuantised(x, z, yaw);
            }
            if (at != blob.Length) { why = $"{blob.Length - at} bytes follow its last sample"; return null; }
            track.Finish(finish);
            why = null;
            return track;
        }
        catch (FormatException e)
        {
            why = e.Message;
            return null;
        }
    }

    static void Unsigned(List<byte> bytes, int value)
    {
        var v = (uint)value;
        while (v >= 0x80)
        {
            bytes.Add((byte)(v | 0x80));
            v >>= 7;
        }
        bytes.Add((byte)v);
    }

    static void Signed(List<byte> bytes, int value) => Unsigned(bytes, (value << 1) ^ (value >> 31));

    static int ReadUnsigned(byte[] blob, ref int at)
    {
        uint v = 0;
        for (var shift = 0; shift < 32; shift += 7)
        {
            if (at >= blob.Length) throw new FormatException("it is cut short");
            var b = blob[at++];
            v |= (uint)(b & 0x7F) << shift;
            if (b < 0x80)
            {
                if (v > int.MaxValue) throw new FormatException("a number in it is too large");
                return (int)v;
            }
        }
        throw new FormatException("a number in it runs on");
    }

    static int ReadSigned(byte[] blob, ref int at)
    {
        var u = (uint)ReadUnsigned(blob, ref at);
        return (int)(u >> 1) ^ -(int)(u & 1);
    }
}
