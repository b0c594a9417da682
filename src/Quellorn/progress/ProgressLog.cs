using Quellorn.Platform;

namespace Quellorn.Progress;

/// <summary>
/// Where the catalogue and progress code writes its information and error lines: the engine's
/// log while an engine runs, standard error otherwise (command-line tools).
/// </summary>
public static class ProgressLog
{
    public static void Info(string line)
    {
        if (EngineContext.CurrentOrNull is { } engine)
            engine.log.Info(line);
        else
            Console.Error.WriteLine(line);
    }

    public static void Error(string line)
    {
        if (EngineContext.CurrentOrNull is { } engine)
            engine.log.Error(line);
        else
            Console.Error.WriteLine("error: " + line);
    }
}
