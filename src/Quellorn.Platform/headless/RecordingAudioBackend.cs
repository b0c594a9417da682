namespace Quellorn.Platform.Headless;

/// <summary>A sound that was played: clip name, volume, the object whose source played it (or the world position), the frame, its pan.</summary>
public sealed record PlayedSound(string clip, float volume, string? source, Vector3? position, int frame, float pan = 0);

/// <summary>Plays nothing and remembers every sound, so tests can hear.</summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    readonly List<PlayedSound> _played = new();
    readonly List<string> _stopped = new();
    readonly List<AudioLoop> _loops = new();

    public IReadOnlyList<PlayedSound> played => _played;

    /// <summary>Names of the objects whose sources were stopped.</summary>
    public IReadOnlyList<string> stopped => _stopped;

    /// <summary>The loops started and not yet stopped, oldest first.</summary>
    public IReadOnlyList<AudioLoop> loops => _loops;

    public void Play(AudioClip clip, float volume, float pan, AudioSource? source, Vector3? position) =>
        _played.Add(new PlayedSound(clip.name, volume, source?.name, position, EngineContext.CurrentOrNull?.time.frameCount ?? 0, pan));

    public void Stop(AudioSource source) => _stopped.Add(source.name);

    public bool IsPlaying(AudioSource source) => false;

    public void StartLoop(AudioLoop loop) => _loops.Add(loop);

    public void StopLoop(AudioLoop loop) => _loops.Remove(loop);

    public void Clear() { _played.Clear(); _stopped.Clear(); }
}
