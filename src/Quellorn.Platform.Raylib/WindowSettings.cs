namespace Quellorn.Platform.Raylib;

/// <summary>How the window host opens its window and runs its frames.</summary>
public sealed record WindowSettings
{
    /// <summary>The window's title (the game puts its version in it).</summary>
    public string Title { get; init; } = "Quellorn";
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public bool Fullscreen { get; init; }
    public bool Vsync { get; init; } = true;
    /// <summary>Quit (as a close of the window would) after this many frames.</summary>
    public int? Frames { get; init; }
    /// <summary>Where to write a PNG of the last frame.</summary>
    public string? Screenshot { get; init; }
    /// <summary>Collect frame figures and print them at quit; frames are not paced.</summary>
    public bool Bench { get; init; }
    /// <summary>Resize the window to (W, H) at this frame: lets a check see the layout follow.</summary>
    public (int Frame, int W, int H)? ResizeAt { get; init; }
    public bool Audio { get; init; } = true;
    /// <summary>Draw every static piece in view even inside a maze (a check compares it with drawing by sight).</summary>
    public bool DrawAll { get; init; }
}
