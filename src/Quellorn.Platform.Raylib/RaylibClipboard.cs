namespace Quellorn.Platform.Raylib;

using Raylib_cs;

/// <summary>The desktop's clipboard through the window (raylib asks the window system); used on the engine's thread only.</summary>
public sealed class RaylibClipboard : IClipboard
{
    public string text
    {
        get => Raylib.GetClipboardText_() ?? "";
        set => Raylib.SetClipboardText(value);
    }
}
