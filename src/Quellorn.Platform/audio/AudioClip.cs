namespace Quellorn.Platform;

/// <summary>A sound: float samples from -1 to 1, interleaved by channel.</summary>
public sealed class AudioClip : EngineObject
{
    public AudioClip(string name, float[] samples, int channels = 1, int frequency = 44100)
    {
        if (channels < 1) throw new ArgumentOutOfRangeException(nameof(channels));
        if (frequency < 1) throw new ArgumentOutOfRangeException(nameof(frequency));
        this.name = name;
        this.samples = samples;
        this.channels = channels;
        this.frequency = frequency;
    }

    public float[] samples { get; private set; }
    public int channels { get; }
    public int frequency { get; }
    public int sampleCount => samples.Length / channels;
    public float length => (float)sampleCount / frequency;

    /// <summary>Raised once the host may free its copy of this clip.</summary>
    internal override void Release()
    {
        base.Release();
        samples = [];
    }
}
