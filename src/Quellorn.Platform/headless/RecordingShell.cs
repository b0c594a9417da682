namespace Quellorn.Platform.Headless;

/// <summary>Keeps the links it was asked to open: for tests and headless runs.</summary>
public sealed class RecordingShell : ISystemShell
{
    readonly List<string> _opened = new();
    public IReadOnlyList<string> opened { get { lock (_opened) return _opened.ToList(); } }
    public void OpenUrl(string url) { lock (_opened) _opened.Add(url); }
}
