/*
 * Starts the real game in a process of its own, clicks on its map through xdotool and waits for
 * the game to report on its error stream that the map has closed. Output handlers running on other
 * threads collect the errors and set an event, while the test thread keeps clicking until that
 * event, the game's exit or a one-minute deadline.
 */
using System.Diagnostics;

namespace Quellorn.Tests.Platform.Raylib;

/// <summary>A real X click whose press and release arrive together, in a game window under the virtual screen.</summary>
[Collection("window")]
public class QuickClickWindowTests
{
    static string Xdotool(string xdotool, params string[] args)
    {
        var psi = new ProcessStartInfo(xdotool) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        var output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        return output;
    }

    [XdotoolFact]
    public void APressAndReleaseWithinOneFrameClosesTheMap()
    {
        var xdotool = XdotoolFactAttribute.Path!;
        using var run = new GameRun();
        var dll = Path.Combine(AppContext.BaseDirectory, "Quellorn.dll");
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false, WorkingDirectory = run.Folder };
        foreach (var a in new[] { dll, "--data-dir", run.PathOf("data"), "--start-level", "brick:1", "--no-ads", "--window", "640x480" })
            psi.ArgumentList.Add(a);
        using var game = Process.Start(psi)!;
        var closed = new ManualResetEventSlim();
        var errors = new System.Text.StringBuilder();
        game.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is null) return;
            // The handler runs on another thread while the test may be reading the text for its
            // failure message, so both take this lock.
            lock (errors) errors.AppendLine(e.Data);
            if (e.Data.Contains("The map is closed")) closed.Set();
        };
        game.BeginErrorReadLine();
        // Nobody looks at the standard output, but it has to be drained: a full pipe would block
        // the game.
        game.BeginOutputReadLine();
        try
        {
            var deadline = DateTime.UtcNow.AddMinutes(1);
            // The window may not exist yet, or the map may not be up when a click lands, so the
            // click is repeated about every 250 ms.
            while (!closed.IsSet && !game.HasExited && DateTime.UtcNow < deadline)
            {
                var window = Xdotool(xdotool, "search", "--name", "^Quellorn$").Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault();
                // Press and release in one request: they reach the game within the same frame.
                if (window is not null) Xdotool(xdotool, "mousemove", "--window", window, "320", "300", "mousedown", "1", "mouseup", "1");
                // Serves as the pause between attempts, and returns at once when the map closes.
                closed.Wait(TimeSpan.FromMilliseconds(250));
            }
            lock (errors) Assert.True(closed.IsSet, "no click reached the map:\n" + errors);
        }
        finally
        {
            if (!game.HasExited)
            {
                // Asks the game to end by itself first; only if it is still running after 20
                // seconds is it killed along with its child processes.
                Process.Start("kill", ["-TERM", game.Id.ToString()])?.WaitForExit();
                if (!game.WaitForExit(TimeSpan.FromSeconds(20))) game.Kill(entireProcessTree: true);
            }
        }
    }
}
