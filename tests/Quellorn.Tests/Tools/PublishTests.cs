/*
 * Runs the publish script into a temporary folder, unpacks the archive with tar, checks the files
 * in it and starts the game twice: once with a window for a screenshot, once headless to play a
 * level. Run starts every process and hands back its exit code and output, which the assertions
 * quote on failure. The steps build on one another, so the first one that fails ends the test.
 */
using System.Diagnostics;
using Quellorn.Tests.Support;

namespace Quellorn.Tests.Tools;

/// <summary>
/// tools/publish.sh makes the Linux archive a player unpacks and runs: a folder that starts without
/// an installed .NET, draws the main menu and plays a level. It publishes once (about ten seconds);
/// QUELLORN_SKIP_PUBLISH=1 leaves it out.
/// </summary>
public sealed class PublishTests
{
    [PublishFact]
    public void TheLinuxArchiveUnpacksIntoAFolderThatStartsDrawsTheMenuAndPlaysALevel()
    {
        using var work = new TempFolder();
        var root = RepositoryRoot();
        var (code, output) = Run("bash", [Path.Combine(root, "tools", "publish.sh"), work["out"], "linux-x64"], root, TimeSpan.FromMinutes(5));
        Assert.True(code == 0, "publish failed:\n" + output);
        var archive = work["out/quellorn-linux-x64.tar.gz"];
        Assert.True(File.Exists(archive), "no archive:\n" + output);

        Directory.CreateDirectory(work["unpacked"]);
        Assert.Equal(0, Run("tar", ["-xzf", archive, "-C", work["unpacked"]], root, TimeSpan.FromMinutes(1)).code);
        var game = work["unpacked/quellorn-linux-x64"];
        foreach (var f in new[] { "Quellorn", "assets/levels.xml", "assets/Quellorn.db", "quellorn.svg", "quellorn.desktop", "libraylib.so", "libe_sqlite3.so" })
            Assert.True(File.Exists(Path.Combine(game, f)), f + " is missing from the folder");
        Assert.False(File.Exists(Path.Combine(game, "Quellorn.DbBuild")), "the database tool is not part of the game");

        // No installed runtime to fall back on: the folder carries its own.
        var env = new Dictionary<string, string> { ["DOTNET_ROOT"] = work["no-dotnet"], ["PATH"] = "/usr/bin:/bin" };
        var shot = work["menu.png"];
        // The game starts in its unpacked folder with a data folder of its own; the headless run
        // gets another, so nothing saved here can affect it.
        var menu = Run(Path.Combine(game, "Quellorn"), ["--frames", "2", "--data-dir", work["data"], "--screenshot", shot], game, TimeSpan.FromMinutes(1), env);
        Assert.True(menu.code == 0, "the window run failed:\n" + menu.output);
        // An exit code of 0 doesn't prove that anything was drawn, so a missing or nearly empty
        // picture file fails as well.
        Assert.True(new FileInfo(shot).Length > 1000, "no picture of the menu");

        // The fixed seed is there to keep the random level the same from run to run.
        var play = Run(Path.Combine(game, "Quellorn"), ["--headless", "--seed", "2", "--start-random", "1:0", "--autoplay", "1", "--data-dir", work["data2"]], game, TimeSpan.FromMinutes(1), env);
        Assert.True(play.code == 0, "the level run failed:\n" + play.output);
        Assert.Contains("level random 5x5", play.output);
    }

    /// <summary>
    /// Climbs from the folder of the test binaries until a parent holds the script, so the test
    /// doesn't depend on the current directory.
    /// </summary>
    static string RepositoryRoot()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "tools", "publish.sh"))) return d.FullName;
        throw new InvalidOperationException("tools/publish.sh not found above " + AppContext.BaseDirectory);
    }

    /// <summary>
    /// Variables in env are added to the inherited environment or replace those of the same name;
    /// null leaves it as it is. A non-zero exit code is returned for the caller to judge, while a
    /// failed start or a timeout throws.
    /// </summary>
    static (int code, string output) Run(string file, string[] args, string dir, TimeSpan limit, Dictionary<string, string>? env = null)
    {
        var psi = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false, WorkingDirectory = dir };
        foreach (var a in args) psi.ArgumentList.Add(a);
        foreach (var (k, v) in env ?? []) psi.Environment[k] = v;
        using var p = Process.Start(psi) ?? throw new InvalidOperationException("could not start " + file);
        // Both reads begin before the wait. A child that fills a pipe nobody reads would block,
        // and the wait would run into its limit.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(limit))
        {
            // Takes the child processes too: bash starts others, and one left running could hold
            // the error pipe open and keep the read below from ending.
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"{file} did not end within {limit}:\n{stderr.Result}");
        }
        p.WaitForExit();
        // Standard error follows all of standard output, so the text doesn't show the order in
        // which lines of the two were written.
        return (p.ExitCode, stdout.Result + stderr.Result);
    }
}
