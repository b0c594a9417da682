using System.Diagnostics;

namespace Quellorn.Tests.Platform.Raylib;

/// <summary>Real X input (xdotool) sent to a game window under the virtual screen.</summary>
[Collection("window")]
public class XInputWindowTests
{
    static string Xdotool(params string[] args)
    {
        var psi = new ProcessStartInfo(XdotoolFactAttribute.Path!) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        var output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        return output;
    }

    /// <summary>The game running in its own process, its log lines collected as they come; ended with SIGTERM, as a desktop would.</summary>
    sealed class LiveGame : IDisposable
    {
        readonly Process game;
        readonly System.Text.StringBuilder errors = new();
        public readonly GameRun run = new();

        public LiveGame(params string[] args)
        {
            var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false, WorkingDirectory = run.Folder };
            foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "Quellorn.dll"), "--data-dir", run.PathOf("data"), "--no-ads" }.Concat(args))
                psi.ArgumentList.Add(a);
            game = Process.Start(psi)!;
            game.ErrorDataReceived += (_, e) => { if (e.Data is not null) lock (errors) errors.AppendLine(e.Data); };
            game.BeginErrorReadLine();
            game.BeginOutputReadLine();
        }

        public string Log { get { lock (errors) return errors.ToString(); } }

        /// <summary>The game's window, once it is there.</summary>
        public string? Window => Xdotool("search", "--name", "^Quellorn( |$)").Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault();

        /// <summary>Repeats <paramref name="step"/> every quarter second until <paramref name="done"/> holds, the game ends, or a minute passes.</summary>
        public bool Until(Func<bool> done, Action<string> step)
        {
            var deadline = DateTime.UtcNow.AddMinutes(1);
            while (!done() && !game.HasExited && DateTime.UtcNow < deadline)
            {
                if (Window is { } w) step(w);
                Thread.Sleep(250);
            }
            return done();
        }

        public void Stop()
        {
            if (game.HasExited) return;
            Process.Start("kill", ["-TERM", game.Id.ToString()])?.WaitForExit();
            if (!game.WaitForExit(TimeSpan.FromSeconds(20))) game.Kill(entireProcessTree: true);
        }

        public void Dispose()
        {
            Stop();
            game.Dispose();
            run.Dispose();
        }
    }

    [XdotoolFact]
    public void APressAndReleaseWithinOneFrameClosesTheMap()
    {
        using var game = new LiveGame("--start-level", "brick:1", "--window", "640x480");
        // Press and release in one request: they reach the game within the same frame.
        var closed = game.Until(() => game.Log.Contains("The map is closed"),
            w => Xdotool("mousemove", "--window", w, "320", "300", "mousedown", "1", "mouseup", "1"));
        Assert.True(closed, "no click reached the map:\n" + game.Log);
    }

    [XdotoolFact]
    public void F11FillsTheScreenAndIsKeptForTheNextRun()
    {
        using var game = new LiveGame("--window", "640x480");
        var full = false;
        var tries = 0;
        // The virtual screen's own size, whatever the display script makes it.
        var screen = "Geometry: " + Xdotool("getdisplaygeometry").Trim().Replace(' ', 'x');
        var filled = game.Until(() => full, w =>
        {
            // Once a second: the switch takes a frame or two, and a second F11 would undo it.
            if (tries++ % 4 == 0) Xdotool("key", "--window", w, "F11");
            full = Xdotool("getwindowgeometry", w).Contains(screen);
        });
        Assert.True(filled, "F11 did not fill the screen:\n" + game.Log);
        game.Stop();
        var prefs = File.ReadAllText(Directory.GetFiles(game.run.PathOf("data"), "prefs.json", SearchOption.AllDirectories).Single());
        Assert.True(prefs.Contains("\"SettingsFullscreen\": 1"), prefs);
    }
}
