namespace Quellorn.Platform;

/// <summary>The window as the engine sees it: its drawing size, and the display mode the game asks the host for.</summary>
public sealed class ScreenState
{
    public int width;
    public int height;
    /// <summary>The game wants the window to fill the screen; the window host follows it every frame.</summary>
    public bool fullScreen;
    /// <summary>The game wants frames paced by the display's refresh; the window host follows it.</summary>
    public bool vSync = true;
    /// <summary>The game holds the pointer (mouse look): hidden, kept in the window, moving without limit; the window host follows it.</summary>
    public bool cursorLocked;
}
