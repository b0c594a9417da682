namespace Quellorn.Platform;

/// <summary>What the engine asks of the system's clipboard: its text, read and replaced.</summary>
public interface IClipboard
{
    /// <summary>The text on the clipboard ("" when there is none or it holds no text).</summary>
    string text { get; set; }
}
