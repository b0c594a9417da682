using Quellorn.Platform;

namespace Quellorn.Art;

/// <summary>The level's sounds, made in code: coin, key, door opening, door locked and level end.</summary>
public sealed class LevelSounds
{
    const int Rate = SoundMaker.SampleRate;

    public readonly AudioClip coin = TextureBaker.ToClip(Coin(), "coin");
    public readonly AudioClip key = TextureBaker.ToClip(Key(), "key");
    public readonly AudioClip doorOpening = TextureBaker.ToClip(DoorOpening(), "door opening");
    public readonly AudioClip doorLocked = TextureBaker.ToClip(DoorLocked(), "door locked");
    public readonly AudioClip levelEnd = TextureBaker.ToClip(LevelEnd(), "level end");

    /// <summary>Two quick high notes, a fifth apart.</summary>
    public static float[] Coin() => Notes([(1568f, 0.07f), (2349f, 0.18f)], 0.45f, 9f);

    /// <summary>A metallic jingle: three close bell tones with inharmonic overtones.</summary>
    public static float[] Key()
    {
        var s = new float[(int)(0.4f * Rate)];
        foreach (var (f, at) in new[] { (1320f, 0f), (1760f, 0.06f), (1480f, 0.12f) })
            for (int i = (int)(at * Rate); i < s.Length; i++)
            {
                float t = i / (float)Rate - at;
                float env = MathF.Exp(-10f * t) * MathF.Min(1, t * Rate / 48f);
                s[i] += 0.22f * env * (MathF.Sin(2 * MathF.PI * f * t) + 0.5f * MathF.Sin(2 * MathF.PI * f * 2.76f * t));
            }
        return s;
    }

    /// <summary>A low sliding rumble that rises and fades, ending in a soft thud.</summary>
    public static float[] DoorOpening()
    {
        int n = (int)(0.8f * Rate);
        var s = new float[n];
        var rnd = new Random(7);
        float lp = 0;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Rate;
            float env = MathF.Min(1, t * 12) * MathF.Max(0, 1 - t / 0.8f);
            lp += 0.08f * ((float)rnd.NextDouble() * 2 - 1 - lp);
            float hum = MathF.Sin(2 * MathF.PI * (70 + 60 * t) * t);
            s[i] = env * (0.5f * lp * 4 + 0.25f * hum);
            if (t > 0.7f) s[i] += 0.4f * MathF.Exp(-30 * (t - 0.7f)) * MathF.Sin(2 * MathF.PI * 55 * t);
        }
        return s;
    }

    /// <summary>A dull double knock and a short low buzz: shut.</summary>
    public static float[] DoorLocked()
    {
        int n = (int)(0.35f * Rate);
        var s = new float[n];
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Rate;
            float knock = 0;
            foreach (var at in new[] { 0f, 0.12f })
                if (t >= at) knock += MathF.Exp(-40 * (t - at)) * MathF.Sin(2 * MathF.PI * 110 * (t - at));
            float buzz = t > 0.2f ? 0.2f * MathF.Exp(-12 * (t - 0.2f)) * MathF.Sign(MathF.Sin(2 * MathF.PI * 95 * t)) : 0;
            s[i] = 0.6f * knock + buzz;
        }
        return s;
    }

    /// <summary>A rising major arpeggio ending on a held chord.</summary>
    public static float[] LevelEnd() => Notes([(523.25f, 0.12f), (659.25f, 0.12f), (783.99f, 0.12f), (1046.5f, 0.6f)], 0.35f, 3f);

    static float[] Notes((float freq, float seconds)[] notes, float volume, float decay)
    {
        int n = (int)(notes.Sum(x => x.seconds) * Rate);
        var s = new float[n];
        int at = 0;
        foreach (var (f, secs) in notes)
        {
            int len = (int)(secs * Rate);
            for (int i = 0; i < len && at + i < n; i++)
            {
                float t = i / (float)Rate;
                float env = MathF.Exp(-decay * t) * MathF.Min(1, i / 48f) * MathF.Min(1, (len - i) / 96f);
                s[at + i] = volume * env * (MathF.Sin(2 * MathF.PI * f * t) + 0.25f * MathF.Sin(4 * MathF.PI * f * t));
            }
            at += len;
        }
        return s;
    }
}
