namespace Quellorn.Platform.Raylib;

/// <summary>
/// Which of several plugged-in gamepads the game reads: the one last pressed (a button down, a
/// stick pushed), so a player may pick up any pad; until one is used, the first plugged in.
/// </summary>
public static class GamepadPick
{
    /// <param name="now">the pad read so far, or -1</param>
    /// <param name="count">how many pads the window library numbers</param>
    /// <param name="available">whether a pad is plugged in</param>
    /// <param name="touched">whether a pad was pressed or its stick pushed this frame</param>
    /// <returns>the pad to read this frame, or -1 when none is plugged in</returns>
    public static int Next(int now, int count, Func<int, bool> available, Func<int, bool> touched)
    {
        for (var p = 0; p < count; p++)
            if (p != now && available(p) && touched(p)) return p;
        if (now >= 0 && available(now)) return now;
        for (var p = 0; p < count; p++)
            if (available(p)) return p;
        return -1;
    }
}
