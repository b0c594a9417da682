namespace Quellorn.Platform;

/// <summary>Game time of the running engine. Time scale 0 stops movement, clocks, animations and delayed calls.</summary>
public static class Time
{
    static TimeState T => EngineContext.Current.time;

    public static float timeScale { get => T.timeScale; set => T.timeScale = value; }

    /// <summary>This frame's step in game time: the real step, capped at 0.1 s, times the time scale.</summary>
    public static float deltaTime => T.deltaTime;

    /// <summary>This frame's real step, capped at 0.1 s.</summary>
    public static float unscaledDeltaTime => T.unscaledDeltaTime;

    public static float time => (float)T.time;
    public static float unscaledTime => (float)T.unscaledTime;
    public static float realtimeSinceStartup => (float)T.unscaledTime;
    public static int frameCount => T.frameCount;
}
