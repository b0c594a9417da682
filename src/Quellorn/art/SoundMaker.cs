namespace Quellorn.Art;

/// <summary>Short sounds made in code as mono float samples in [-1, 1].</summary>
public static class SoundMaker
{
    public const int SampleRate = 22050;

    /// <summary>A bright two-note chime with a quick decay: the pickup sound of the demo.</summary>
    public static float[] Chime(float seconds = 0.35f)
    {
        int n = (int)(seconds * SampleRate);
        var s = new float[n];
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)SampleRate;
            float f = t < seconds * 0.4f ? 880f : 1318.5f;
            float env = MathF.Exp(-6f * t) * MathF.Min(1, i / 64f);
            s[i] = 0.5f * env * (MathF.Sin(2 * MathF.PI * f * t) + 0.3f * MathF.Sin(4 * MathF.PI * f * t));
        }
        return s;
    }
}
