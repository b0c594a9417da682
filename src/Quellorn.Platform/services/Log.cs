namespace Quellorn.Platform;

/// <summary>The running engine's log: information and error lines (standard error when no engine runs, as in the command-line tools).</summary>
public static class Log
{
    public static void Info(string message) { if (EngineContext.CurrentOrNull is { } e) e.log.Info(message); else Console.Error.WriteLine("INFO " + message); }
    public static void Warning(string message) { if (EngineContext.CurrentOrNull is { } e) e.log.Warning(message); else Console.Error.WriteLine("WARN " + message); }
    public static void Error(string message) { if (EngineContext.CurrentOrNull is { } e) e.log.Error(message); else Console.Error.WriteLine("ERROR " + message); }
}
