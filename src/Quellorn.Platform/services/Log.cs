namespace Quellorn.Platform;

/// <summary>
/// The log of the engine running on this thread: information, warning and error lines. With no
/// engine running (a command-line tool, a test without a host) the lines go to standard error.
/// </summary>
public static class Log
{
    public static void Info(string message) => target.Info(message);
    public static void Warning(string message) => target.Warning(message);
    public static void Error(string message) => target.Error(message);

    // Standard error is looked up at each line, so a redirected one is followed.
    static EngineLog target => EngineContext.CurrentOrNull?.log ?? new EngineLog(Console.Error, null);
}
