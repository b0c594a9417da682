namespace Quellorn.Platform.Headless;

/// <summary>A clipboard of its own, for tests and headless runs: it holds the last text and keeps every copy.</summary>
public sealed class RecordingClipboard : IClipboard
{
    readonly List<string> _copies = new();
    string _text = "";

    public string text
    {
        get { lock (_copies) return _text; }
        set { lock (_copies) { _text = value; _copies.Add(value); } }
    }

    /// <summary>Every text copied, in order.</summary>
    public IReadOnlyList<string> copies { get { lock (_copies) return _copies.ToList(); } }
}
