namespace Quellorn.Platform;

/// <summary>The window's drawing size in pixels.</summary>
public static class Screen
{
    public static int width => EngineContext.Current.screen.width;
    public static int height => EngineContext.Current.screen.height;
}
