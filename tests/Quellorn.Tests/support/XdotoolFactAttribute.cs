namespace Quellorn.Tests.Support;

/// <summary>A window test that sends real X input with xdotool: skipped, with the reason, without a display or without xdotool.</summary>
public sealed class XdotoolFactAttribute : FactAttribute
{
    /// <summary>The xdotool on the PATH, or null.</summary>
    public static string? Path =>
        Environment.GetEnvironmentVariable("PATH")?.Split(':').Select(d => System.IO.Path.Combine(d, "xdotool")).FirstOrDefault(File.Exists);

    public XdotoolFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "needs an X display; ./test.sh runs the window tests on a virtual screen";
        else if (Path is null)
            Skip = "needs xdotool to send real clicks; ./test.sh installs it through apt-get when run as root";
    }
}
