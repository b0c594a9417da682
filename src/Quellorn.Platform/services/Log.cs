namespace Quellorn.Platform;

/// <summary>The running engine's log: information and error lines.</summary>
public static class Log
{
    public static void Info(string message) => EngineContext.Current.log.Info(message);
    public static void Warning(string message) => EngineContext.Current.log.Warning(message);
    public static void Error(string message) => EngineContext.Current.log.Error(message);
}
