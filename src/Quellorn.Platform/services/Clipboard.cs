namespace Quellorn.Platform;

/// <summary>The system's clipboard as the game sees it: copy a text to it, paste the text on it.</summary>
public static class Clipboard
{
    public static string text
    {
        get => EngineContext.Current.clipboard.text ?? "";
        set => EngineContext.Current.clipboard.text = value ?? "";
    }
}
