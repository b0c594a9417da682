using Quellorn.Platform;

namespace Quellorn.Play;

/// <summary>
/// The advert pacing timer of the process: device-clock seconds gathered between the player's
/// end-of-level decisions.
/// </summary>
public static class MyTimer
{
    /// <summary>Seconds that must have gathered before a further advert.</summary>
    public static long minDelay = 180;
    /// <summary>Seconds gathered since the first measurement or the last reset.</summary>
    public static long delay;
    /// <summary>No advert has been shown yet in this process.</summary>
    public static bool firstReady = true;
    /// <summary>The device clock at the last measurement, whole seconds since 1970; 0 before the first.</summary>
    public static long time;

    /// <summary>Measures the device clock and adds the seconds since the last measurement (a clock set back takes them away).</summary>
    public static void setDeviceTime()
    {
        var now = DeviceClock.seconds;
        if (time != 0) delay += now - time;
        time = now;
    }

    public static bool checkReadyDelay() => delay >= minDelay;

    public static void resetDelay() => delay = 0;

    internal static void ResetStatics()
    {
        minDelay = 180;
        delay = 0;
        firstReady = true;
        time = 0;
    }
}
