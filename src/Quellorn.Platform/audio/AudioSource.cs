namespace Quellorn.Platform;

/// <summary>A sound source on an object: plays clips once, stops them.</summary>
public sealed class AudioSource : Component
{
    public AudioClip? clip;
    public float volume = 1f;
    public bool mute;

    IAudioBackend Backend => gameObject.context.audio;

    /// <summary>Plays the clip once at this volume (times the source's volume), on top of what is playing.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot == null || oneShot.destroyed || mute || !isActiveAndEnabled) return;
        Backend.Play(oneShot, Math.Clamp(volume * volumeScale, 0f, 1f) * gameObject.context.audioVolume, 0, this, null);
    }

    public void Play() => PlayOneShot(clip);

    public void Stop() => Backend.Stop(this);

    public bool isPlaying => Backend.IsPlaying(this);

    /// <summary>
    /// Plays a clip once at a point in the world, heard from the main camera: panned toward its side
    /// and softer with distance (<see cref="SpatialSound"/>); without a camera, centred at its volume.
    /// </summary>
    public static void PlayClipAtPoint(AudioClip? clip, Vector3 position, float volume = 1f)
    {
        if (clip == null || clip.destroyed) return;
        var c = EngineContext.Current;
        var (pan, gain) = Heard(position);
        c.audio.Play(clip, Math.Clamp(volume, 0f, 1f) * gain * c.audioVolume, pan, null, position);
    }

    /// <summary>The pan and gain of a point as the main camera hears it.</summary>
    public static (float pan, float gain) Heard(Vector3 position)
    {
        var cam = Camera.main;
        if (cam == null) return (0, 1);
        var t = cam.transform;
        return SpatialSound.Place(t.position, t.forward, position);
    }
}
