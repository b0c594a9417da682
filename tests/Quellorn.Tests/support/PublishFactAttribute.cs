namespace Quellorn.Tests.Support;

/// <summary>A test of the published build: needs a screen, and is left out with QUELLORN_SKIP_PUBLISH=1.</summary>
public sealed class PublishFactAttribute : FactAttribute
{
    public PublishFactAttribute()
    {
        if (Environment.GetEnvironmentVariable("QUELLORN_SKIP_PUBLISH") == "1")
            Skip = "QUELLORN_SKIP_PUBLISH=1 leaves the published build out";
        else if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            Skip = "needs a display; ./test.sh runs the window tests on a virtual screen";
    }
}
