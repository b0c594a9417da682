namespace Quellorn.Platform.Raylib;

/// <summary>Tells, before any window is opened, whether there is a screen to open it on.</summary>
public static class DisplayCheck
{
    /// <summary>A message for the player when neither an X nor a Wayland display is set, otherwise null.</summary>
    /// <remarks>GLFW can crash the process without a display, so this must be asked before the window is made.</remarks>
    public static string? Problem(Func<string, string?> env)
    {
        if (!string.IsNullOrEmpty(env("DISPLAY")) || !string.IsNullOrEmpty(env("WAYLAND_DISPLAY")))
            return null;
        return "quellorn: no display is set (neither DISPLAY nor WAYLAND_DISPLAY).\n"
             + "  Run it on a desktop, start it through ./quellorn (which uses a virtual screen), or run\n"
             + "  xvfb-run -a -s \"-screen 0 2560x1440x24\" dotnet Quellorn.dll ... (package: xvfb), or use --headless.";
    }
}
