namespace Quellorn.Platform;

/// <summary>
/// The engine's log: information, warning and error lines to a writer (stderr in the game) and a
/// log file, rotated at <see cref="RotatingFile.DefaultCap"/> keeping two older files.
/// </summary>
public sealed class EngineLog
{
    /// <summary>How many of the latest lines <see cref="lines"/> keeps, so a long game does not grow.</summary>
    public const int TailLength = 1000;

    readonly TextWriter? _writer;
    readonly string? _file;
    readonly Queue<string> _lines = new();
    readonly object _gate = new();
    bool _fileFailed;

    readonly long _cap;

    /// <param name="cap">Size at which the log file is rotated (tests set a small one).</param>
    public EngineLog(TextWriter? writer, string? file, long cap = RotatingFile.DefaultCap)
    {
        _writer = writer;
        _file = file;
        _cap = cap;
    }

    /// <summary>The latest lines logged (at most <see cref="TailLength"/>, oldest first), as written ("INFO message", "ERROR message").</summary>
    public IReadOnlyList<string> lines { get { lock (_gate) return _lines.ToList(); } }

    public void Info(string message) => Write("INFO", message);
    public void Warning(string message) => Write("WARN", message);
    public void Error(string message) => Write("ERROR", message);

    void Write(string level, string message)
    {
        var line = $"{level} {message}";
        lock (_gate)
        {
            if (_lines.Count == TailLength) _lines.Dequeue();
            _lines.Enqueue(line);
            _writer?.WriteLine(line);
            if (_file == null || _fileFailed) return;
            try
            {
                EnginePaths.Ensure(Path.GetDirectoryName(_file)!);
                RotatingFile.Append(_file, $"{DateTime.UtcNow:yyyy-MM-ddTHH:mm:ss.fffZ} {line}\n", _cap);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // A log that cannot be written must not stop the game; say so once.
                _fileFailed = true;
                _writer?.WriteLine($"ERROR cannot write the log file {_file}: {e.Message}");
            }
        }
    }
}
