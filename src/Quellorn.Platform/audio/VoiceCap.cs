namespace Quellorn.Platform;

/// <summary>
/// How many one-shots may sound at once: at most <see cref="MaxVoices"/> in all, and a clip started
/// again within <see cref="Together"/> seconds of itself plays softer (a burst of coins taken at one
/// instant is one coin heard a little louder, not three stacked to full scale); a third is dropped.
/// </summary>
public sealed class VoiceCap
{
    public const int MaxVoices = 12;
    public const double Together = 0.06;

    readonly List<(AudioClip clip, double start, double end)> _sounding = new();

    /// <summary>The factor the clip may play at now, 0 when it may not play.</summary>
    public float Admit(AudioClip clip, double now)
    {
        _sounding.RemoveAll(s => s.end <= now);
        if (_sounding.Count >= MaxVoices) return 0;
        int close = 0;
        foreach (var s in _sounding)
            if (ReferenceEquals(s.clip, clip) && now - s.start < Together) close++;
        if (close >= 2) return 0;
        _sounding.Add((clip, now, now + clip.length));
        return close == 0 ? 1 : 0.5f;
    }
}
