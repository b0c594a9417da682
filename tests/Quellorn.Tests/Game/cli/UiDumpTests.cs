/*
 * Runs the game with --ui-dump and reads the file it leaves, one JSON object a line, back into
 * controls. The window runs pass those controls to LaidOut.Faults with the window's final size and
 * look for a control known to be on that screen. The headless runs cover the other endings: a
 * termination signal, which must still leave a dump, and a path that cannot be written, which must
 * end in failure.
 */
using System.Text.Json;
using Quellorn.Platform;
using Quellorn.Platform.UI;
using Quellorn.Tests.Support;

namespace Quellorn.Tests.Cli;

/// <summary>--ui-dump: the last frame's controls, one JSON object a line, however the game ends; read back, they are the real window's layout.</summary>
// With the other window runs, one at a time: they share the machine's software GL.
[Collection("window")]
public sealed class UiDumpTests
{
    static readonly string[] Kinds = ["button", "toggle", "slider", "text", "image", "panel"];

    static List<UiControl> Read(string path)
    {
        // Asserted first so that a missing dump is reported as such and not as a file exception.
        Assert.True(File.Exists(path), "no dump was written");
        return File.ReadAllLines(path).Select(line =>
        {
            using var doc = JsonDocument.Parse(line);
            var o = doc.RootElement;
            // Compares names and order together, so an added, missing or moved property fails
            // here. ToList at the end makes these checks run inside Read and not later.
            Assert.Equal(["name", "kind", "caption", "x", "y", "w", "h"], o.EnumerateObject().Select(p => p.Name));
            var kind = o.GetProperty("kind").GetString()!;
            Assert.Contains(kind, Kinds);
            return new UiControl(o.GetProperty("name").GetString()!, kind, o.GetProperty("caption").GetString()!,
                new Rect(o.GetProperty("x").GetSingle(), o.GetProperty("y").GetSingle(), o.GetProperty("w").GetSingle(), o.GetProperty("h").GetSingle()));
        }).ToList();
    }

    [WindowTheory]
    [InlineData("--screen levels", "720x1280", "en", "", "btnNext")]
    [InlineData("--screen main", "600x900", "ru", "", "btnPlay")]
    [InlineData("--screen levels", "1280x720", "ru", "3:720x1280", "btnNext")]
    // The widest map of the catalogue in a portrait window.
    [InlineData("--start-level metal:12", "720x1280", "ru", "", "MapPanel")]
    public void AWindowsLastFrameIsDumpedWithEveryControlInsideAndNoneCrossing(string open, string window, string language, string resize, string control)
    {
        using var run = new GameRun();
        string[] args = [.. open.Split(' '), "--window", window, "--lang", language, "--frames", "12", "--ui-dump", "ui.jsonl"];
        if (resize.Length > 0) args = [.. args, "--resize-at", resize];
        run.RunOk(args);
        var controls = Read(run.PathOf("ui.jsonl"));
        // A resized window is judged by its final size, 720x1280, which is the size in the one
        // resize row; otherwise the size comes from the option, 600x900 giving 600 and 900.
        var (w, h) = resize.Length > 0 ? (720, 1280) : window.Split('x') is var s ? (int.Parse(s[0]), int.Parse(s[1])) : default;
        var faults = LaidOut.Faults(controls, w, h);
        Assert.True(faults.Count == 0, string.Join("\n", faults));
        Assert.Contains(controls, c => c.kind == "button" && c.name == control);
        if (language == "ru" && control == "btnPlay") Assert.Contains(controls, c => c.caption == "Уровни");
    }

    [Fact]
    public void ATerminationSignalStillLeavesTheDump()
    {
        using var folder = new TempFolder();
        var dump = Path.Combine(folder.Path, "ui.jsonl");
        var data = Path.Combine(folder.Path, "data");
        // So many frames keep the game from ending by itself before the signal arrives.
        using var game = new RunningGame(data, "--headless", "--frames", "100000000", "--ui-dump", dump);
        // The signal must wait until the game is ready, or it could hit a process that has not yet
        // set itself up to leave a dump.
        Assert.True(game.WaitUntilReady(), "the game did not say it was ready: " + game.Errors);
        Assert.False(game.HasExited, "the game ended by itself: " + game.Errors);
        Assert.Equal(0, game.Terminate().exitCode);
        Assert.Contains(Read(dump), c => c.name == "btnExit" && c.kind == "button");
    }

    [Fact]
    public void ADumpThatCannotBeWrittenIsAnErrorNotASuccess()
    {
        // No folder can be made under /proc, so the write fails whoever runs the test. The exit
        // code is 1, not the 2 given for a refused option.
        using var run = new GameRun().Run("--headless", "--frames", "2", "--ui-dump", "/proc/no-such-folder/ui.jsonl");
        Assert.Contains("quellorn: --ui-dump: cannot write", run.Errors);
        Assert.Equal(1, run.ExitCode);
    }
}
