namespace Quellorn.Platform.Raylib;

using Raylib_cs;

/// <summary>
/// Sounds through raylib's audio device. Opening the device is tried once; without a device (or
/// when it fails) every call does nothing, so a machine without sound plays the game silently.
/// Clips made in code become raylib sounds on first play; each play gets its own alias so a clip
/// can overlap itself, and a source remembers what it started so it can stop it.
/// </summary>
public sealed unsafe class RaylibAudio : IAudioBackend, IDisposable
{
    readonly Dictionary<AudioClip, Sound> sounds = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<AudioSource, List<Sound>> playing = new(ReferenceEqualityComparer.Instance);
    readonly List<Sound> aliases = [];

    public bool Ready { get; }

    public RaylibAudio(bool tryDevice, Action<string> log)
    {
        if (!tryDevice) return;
        QuietStderr.Run(Raylib.InitAudioDevice);
        Ready = Raylib.IsAudioDeviceReady();
        if (!Ready) log("no audio device: the game plays without sound");
    }

    public void Play(AudioClip clip, float volume, AudioSource? source, Vector3? position)
    {
        if (!Ready || clip.destroyed || clip.sampleCount == 0) return;
        if (!sounds.TryGetValue(clip, out var sound)) sounds[clip] = sound = Load(clip);
        var alias = Raylib.LoadSoundAlias(sound);
        Raylib.SetSoundVolume(alias, Math.Clamp(volume, 0, 1));
        Raylib.PlaySound(alias);
        aliases.Add(alias);
        if (source is not null)
        {
            if (!playing.TryGetValue(source, out var list)) playing[source] = list = [];
            list.Add(alias);
        }
    }

    static Sound Load(AudioClip clip)
    {
        var samples = clip.samples;
        fixed (float* p = samples)
        {
            var wave = new Wave { SampleCount = (uint)clip.sampleCount, SampleRate = (uint)clip.frequency, SampleSize = 32, Channels = (uint)clip.channels, Data = p };
            return Raylib.LoadSoundFromWave(wave);
        }
    }

    public void Stop(AudioSource source)
    {
        if (!Ready || !playing.TryGetValue(source, out var list)) return;
        foreach (var s in list) Raylib.StopSound(s);
        list.Clear();
    }

    public bool IsPlaying(AudioSource source) =>
        Ready && playing.TryGetValue(source, out var list) && list.Any(s => Raylib.IsSoundPlaying(s));

    /// <summary>Frees the aliases of finished plays and the sounds of destroyed clips; call once a frame.</summary>
    public void EndFrame()
    {
        if (!Ready) return;
        for (int i = aliases.Count - 1; i >= 0; i--)
        {
            var a = aliases[i];
            if (Raylib.IsSoundPlaying(a)) continue;
            foreach (var list in playing.Values) list.RemoveAll(s => s.Stream.Buffer == a.Stream.Buffer);
            Raylib.UnloadSoundAlias(a);
            aliases.RemoveAt(i);
        }
        foreach (var src in playing.Keys.Where(s => s.destroyed).ToList()) playing.Remove(src);
        foreach (var clip in sounds.Keys.Where(c => c.destroyed).ToList())
        {
            if (aliases.Count == 0) { Raylib.UnloadSound(sounds[clip]); sounds.Remove(clip); }
        }
    }

    public void Dispose()
    {
        if (!Ready) return;
        foreach (var a in aliases) { Raylib.StopSound(a); Raylib.UnloadSoundAlias(a); }
        aliases.Clear();
        foreach (var s in sounds.Values) Raylib.UnloadSound(s);
        sounds.Clear();
        Raylib.CloseAudioDevice();
    }
}
