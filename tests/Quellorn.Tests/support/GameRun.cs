using System.Diagnostics;

namespace Quellorn.Tests.Support;

/// <summary>
/// Runs the built game in its own process, so that a crash of the window library fails one test
/// instead of the whole run, and each run gets a fresh window and a fresh temporary folder.
/// </summary>
public sealed class GameRun : IDisposable
{
    public string Folder { get; } = Directory.CreateTempSubdirectory("quellorn-window-").FullName;
    public int ExitCode { get; private set; }
    public string Output { get; private set; } = "";
    public string Errors { get; private set; } = "";

    public string PathOf(string name) => Path.Combine(Folder, name);

    /// <summary>Environment variables taken away from the game's process (the test's own stay as they are).</summary>
    public List<string> Unset { get; } = [];

    /// <summary>Environment variables given to the game's process in place of the test's own.</summary>
    public Dictionary<string, string> Set { get; } = [];

    /// <summary>Runs the game with these arguments (after --data-dir FOLDER) and waits at most two minutes.</summary>
    public GameRun Run(params string[] args)
    {
        var dll = Path.Combine(AppContext.BaseDirectory, "Quellorn.dll");
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false, WorkingDirectory = Folder };
        foreach (var name in Unset) psi.Environment.Remove(name);
        foreach (var (name, value) in Set) psi.Environment[name] = value;
        psi.ArgumentList.Add(dll);
        psi.ArgumentList.Add("--data-dir");
        psi.ArgumentList.Add(PathOf("data"));
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi) ?? throw new InvalidOperationException("could not start the game");
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException("the game did not quit within two minutes:\n" + stderr.Result);
        }
        p.WaitForExit();
        ExitCode = p.ExitCode;
        Output = stdout.Result;
        Errors = stderr.Result;
        return this;
    }

    /// <summary>Runs and insists on a clean exit, showing what the game printed when it was not.</summary>
    public GameRun RunOk(params string[] args)
    {
        Run(args);
        Assert.True(ExitCode == 0, $"exit code {ExitCode}\n--- stdout\n{Output}\n--- stderr\n{Errors}");
        return this;
    }

    public void Dispose()
    {
        try { Directory.Delete(Folder, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
