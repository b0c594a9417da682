namespace Quellorn.Model;

/// <summary>
/// Where the maze library (model, generation, analysis) writes its diagnostic lines. The library
/// knows no engine: by default the lines go to standard error, and the game points
/// <see cref="sink"/> at its own log when it starts. A flow of work may take the lines for itself
/// for a while (<see cref="Capture"/>), without touching threads and tests running beside it.
/// </summary>
public static class MazeLog
{
    /// <summary>The level words handed to the sink, the words the engine's log lines begin with.</summary>
    public const string InfoLevel = "INFO", WarningLevel = "WARN", ErrorLevel = "ERROR";

    /// <summary>Takes each line as (level, message).</summary>
    public static Action<string, string> sink = ToStandardError;

    static readonly AsyncLocal<Action<string, string>?> captured = new();

    public static void Info(string message) => Write(InfoLevel, message);
    public static void Warning(string message) => Write(WarningLevel, message);
    public static void Error(string message) => Write(ErrorLevel, message);

    static void Write(string level, string message) => (captured.Value ?? sink)(level, message);

    /// <summary>The default sink: one line on standard error, the level word in front, as the engine's log writes it.</summary>
    public static void ToStandardError(string level, string message) => Console.Error.WriteLine($"{level} {message}");

    /// <summary>Hands the lines written in the current flow to <paramref name="take"/> until disposed.</summary>
    public static IDisposable Capture(Action<string, string> take)
    {
        var previous = captured.Value;
        captured.Value = take;
        return new Restore(() => captured.Value = previous);
    }

    sealed class Restore(Action undo) : IDisposable
    {
        Action? _undo = undo;
        public void Dispose() { _undo?.Invoke(); _undo = null; }
    }
}
