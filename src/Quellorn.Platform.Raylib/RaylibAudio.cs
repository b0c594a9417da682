namespace Quellorn.Platform.Raylib;

using System.Diagnostics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

/// <summary>
/// Sounds through raylib's audio device. Opening the device is tried once; without a device (or
/// when it fails) every call does nothing, so a machine without sound plays the game silently.
/// Clips made in code become raylib sounds on first play; each play gets its own alias so a clip
/// can overlap itself, with its own volume and pan, and a source remembers what it started so it
/// can stop it. The loops (music, ambience, sparkles) are mixed by a <see cref="LoopMixer"/> into
/// one stream that the device's thread asks for, so they keep playing through a long frame; the
/// whole output then passes a <see cref="Limiter"/>.
/// </summary>
public sealed unsafe class RaylibAudio : IAudioBackend, IDisposable
{
    /// <summary>The rate the game's sounds are made at, and the loops' stream runs at.</summary>
    public const int LoopRate = 22050;

    readonly Dictionary<AudioClip, Sound> sounds = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<AudioSource, List<Sound>> playing = new(ReferenceEqualityComparer.Instance);
    readonly List<Sound> aliases = [];
    readonly VoiceCap cap = new();
    readonly Stopwatch clock = Stopwatch.StartNew();
    AudioStream stream;

    // The device's thread reaches these through the callbacks, which can carry no state of their own.
    static LoopMixer? mixer;
    static Limiter? limiter;

    public bool Ready { get; }

    public RaylibAudio(bool tryDevice, Action<string> log)
    {
        if (!tryDevice) return;
        QuietStderr.Run(Raylib.InitAudioDevice);
        Ready = Raylib.IsAudioDeviceReady();
        if (!Ready) { log("no audio device: the game plays without sound"); return; }
        mixer = new LoopMixer(LoopRate);
        // raylib tells no device rate; its release time only needs to be about right.
        limiter = new Limiter(48000);
        stream = Raylib.LoadAudioStream(LoopRate, 32, 2);
        Raylib.SetAudioStreamCallback(stream, &FillLoops);
        Raylib.PlayAudioStream(stream);
        Raylib.AttachAudioMixedProcessor(&Limit);
    }

    // The stream plays at the mixer's middle pan law; the mixer has already panned each loop.
    const float StreamCentre = 0.6875f;

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void FillLoops(void* buffer, uint frames)
    {
        var out_ = new Span<float>(buffer, (int)frames * 2);
        out_.Clear();
        try
        {
            mixer?.Render(out_);
            for (int i = 0; i < out_.Length; i++) out_[i] /= StreamCentre;
        }
        catch { out_.Clear(); }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Limit(void* buffer, uint frames)
    {
        try { limiter?.Process(new Span<float>(buffer, (int)frames * 2), 2); }
        catch { }
    }

    public void Play(AudioClip clip, float volume, float pan, AudioSource? source, Vector3? position)
    {
        if (!Ready || clip.destroyed || clip.sampleCount == 0) return;
        var allowed = cap.Admit(clip, clock.Elapsed.TotalSeconds);
        if (allowed == 0) return;
        if (!sounds.TryGetValue(clip, out var sound)) sounds[clip] = sound = Load(clip);
        var alias = Raylib.LoadSoundAlias(sound);
        Raylib.SetSoundVolume(alias, Math.Clamp(volume * allowed, 0, 1));
        // raylib's pan runs from 1 (left) to 0 (right).
        Raylib.SetSoundPan(alias, 0.5f - Math.Clamp(pan, -1, 1) / 2);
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

    public void StartLoop(AudioLoop loop) => mixer?.Start(loop);

    public void StopLoop(AudioLoop loop) => mixer?.Stop(loop);

    /// <summary>Frees the aliases of finished plays and the sounds of destroyed clips, and retunes the loops; call once a frame.</summary>
    public void EndFrame()
    {
        if (!Ready) return;
        mixer?.Update();
        for (int i = aliases.Count - 1; i >= 0; i--)
        {
            var a = aliases[i];
            if (Raylib.IsSoundPlaying(a)) continue;
            foreach (var list in playing.Values) list.RemoveAll(s => s.Stream.Buffer == a.Stream.Buffer);
            Raylib.UnloadSoundAlias(a);
            aliases.RemoveAt(i);
        }
        if (playing.Count > 0) foreach (var src in playing.Keys.Where(s => s.destroyed).ToList()) playing.Remove(src);
        if (sounds.Count > 0 && aliases.Count == 0)
            foreach (var clip in sounds.Keys.Where(c => c.destroyed).ToList()) { Raylib.UnloadSound(sounds[clip]); sounds.Remove(clip); }
    }

    public void Dispose()
    {
        if (!Ready) return;
        Raylib.DetachAudioMixedProcessor(&Limit);
        Raylib.StopAudioStream(stream);
        Raylib.UnloadAudioStream(stream);
        foreach (var a in aliases) { Raylib.StopSound(a); Raylib.UnloadSoundAlias(a); }
        aliases.Clear();
        foreach (var s in sounds.Values) Raylib.UnloadSound(s);
        sounds.Clear();
        Raylib.CloseAudioDevice();
        mixer = null;
        limiter = null;
    }
}
