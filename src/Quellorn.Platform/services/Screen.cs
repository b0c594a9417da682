namespace Quellorn.Platform;

/// <summary>The window's drawing size in pixels, and the display mode asked of the host.</summary>
public static class Screen
{
    public static int width => EngineContext.Current.screen.width;
    public static int height => EngineContext.Current.screen.height;

    /// <summary>Fill the whole screen (the window host switches at the next frame).</summary>
    public static bool fullScreen { get => EngineContext.Current.screen.fullScreen; set => EngineContext.Current.screen.fullScreen = value; }

    /// <summary>Pace frames by the display's refresh (the window host switches at the next frame).</summary>
    public static bool vSync { get => EngineContext.Current.screen.vSync; set => EngineContext.Current.screen.vSync = value; }

    /// <summary>
    /// Capture the pointer (mouse look): the window host hides it and keeps it in the window, the
    /// mouse position moves on without limit, and the interface gets no pointer while it is held.
    /// </summary>
    public static bool cursorLocked { get => EngineContext.Current.screen.cursorLocked; set => EngineContext.Current.screen.cursorLocked = value; }
}
