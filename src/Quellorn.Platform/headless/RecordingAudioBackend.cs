namespace Quellorn.Platform.Headless;

/// <summary>A sound that was played: clip name, volume, the object whose source played it (or the world position).</summary>
public sealed record PlayedSound(string clip, float volume, string? source, Vector3? position, int frame);

/// <summary>Plays nothing and remembers every sound, so tests can hear.</summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    readonly List<PlayedSound> _played = new();
    readonly List<string> _stopped = new();

    public IReadOnlyList<PlayedSound> played => _played;

    /// <summary>Names of the objects whose sources were stopped.</summary>
    public IReadOnlyList<string> stopped => _stopped;

    public void Play(AudioClip clip, float volume, AudioSource? source, Vector3? position) =>
        _played.Add(new PlayedSound(clip.name, volume, source?.name, position, EngineContext.CurrentOrNull?.time.frameCount ?? 0));

    public void Stop(AudioSource source) => _stopped.Add(source.name);

    public bool IsPlaying(AudioSource source) => false;

    public void Clear() { _played.Clear(); _stopped.Clear(); }
}
