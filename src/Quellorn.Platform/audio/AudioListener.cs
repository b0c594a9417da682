namespace Quellorn.Platform;

/// <summary>The loudness of everything the game plays: every play reaches the audio backend scaled by it.</summary>
public static class AudioListener
{
    /// <summary>0 (silent) to 1 (each sound at its own volume): one-shots and the effects' loops.</summary>
    public static float volume
    {
        get => EngineContext.Current.audioVolume;
        set => EngineContext.Current.audioVolume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>0 (music off) to 1: the loops marked as music.</summary>
    public static float musicVolume
    {
        get => EngineContext.Current.musicVolume;
        set => EngineContext.Current.musicVolume = Math.Clamp(value, 0f, 1f);
    }
}
