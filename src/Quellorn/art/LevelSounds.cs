using Quellorn.Platform;
using static Quellorn.Art.SoundMaker;

namespace Quellorn.Art;

/// <summary>
/// The level's sounds, made in code: coin, a key of each colour (each its own pitch), door
/// opening, door locked, level end; the footsteps of each theme's floor and the bump into a wall;
/// the quiet sparkle loops of coins, keys and the exit. Every one-shot is faded, free of DC and
/// levelled: the events alike once played at their volumes, the steps and bump quieter on purpose.
/// </summary>
public sealed class LevelSounds
{
    /// <summary>The volumes the game plays them at: pickups and the level's end through the body, doors at their place.</summary>
    public const float PickupVolume = 0.7f, DoorVolume = 1f, StepVolume = 1f;

    public readonly AudioClip coin = TextureBaker.ToClip(Coin(), "coin");
    /// <summary>The red, green and blue keys.</summary>
    public readonly AudioClip[] keys = [.. Enumerable.Range(0, 3).Select(c => TextureBaker.ToClip(Key(c), "key"))];
    public readonly AudioClip doorOpening = TextureBaker.ToClip(DoorOpening(), "door opening");
    public readonly AudioClip doorLocked = TextureBaker.ToClip(DoorLocked(), "door locked");
    public readonly AudioClip levelEnd = TextureBaker.ToClip(LevelEnd(), "level end");
    /// <summary>Per theme (brick, grass, ice, desert, metal), a few steps to take turns.</summary>
    public readonly AudioClip[][] steps = [.. Enumerable.Range(0, Themes.Count).Select(t =>
        Enumerable.Range(0, StepVariants).Select(v => TextureBaker.ToClip(Step(t, v), $"step {StepFloors[t]} {v + 1}")).ToArray())];
    public readonly AudioClip bump = TextureBaker.ToClip(Bump(), "bump");
    public readonly AudioClip coinSparkle = TextureBaker.ToClip(Sparkle(0), "sparkle coin");
    public readonly AudioClip[] keySparkles = [.. Enumerable.Range(0, 3).Select(c => TextureBaker.ToClip(Sparkle(1 + c), "sparkle key"))];
    public readonly AudioClip exitSparkle = TextureBaker.ToClip(Sparkle(4), "sparkle exit");

    /// <summary>The red key's sound (the first colour).</summary>
    public AudioClip key => keys[0];

    public const int StepVariants = 4;
    public static readonly string[] StepFloors = ["slabs", "lawn", "snow", "sand", "plate"];

    static float Played(float volume) => EventRms - Db(volume);

    static readonly (float, float)[] Bell = [(1, 1), (2.76f, 0.35f), (5.4f, 0.12f)];

    /// <summary>Two quick high bell notes a fifth apart, the second left to ring out.</summary>
    public static float[] Coin()
    {
        var s = new float[Samples(0.5f)];
        Note(s, 0, 0.12f, 1568f, 0.5f, [(1, 1), (2, 0.2f)], Pluck(0.002f, 0.05f));
        Note(s, Samples(0.06f), 0.44f, 2349f, 0.5f, [(1, 1), (2, 0.15f)], Pluck(0.002f, 0.09f));
        return Finish(s, Played(PickupVolume));
    }

    /// <summary>A metallic jingle of three close bell tones; the colour (0 red, 1 green, 2 blue) sets the pitch.</summary>
    public static float[] Key(int colour)
    {
        float root = 1100f * MathF.Pow(2, new[] { 0, 4, 7 }[colour] / 12f);
        var s = new float[Samples(0.6f)];
        foreach (var (ratio, at) in new[] { (1f, 0f), (4 / 3f, 0.06f), (9 / 8f, 0.12f) })
            Note(s, Samples(at), 0.6f - at, root * ratio, 0.3f, Bell, Pluck(0.003f, 0.1f));
        return Finish(s, Played(PickupVolume));
    }

    /// <summary>A low sliding rumble that rises and fades, ending in a soft thud.</summary>
    public static float[] DoorOpening()
    {
        int n = Samples(0.9f);
        var rumble = LowPass(LowPass(Noise(n, 7), 300), 300);
        var s = new float[n];
        float phase = 0;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)SampleRate;
            float env = MathF.Min(1, t * 12) * MathF.Max(0, 1 - t / 0.8f);
            s[i] = env * (3f * rumble[i] + 0.25f * MathF.Sin(phase));
            phase += 2 * MathF.PI * (70 + 120 * t) / SampleRate;
        }
        Note(s, Samples(0.7f), 0.2f, 55f, 0.4f, [(1, 1), (2, 0.3f)], Pluck(0.004f, 0.04f));
        return Finish(s, Played(DoorVolume));
    }

    /// <summary>A dull double knock and a short low buzz (band-limited): shut.</summary>
    public static float[] DoorLocked()
    {
        var s = new float[Samples(0.45f)];
        var click = LowPass(Noise(s.Length, 3), 1200);
        foreach (var at in new[] { 0f, 0.12f })
        {
            Note(s, Samples(at), 0.12f, 110f, 0.6f, [(1, 1), (2.3f, 0.3f)], Pluck(0.003f, 0.025f));
            int a = Samples(at);
            for (int i = 0; i < Samples(0.02f); i++) s[a + i] += 0.3f * click[a + i] * MathF.Exp(-i / (0.004f * SampleRate));
        }
        Note(s, Samples(0.2f), 0.25f, 95f, 0.22f, SquarePartials(95f), (t, len) => MathF.Min(1, t / 0.008f) * MathF.Exp(-t / 0.08f) * Math.Clamp((len - t) / 0.03f, 0, 1));
        return Finish(s, Played(DoorVolume));
    }

    /// <summary>A rising major arpeggio, each note left to ring, ending on the octave.</summary>
    public static float[] LevelEnd()
    {
        var s = new float[Samples(1.5f)];
        float[] notes = [523.25f, 659.25f, 783.99f, 1046.5f];
        for (int k = 0; k < notes.Length; k++)
        {
            float at = 0.12f * k, len = 1.5f - at;
            Note(s, Samples(at), len, notes[k], 0.3f, [(1, 1), (2, 0.25f), (3, 0.06f)], Pluck(0.004f, k == 3 ? 0.35f : 0.22f));
        }
        return Finish(s, Played(PickupVolume), 10, 60);
    }

    /// <summary>One footstep on a theme's floor: slabs, lawn, snow, sand or a metal plate; variants differ a little in pitch and grain.</summary>
    public static float[] Step(int theme, int variant)
    {
        uint seed = (uint)(100 + theme * 10 + variant);
        float shift = 1 + 0.06f * (variant - 1.5f);
        float[] s;
        switch (theme)
        {
            case 0:
                s = Noise(Samples(0.11f), seed);
                BandPass(s, _ => 1800 * shift, 2);
                Envelope(s, 0.002f, 0.02f);
                Note(s, 0, 0.1f, 120 * shift, 0.5f, [(1, 1)], Pluck(0.003f, 0.025f));
                break;
            case 1:
                s = LowPass(Noise(Samples(0.16f), seed), 900 * shift);
                Envelope(s, 0.015f, 0.04f);
                break;
            case 2:
                s = Noise(Samples(0.17f), seed);
                BandPass(s, _ => 2600 * shift, 1.5f);
                var grains = Noise(s.Length, seed + 7);
                for (int i = 0; i < s.Length; i++) s[i] *= grains[i / 90 * 90] > 0.2f ? 1 : 0.25f;
                Envelope(s, 0.01f, 0.05f);
                break;
            case 3:
                s = Noise(Samples(0.15f), seed);
                var low = LowPass((float[])s.Clone(), 1500);
                for (int i = 0; i < s.Length; i++) s[i] -= low[i];
                Envelope(s, 0.02f, 0.04f);
                break;
            default:
                s = Noise(Samples(0.22f), seed);
                BandPass(s, _ => 600 * shift, 6);
                Envelope(s, 0.002f, 0.03f);
                Note(s, 0, 0.22f, 420 * shift, 0.25f, [(1, 1), (2.69f, 0.5f)], Pluck(0.002f, 0.06f));
                break;
        }
        return Finish(s, EventRms - QuietBy - Db(StepVolume), 10, 30);
    }

    /// <summary>The body meeting a wall: a soft low thud.</summary>
    public static float[] Bump()
    {
        var s = LowPass(Noise(Samples(0.2f), 51), 400);
        Envelope(s, 0.004f, 0.04f);
        Note(s, 0, 0.2f, 70, 0.6f, [(1, 1), (1.5f, 0.3f)], Pluck(0.004f, 0.05f));
        return Finish(s, EventRms - QuietBy + 2, 10, 40);
    }

    static void Envelope(float[] s, float attack, float decay)
    {
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)SampleRate;
            s[i] *= MathF.Min(1, t / attack) * MathF.Exp(-t / decay);
        }
    }

    /// <summary>
    /// A quiet loop of tinkles that tells where a pickup lies: the coin high and gold, each key at
    /// its own pitch (kinds 1..3), the exit (kind 4) a soft shimmering chord. Notes that run past
    /// the end ring on at the start, so the loop has no join.
    /// </summary>
    public static float[] Sparkle(int kind)
    {
        var s = new float[Samples(2.4f)];
        var rnd = new Random(40 + kind);
        float root = kind switch { 0 => 2637f, 4 => 1318.5f, _ => 2200f * MathF.Pow(2, new[] { 0, 4, 7 }[kind - 1] / 12f) };
        float[] scale = [1, 9 / 8f, 5 / 4f, 3 / 2f, 5 / 3f, 2];
        for (int k = 0; k < 9; k++)
        {
            int at = rnd.Next(s.Length);
            Note(s, at, 0.5f, root * scale[rnd.Next(scale.Length)], 0.2f + 0.1f * (float)rnd.NextDouble(), [(1, 1), (2.76f, 0.2f)], Pluck(0.004f, 0.08f), wrap: true);
        }
        if (kind == 4)
        {
            // The exit's chord swells and falls twice a loop: whole cycles, so it joins seamlessly.
            foreach (var f in new[] { 659.25f, 830.6f, 987.8f })
                for (int i = 0; i < s.Length; i++)
                    s[i] += 0.12f * (0.6f - 0.4f * MathF.Cos(2 * MathF.PI * 2 * i / s.Length)) * MathF.Sin(2 * MathF.PI * MathF.Round(f * 2.4f) / 2.4f * i / SampleRate);
        }
        return Level(s, -26);
    }
}
