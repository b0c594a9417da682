namespace Quellorn.Platform;

/// <summary>Where the engine's sounds go. A host provides one; every call must be safe without an audio device.</summary>
public interface IAudioBackend
{
    /// <summary>
    /// Plays a clip once from a source on an object (position null) or at a point in the world,
    /// at a volume and a pan (−1 left .. 1 right) already worked out from the listener.
    /// </summary>
    void Play(AudioClip clip, float volume, float pan, AudioSource? source, Vector3? position);

    /// <summary>Stops every sound the source is playing.</summary>
    void Stop(AudioSource source);

    /// <summary>Whether the source still has a sound playing.</summary>
    bool IsPlaying(AudioSource source);

    /// <summary>Starts a loop; its level and pan are read from it again every frame.</summary>
    void StartLoop(AudioLoop loop);

    /// <summary>Fades the loop out (over its fade) and lets it go.</summary>
    void StopLoop(AudioLoop loop);
}

/// <summary>Plays nothing.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public void Play(AudioClip clip, float volume, float pan, AudioSource? source, Vector3? position) { }
    public void Stop(AudioSource source) { }
    public bool IsPlaying(AudioSource source) => false;
    public void StartLoop(AudioLoop loop) { }
    public void StopLoop(AudioLoop loop) { }
}
