namespace Quellorn.Platform;

/// <summary>The device's local clock in whole seconds, for rules paced in wall-clock time (not game time).</summary>
public static class DeviceClock
{
    static readonly DateTime epoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Local);

    /// <summary>Local time now, to the whole second.</summary>
    public static DateTime now => EngineContext.Current.clock.now;

    /// <summary>The same moment in UTC, for what must be the same everywhere at once (the day's maze).</summary>
    public static DateTime utcNow => now.ToUniversalTime();

    /// <summary>Whole seconds of local time since 1970-01-01 00:00:00.</summary>
    public static long seconds => (long)(now - epoch).TotalSeconds;
}
