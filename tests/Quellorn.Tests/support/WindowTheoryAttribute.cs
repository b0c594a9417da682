namespace Quellorn.Tests.Support;

/// <summary>A table of cases that needs a screen: skipped with a reason where no display is set (./test.sh provides one).</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            Skip = "needs a display; ./test.sh runs the window tests on a virtual screen";
    }
}
