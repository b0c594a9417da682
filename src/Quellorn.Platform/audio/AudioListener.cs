namespace Quellorn.Platform;

/// <summary>The loudness of everything the game plays: every play reaches the audio backend scaled by it.</summary>
public static class AudioListener
{
    /// <summary>0 (silent) to 1 (each sound at its own volume).</summary>
    public static float volume
    {
        get => EngineContext.Current.audioVolume;
        set => EngineContext.Current.audioVolume = Math.Clamp(value, 0f, 1f);
    }
}
