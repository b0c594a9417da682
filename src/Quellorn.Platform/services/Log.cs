namespace Quellorn.Platform;

/// <summary>The running engine's log: information and error lines (standard error when no engine runs, as in the command-line tools).</summary>
public static class Log
{
    static readonly AsyncLocal<HeldLines?> holding = new();

    public static void Info(string message) => Write(HeldLines.Kind.Info, message);
    public static void Warning(string message) => Write(HeldLines.Kind.Warning, message);
    public static void Error(string message) => Write(HeldLines.Kind.Error, message);

    static void Write(HeldLines.Kind kind, string message)
    {
        if (holding.Value is { } held) { held.Add(kind, message); return; }
        if (EngineContext.CurrentOrNull is { } e)
        {
            switch (kind)
            {
                case HeldLines.Kind.Info: e.log.Info(message); break;
                case HeldLines.Kind.Warning: e.log.Warning(message); break;
                default: e.log.Error(message); break;
            }
            return;
        }
        Console.Error.WriteLine(kind switch { HeldLines.Kind.Info => "INFO ", HeldLines.Kind.Warning => "WARN ", _ => "ERROR " } + message);
    }

    /// <summary>
    /// Keeps the lines this flow logs from here on (work done ahead on a worker thread, before the
    /// engine runs) until <see cref="HeldLines.Tell"/> writes them where a line would go then.
    /// Dispose the result to stop holding.
    /// </summary>
    public static HeldLines Hold() => holding.Value = new HeldLines(() => holding.Value = null);
}
