namespace Quellorn.Platform.Raylib;

/// <summary>Tells, before any window is opened, whether there is a screen to open it on.</summary>
public static class DisplayCheck
{
    /// <summary>
    /// A message for the player when neither an X nor a Wayland display is set, or when the X
    /// display set does not answer; otherwise null.
    /// </summary>
    /// <remarks>GLFW can crash the process without a display, so this must be asked before the window is made.</remarks>
    public static string? Problem(Func<string, string?> env)
    {
        var x = env("DISPLAY");
        if (string.IsNullOrEmpty(x) && string.IsNullOrEmpty(env("WAYLAND_DISPLAY")))
            return "quellorn: no display is set (neither DISPLAY nor WAYLAND_DISPLAY).\n"
                 + "  Run it on a desktop, start it through ./quellorn (which uses a virtual screen), or run\n"
                 + "  xvfb-run -a -s \"-screen 0 2560x1440x24\" dotnet Quellorn.dll ... (package: xvfb), or use --headless.";
        // The window library takes a display that does not answer (a stale DISPLAY, an X server
        // that has gone) for one that does and crashes the process.
        if (!string.IsNullOrEmpty(x) && !Answers(x))
            return $"quellorn: the display {x} does not answer: is its X server running, and is DISPLAY right?\n"
                 + "  Unset DISPLAY and start it through ./quellorn (which then uses a virtual screen), or use --headless.";
        return null;
    }

    static bool Answers(string display)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
        try
        {
            var d = X11.XOpenDisplay(display);
            if (d == IntPtr.Zero) return false;
            X11.XCloseDisplay(d);
            return true;
        }
        // Without the X library the window library says itself what it cannot do.
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return true; }
    }
}
