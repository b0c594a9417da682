using System.Diagnostics;
using System.Text;

namespace Quellorn.Tests.Support;

/// <summary>The built game running in the background, its output gathered, until the test ends it with a termination signal.</summary>
public sealed class RunningGame : IDisposable
{
    readonly Process game;
    readonly StringBuilder errors = new();
    readonly Task<string> output;

    // Not disposed: the reader may still set it after the test.
    readonly ManualResetEventSlim readyOrEnded = new();
    bool ready;

    /// <summary>Starts the game with these arguments after --data-dir <paramref name="dataDir"/>, asking it to say when it is ready.</summary>
    public RunningGame(string dataDir, params string[] args)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "Quellorn.dll"), "--data-dir", dataDir }.Concat(args))
            psi.ArgumentList.Add(a);
        psi.Environment[Quellorn.Platform.Raylib.RaylibHost.ReadyVariable] = "1";
        game = Process.Start(psi)!;
        output = game.StandardOutput.ReadToEndAsync();
        game.ErrorDataReceived += (_, e) =>
        {
            lock (errors) errors.AppendLine(e.Data);
            if (e.Data == Quellorn.Platform.Raylib.RaylibHost.ReadyLine) ready = true;
            // The line, or the end of the stream when the game ended without it.
            if (ready || e.Data is null) readyOrEnded.Set();
        };
        game.BeginErrorReadLine();
    }

    /// <summary>
    /// Waits until the game says it is ready (its signal handler in place, its first screen past a
    /// frame); false when it ended first, or said nothing in a minute.
    /// </summary>
    public bool WaitUntilReady() => readyOrEnded.Wait(TimeSpan.FromMinutes(1)) && ready;

    public bool HasExited => game.HasExited;

    /// <summary>What the game has written to standard error so far.</summary>
    public string Errors { get { lock (errors) return errors.ToString(); } }

    /// <summary>Sends SIGTERM and waits for the end (a minute at most): the exit code and what the game printed.</summary>
    public (int exitCode, string output) Terminate()
    {
        using (var kill = Process.Start("kill", ["-TERM", game.Id.ToString()])) kill.WaitForExit();
        Assert.True(game.WaitForExit(TimeSpan.FromMinutes(1)), "the game did not quit after SIGTERM");
        game.WaitForExit();
        return (game.ExitCode, output.GetAwaiter().GetResult());
    }

    public void Dispose()
    {
        if (!game.HasExited) game.Kill(entireProcessTree: true);
        game.Dispose();
    }
}
