using static Quellorn.Art.SoundMaker;

namespace Quellorn.Art;

/// <summary>
/// The air of each theme, looped quietly under the music: a far rumble and drips among the bricks,
/// a breeze and crickets on the grass, wind in the ice, dry wind over the sand, a hum in the metal halls.
/// </summary>
public static class AmbienceMaker
{
    public const float Seconds = 8f;
    /// <summary>The loudness (RMS, dBFS) of every ambience: well under the music.</summary>
    public const float Rms = -33f;

    public static float[] For(int theme)
    {
        int n = Samples(Seconds), take = n + Samples(1f);
        var s = Noise(take, (uint)(200 + theme));
        float Sweep(int i, float lo, float hi, float cycles) => lo + (hi - lo) * (0.5f - 0.5f * MathF.Cos(2 * MathF.PI * cycles * i / n));
        switch (theme)
        {
            case 0:
                LowPass(LowPass(s, 180), 180);
                Drops(s, 6, 1500, 301);
                break;
            case 1:
                BandPass(s, i => Sweep(i, 350, 900, 1), 1.2f);
                for (int i = 0; i < take; i++)
                {
                    float t = i / (float)SampleRate;
                    // Crickets: a high tone in short bursts.
                    s[i] += 0.02f * MathF.Max(0, MathF.Sin(2 * MathF.PI * 14 * t)) * (t % 1.3f < 0.5f ? 1 : 0) * MathF.Sin(2 * MathF.PI * 4400 * t);
                }
                break;
            case 2:
                BandPass(s, i => Sweep(i, 300, 1300, 2), 7);
                break;
            case 3:
                LowPass(s, 350);
                var hiss = Noise(take, 401);
                var low = LowPass((float[])hiss.Clone(), 3000);
                for (int i = 0; i < take; i++) s[i] = 3 * s[i] + 0.1f * (hiss[i] - low[i]) * Sweep(i, 0.3f, 1, 1);
                break;
            default:
                LowPass(s, 500);
                for (int i = 0; i < take; i++)
                {
                    float t = i / (float)SampleRate;
                    s[i] = 0.5f * s[i] + 0.05f * (MathF.Sin(2 * MathF.PI * 60 * t) + 0.6f * MathF.Sin(2 * MathF.PI * 120 * t) + 0.3f * MathF.Sin(2 * MathF.PI * 180 * t));
                }
                break;
        }
        return Level(Seamless(s, n), Rms);
    }

    static void Drops(float[] s, int count, float pitch, int seed)
    {
        var rnd = new Random(seed);
        float amp = Rms(s) * 4;
        for (int k = 0; k < count; k++)
            Note(s, rnd.Next(s.Length - Samples(0.3f)), 0.25f, pitch * (0.8f + 0.5f * (float)rnd.NextDouble()), amp, [(1, 1)], Pluck(0.002f, 0.04f));
    }
}
