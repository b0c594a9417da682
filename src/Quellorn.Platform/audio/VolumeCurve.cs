namespace Quellorn.Platform;

/// <summary>
/// A volume slider's percentage as loudness is heard: the amplitude is the square of the fraction,
/// so half way is a quarter of the amplitude (−12 dB) and each step changes the loudness about evenly.
/// </summary>
public static class VolumeCurve
{
    public static float Amplitude(int percent)
    {
        var f = Math.Clamp(percent, 0, 100) / 100f;
        return f * f;
    }

    public static float Decibels(int percent) => percent <= 0 ? float.NegativeInfinity : 20 * MathF.Log10(Amplitude(percent));
}
