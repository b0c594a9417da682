namespace Quellorn.Platform;

/// <summary>The size of the drawing surface in pixels; the host keeps it current.</summary>
public sealed class ScreenState
{
    public int width;
    public int height;
}
