using Quellorn.Model;
using Quellorn.Platform;

namespace Quellorn.Cli;

/// <summary>Joins the logs into one: the maze library's lines go to the engine's <see cref="Log"/>.</summary>
public static class GameLogs
{
    /// <summary>
    /// Points the maze log at <see cref="Log"/>, which writes to the engine running on the calling
    /// thread (so hosts running side by side keep their own lines) and to standard error without one.
    /// </summary>
    public static void Connect() => MazeLog.sink = ToEngineLog;

    static void ToEngineLog(string level, string message)
    {
        switch (level)
        {
            case MazeLog.ErrorLevel: Log.Error(message); break;
            case MazeLog.WarningLevel: Log.Warning(message); break;
            default: Log.Info(message); break;
        }
    }
}
