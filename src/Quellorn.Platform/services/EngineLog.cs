namespace Quellorn.Platform;

/// <summary>The engine's log: information and error lines to a writer (stderr in the game) and a log file.</summary>
public sealed class EngineLog
{
    readonly TextWriter? _writer;
    readonly string? _file;
    readonly List<string> _lines = new();
    readonly object _gate = new();
    bool _fileFailed;

    public EngineLog(TextWriter? writer, string? file)
    {
        _writer = writer;
        _file = file;
    }

    /// <summary>Every line logged so far, as written ("INFO message", "ERROR message").</summary>
    public IReadOnlyList<string> lines { get { lock (_gate) return _lines.ToList(); } }

    public void Info(string message) => Write("INFO", message);
    public void Warning(string message) => Write("WARN", message);
    public void Error(string message) => Write("ERROR", message);

    void Write(string level, string message)
    {
        var line = $"{level} {message}";
        lock (_gate)
        {
            _lines.Add(line);
            _writer?.WriteLine(line);
            if (_file == null || _fileFailed) return;
            try
            {
                EnginePaths.Ensure(Path.GetDirectoryName(_file)!);
                File.AppendAllText(_file, $"{DateTime.UtcNow:yyyy-MM-ddTHH:mm:ss.fffZ} {line}\n");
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
