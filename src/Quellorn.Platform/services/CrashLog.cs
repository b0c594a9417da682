using System.Runtime.InteropServices;
namespace Quellorn.Platform;

/// <summary>
/// A crash is written down: an exception no code caught, on any thread, goes to the log file with
/// the version, the system and the stack, is said in one line on stderr, and the process ends with
/// 1. Progress is written as it is made (each record in its own transaction), so what was written
/// before stays.
/// </summary>
public static class CrashLog
{
    /// <summary>The log file the crash goes to: the run's state folder once the launcher knows it, else the system's default.</summary>
    public static string? logFile;

    static readonly UnhandledExceptionEventHandler handler = (_, e) => Crashed(e.ExceptionObject);

    /// <summary>What the crash's line names as the program: its name and version.</summary>
    static string program = "";

    /// <summary>Listens for crashes, once however often it is called.</summary>
    public static void Install(string programAndVersion)
    {
        program = programAndVersion;
        AppDomain.CurrentDomain.UnhandledException -= handler;
        AppDomain.CurrentDomain.UnhandledException += handler;
    }

    static void Crashed(object error)
    {
        string file = "";
        try
        {
            file = logFile ?? Path.Combine(EnginePaths.FromEnvironment(EngineSetup.ProcessEnvironment()).stateDir, "quellorn.log");
            EnginePaths.Ensure(Path.GetDirectoryName(file)!);
            RotatingFile.Append(file, Report(error, Thread.CurrentThread.Name));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException) { file = ""; }
        var what = error is Exception ex ? $"{ex.GetType().Name}: {FirstLine(ex.Message)}" : error.ToString();
        Console.Error.WriteLine(file.Length > 0
            ? $"quellorn: the game crashed ({what}); the details are in {file}"
            : $"quellorn: the game crashed ({what}); the log could not be written");
        Console.Error.Flush();
        Environment.Exit(1);
    }

    /// <summary>The crash's lines for the log: when, the version, the system, the thread, the whole exception.</summary>
    public static string Report(object error, string? thread)
    {
        var at = $"{DateTime.UtcNow:yyyy-MM-ddTHH:mm:ss.fffZ}";
        var text = (error.ToString() ?? "").ReplaceLineEndings("\n");
        return $"{at} ERROR crash: {program} on {RuntimeInformation.OSDescription} "
             + $"({RuntimeInformation.OSArchitecture}, {RuntimeInformation.RuntimeIdentifier}, .NET {Environment.Version}), "
             + $"thread '{thread ?? "unnamed"}'\n{at} ERROR {text}\n";
    }

    static string FirstLine(string s) => s.Split('\n', 2)[0].TrimEnd('\r');
}
