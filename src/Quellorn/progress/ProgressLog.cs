namespace Quellorn.Progress;

/// <summary>Where the catalogue and progress code writes its information and error lines.</summary>
public static class ProgressLog
{
    public static void Info(string line) => Console.Error.WriteLine(line);
    public static void Error(string line) => Console.Error.WriteLine("error: " + line);
}
