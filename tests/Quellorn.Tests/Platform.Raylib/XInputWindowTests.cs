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

    /// <summary>A control of a --ui-dump file: its caption and its centre in window pixels.</summary>
    static (string? caption, int x, int y)? Control(string dump, string name) =>
        File.ReadLines(dump).Select(l => System.Text.Json.JsonDocument.Parse(l).RootElement)
            .Where(e => e.GetProperty("name").GetString() == name)
            .Select(e => ((string?, int, int)?)(e.GetProperty("caption").GetString(),
                (int)(e.GetProperty("x").GetDouble() + e.GetProperty("w").GetDouble() / 2), (int)(e.GetProperty("y").GetDouble() + e.GetProperty("h").GetDouble() / 2)))
            .FirstOrDefault();

    /// <summary>Sends real X input (to the window under the pointer) once the window has drawn its first frames; false when it never came.</summary>
    static bool Send(LiveGame game, Action<string> input)
    {
        var sent = false;
        game.Until(() => sent, w => { Thread.Sleep(1500); input(w); sent = true; });
        return sent;
    }

    [XdotoolFact]
    public void KeysTypedFastArriveWholeAndInOrderAndQuickChordsAreReadAsChords()
    {
        // Where "Enter a code" lies, from a run without a window: the same layout.
        using var layout = new GameRun();
        layout.RunOk("--headless", "--screen", "random", "--window", "1280x720", "--frames", "3", "--ui-dump", layout.PathOf("random.jsonl"));
        var enter = Control(layout.PathOf("random.jsonl"), "btnEnterCode") ?? throw new Xunit.Sdk.XunitException("no Enter a code");

        // A code with doubled and repeated characters typed at 5 and 30 ms a key, then a quick Ctrl+V (with nothing to paste).
        const string Code = "12R0000004KDD1";
        foreach (var delay in new[] { "5", "30" })
        {
            var dump = layout.PathOf($"code-{delay}.jsonl");
            using (var game = new LiveGame("--screen", "random", "--window", "1280x720", "--ui-dump", dump))
            {
                Assert.True(Send(game, w =>
                {
                    Xdotool("mousemove", "--window", w, enter.x.ToString(), enter.y.ToString(), "click", "1");
                    Thread.Sleep(500);
                    Xdotool("type", "--delay", delay, Code);
                    Thread.Sleep(300);
                    Xdotool("key", "--delay", "5", "ctrl+v");
                    Thread.Sleep(500);
                }), "no window:\n" + game.Log);
            }
            Assert.Equal(Code + "_", Control(dump, "txtCode")?.caption);
        }

        // Twenty quick '=' widen the editor's maze twenty times (10 to 30).
        var editorDump = layout.PathOf("editor.jsonl");
        using (var editor = new LiveGame("--screen", "editor", "--window", "1280x720", "--ui-dump", editorDump))
        {
            Assert.True(Send(editor, w =>
            {
                Xdotool("mousemove", "--window", w, "640", "700");
                Xdotool(["key", "--delay", "5", .. Enumerable.Repeat("equal", 20)]);
                Thread.Sleep(800);
            }), "no window:\n" + editor.Log);
        }
        Assert.Equal("30", Control(editorDump, "txtWidth")?.caption);
    }
}
