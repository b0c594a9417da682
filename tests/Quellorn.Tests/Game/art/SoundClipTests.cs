/*
 * Checks rendered sound clips by arithmetic on their samples: peak, mean, RMS level and the energy
 * at chosen frequencies. The clips are rendered once into a static dictionary keyed by file name,
 * which the tests share and only read. A name's prefix decides which rules a clip meets: music,
 * ambience and sparkle clips are judged as loops, the others as one-shots. The last test writes
 * the files to disk and compares a wave header with the same dictionary.
 */
using Quellorn.Art;
using Quellorn.Dev;
using Quellorn.Platform;

namespace Quellorn.Tests.Art;

/// <summary>The rendered samples of every sound the game makes: clean ends, no DC, even loudness, band-limited buzz, seamless loops.</summary>
public sealed class SoundClipTests
{
    static readonly Dictionary<string, float[]> all = SoundProbe.All().ToDictionary(x => x.file, x => x.samples);

    /// <summary>
    /// Full scale (1) gives 0 dB, half of it about −6 dB, and silence negative infinity.
    /// </summary>
    static float Db(float a) => 20 * MathF.Log10(a);

    /// <summary>The one-shots that tell something, with the volume the game plays each at.</summary>
    static readonly (string file, float volume)[] Events =
    [
        ("coin", 0.7f), ("key-red", 0.7f), ("key-green", 0.7f), ("key-blue", 0.7f), ("door-opening", 1f),
        ("door-locked", 1f), ("level-end", 0.7f), ("sound-on", 0.7f),
    ];

    /// <summary>
    /// Chosen by exclusion, so a clip with a new kind of name is held to the one-shot rules.
    /// </summary>
    static IEnumerable<string> OneShots => all.Keys.Where(k => !k.StartsWith("music-") && !k.StartsWith("ambience-") && !k.StartsWith("sparkle-"));

    [Fact]
    public void EveryOneShotFadesInAndOutHasNoDcAndStaysUnderFullScale()
    {
        // Faults are gathered rather than asserted one by one, so a single run names each failing
        // clip.
        var faults = new List<string>();
        foreach (var name in OneShots)
        {
            var s = all[name];
            var peak = SoundMaker.Peak(s);
            // −0.9 dBFS is an amplitude of about 0.90.
            if (Db(peak) > -0.9f) faults.Add($"{name}: peak {Db(peak):0.0} dBFS");
            if (MathF.Abs(SoundMaker.Mean(s)) > 1e-4f) faults.Add($"{name}: DC {SoundMaker.Mean(s):0.00000}");
            // The first and last millisecond stay near silence: a raised-cosine fade of 10 ms is 2.4 % there.
            int ms = SoundMaker.SampleRate / 1000;
            var head = s.Take(ms).Max(MathF.Abs);
            var tail = s.Skip(s.Length - ms).Max(MathF.Abs);
            // The limit is relative to the clip's own peak, so a quiet clip needs equally quiet
            // ends.
            if (head > 0.03f * peak || tail > 0.03f * peak) faults.Add($"{name}: ends {head:0.000} / {tail:0.000} of peak {peak:0.000}");
            if (s[0] != 0 || MathF.Abs(s[^1]) > 1e-4f) faults.Add($"{name}: end samples {s[0]} {s[^1]}");
        }
        Assert.Empty(faults);
    }

    [Fact]
    public void TheEventsSoundEquallyLoudWhenPlayedAndTheStepsAndTicksSitUnderThem()
    {
        // The volume is applied before the comparison: 0.7 takes about 3.1 dB off a clip's own
        // level.
        var played = Events.Select(e => (e.file, rms: Db(SoundMaker.Rms(all[e.file]) * e.volume))).ToList();
        Assert.True(played.Max(p => p.rms) - played.Min(p => p.rms) <= 2f, string.Join(", ", played.Select(p => $"{p.file} {p.rms:0.0}")));
        var quietest = played.Min(p => p.rms);
        foreach (var name in OneShots.Where(n => n.StartsWith("step") || n is "bump" or "hover" or "click"))
            Assert.True(Db(SoundMaker.Rms(all[name])) < quietest - 6, name);
    }

    /// <summary>Energy of a frequency in a clip (a single DFT bin, Hann-windowed).</summary>
    static double Energy(float[] s, float freq, int from = 0, int n = 4096)
    {
        // Shortened to the samples left after the start, so a short clip is not read past its end.
        n = Math.Min(n, s.Length - from);
        double re = 0, im = 0;
        for (int i = 0; i < n; i++)
        {
            double w = 0.5 - 0.5 * Math.Cos(2 * Math.PI * i / n), a = 2 * Math.PI * freq * i / SoundMaker.SampleRate;
            re += w * s[from + i] * Math.Cos(a);
            im += w * s[from + i] * Math.Sin(a);
        }
        // The sum is not normalised for window length, so compare only results taken over equally
        // many samples.
        return re * re + im * im;
    }

    [Fact]
    public void EachKeyColourRingsAtItsOwnPitch()
    {
        // Four and seven semitones above 1100 Hz, about 1386 and 1648 Hz.
        float[] roots = [1100f, 1100f * MathF.Pow(2, 4 / 12f), 1100f * MathF.Pow(2, 7 / 12f)];
        string[] keys = ["key-red", "key-green", "key-blue"];
        for (int k = 0; k < 3; k++)
        {
            var strongest = Enumerable.Range(0, 3).MaxBy(r => Energy(all[keys[k]], roots[r]));
            Assert.Equal(k, strongest);
        }
    }

    [Fact]
    public void TheLockedDoorsBuzzHasNothingAboveTheBandItIsMadeIn()
    {
        var s = all["door-locked"];
        int from = (int)(0.2f * SoundMaker.SampleRate);
        // 285 and 475 Hz, the third and fifth multiples of 95 Hz.
        double inBand = Energy(s, 95 * 3, from, 2048) + Energy(s, 95 * 5, from, 2048);
        double high = 0;
        for (float f = 10000; f < 11000; f += 95) high += Energy(s, f, from, 2048);
        Assert.True(high < inBand * 1e-4, $"above 10 kHz {high:g3}, in band {inBand:g3}");
    }

    [Fact]
    public void EveryLoopJoinsItsEndToItsStartWithoutAStep()
    {
        foreach (var name in all.Keys.Where(k => k.StartsWith("music-") || k.StartsWith("ambience-") || k.StartsWith("sparkle-")))
        {
            var s = all[name];
            var steps = new float[s.Length - 1];
            for (int i = 0; i + 1 < s.Length; i++) steps[i] = MathF.Abs(s[i + 1] - s[i]);
            Array.Sort(steps);
            // A high percentile instead of the maximum, so a few rare jumps inside the loop cannot
            // excuse an audible seam.
            var typical = steps[(int)(steps.Length * 0.999)];
            var seam = MathF.Abs(s[0] - s[^1]);
            Assert.True(seam <= typical, $"{name}: the join steps {seam:0.0000}, the loop's 99.9th percentile step {typical:0.0000}");
            Assert.True(MathF.Abs(SoundMaker.Mean(s)) < 1e-4f, name + " has DC");
            Assert.True(SoundMaker.Peak(s) < 0.8f, name + " peaks too high");
        }
    }

    [Fact]
    public void TheProbeWritesEveryPieceAmbienceAndEventAsSixteenBitWaves()
    {
        var dir = Directory.CreateTempSubdirectory().FullName;
        try
        {
            SoundProbe.Write(dir);
            var files = Directory.GetFiles(dir).Select(Path.GetFileName).ToList();
            Assert.Equal(6, files.Count(f => f!.StartsWith("music-")));
            Assert.Equal(5, files.Count(f => f!.StartsWith("ambience-")));
            foreach (var word in new[] { "step", "hover", "click", "bump", "coin", "door-locked" })
                Assert.Contains(files, f => f!.Contains(word));
            var coin = File.ReadAllBytes(Path.Combine(dir, "coin.wav"));
            Assert.Equal(16, BitConverter.ToInt16(coin, 34));
            Assert.Equal(SoundMaker.SampleRate, BitConverter.ToInt32(coin, 24));
            // Two bytes for each sample, which holds only for a single channel.
            Assert.Equal(all["coin"].Length * 2, BitConverter.ToInt32(coin, 40));
        }
        finally { Directory.Delete(dir, true); }
    }
}
