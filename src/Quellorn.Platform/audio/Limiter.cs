namespace Quellorn.Platform;

/// <summary>
/// Keeps the summed output under full scale: a frame louder than the ceiling turns the gain down at
/// once to just meet it, and the gain comes back over about a tenth of a second.
/// </summary>
public sealed class Limiter(int sampleRate, float ceiling = 0.89f)
{
    float _gain = 1;
    readonly float _release = 1 - MathF.Exp(-1f / (0.1f * sampleRate));

    public float ceiling { get; } = ceiling;

    /// <summary>The gain the last frame was played at (1: untouched).</summary>
    public float gain => _gain;

    public void Process(Span<float> interleaved, int channels)
    {
        for (int i = 0; i + channels <= interleaved.Length; i += channels)
        {
            float peak = 0;
            for (int c = 0; c < channels; c++) peak = MathF.Max(peak, MathF.Abs(interleaved[i + c]));
            _gain += (1 - _gain) * _release;
            if (peak * _gain > ceiling) _gain = ceiling / peak;
            for (int c = 0; c < channels; c++) interleaved[i + c] *= _gain;
        }
    }
}
