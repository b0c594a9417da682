namespace Quellorn.Platform;

/// <summary>
/// A clip played round and round until stopped (music, ambience, a pickup's sparkle): its volume,
/// pan and pause can change at any time, and every change is ramped by the backend over
/// <see cref="fade"/> seconds, so nothing clicks. Music is scaled by the music volume, the rest by
/// the effects volume.
/// </summary>
public sealed class AudioLoop
{
    readonly EngineContext _ctx;

    AudioLoop(EngineContext ctx, AudioClip clip, bool music)
    {
        _ctx = ctx;
        this.clip = clip;
        this.music = music;
    }

    public AudioClip clip { get; }
    public bool music { get; }
    /// <summary>0..1, before the listener's music or effects volume.</summary>
    public float volume { get; set; }
    /// <summary>−1 left .. 1 right.</summary>
    public float pan { get; set; }
    /// <summary>A paused loop fades out and keeps its place; unpaused, it fades back in from there.</summary>
    public bool paused { get; set; }
    /// <summary>Seconds a change from silence to full takes (and the fade in and out).</summary>
    public float fade { get; set; } = 0.05f;
    public bool stopped { get; private set; }

    /// <summary>What the backend should play it at now.</summary>
    public float level => stopped || paused ? 0 : volume * (music ? _ctx.musicVolume : _ctx.audioVolume);

    /// <summary>Starts a loop from its beginning, fading in over <paramref name="fadeIn"/> seconds.</summary>
    public static AudioLoop Start(AudioClip clip, float volume, float pan = 0, bool music = false, float fadeIn = 0.05f)
    {
        if (clip.channels != 1) throw new ArgumentException("A loop is played from a mono clip.", nameof(clip));
        var c = EngineContext.Current;
        var loop = new AudioLoop(c, clip, music) { volume = Math.Clamp(volume, 0, 1), pan = Math.Clamp(pan, -1, 1), fade = fadeIn };
        c.audio.StartLoop(loop);
        return loop;
    }

    /// <summary>Fades out over <paramref name="fadeOut"/> seconds and is gone.</summary>
    public void Stop(float fadeOut = 0.05f)
    {
        if (stopped) return;
        fade = fadeOut;
        stopped = true;
        _ctx.audio.StopLoop(this);
    }
}
