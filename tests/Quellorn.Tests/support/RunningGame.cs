using System.Diagnostics;
using System.Text;

namespace Quellorn.Tests.Support;

/// <summary>The built game running in the background, its output gathered, until the test ends it with a termination signal.</summary>
public sealed class RunningGame : IDisposable
{
    readonly Process game;
    readonly StringBuilder errors = new();
    readonly Task<string> output;

    /// <summary>Starts the game with these arguments after --data-dir <paramref name="dataDir"/>.</summary>
    public RunningGame(string dataDir, params string[] args)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "Quellorn.dll"), "--data-dir", dataDir }.Concat(args))
            psi.ArgumentList.Add(a);
        game = Process.Start(psi)!;
        output = game.StandardOutput.ReadToEndAsync();
        game.ErrorDataReceived += (_, e) => { lock (errors) errors.AppendLine(e.Data); };
        game.BeginErrorReadLine();
    }

    public bool HasExited => game.HasExited;

    /// <summary>What the game has written to standard error so far.</summary>
    public string Errors { get { lock (errors) return errors.ToString(); } }

    /// <summary>Waits (polling every 50 ms, at most <paramref name="seconds"/>) until the condition holds or the game has ended.</summary>
    public void WaitFor(Func<bool> condition, double seconds)
    {
        for (var waited = 0.0; waited < seconds && !game.HasExited && !condition(); waited += 0.05) Thread.Sleep(50);
    }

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
