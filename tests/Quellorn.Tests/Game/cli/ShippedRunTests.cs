using Microsoft.Data.Sqlite;

namespace Quellorn.Tests.Cli;

/// <summary>
/// What the shipped game promises of its process, seen from outside it: one version, a crash
/// written down with progress kept, and no code made while it runs.
/// </summary>
public sealed class ShippedRunTests
{
    [Fact]
    public void VersionPrintsTheOneVersionOfTheBuild()
    {
        var (code, output) = Tools.PublishedBuilds.Run("dotnet", [Path.Combine(AppContext.BaseDirectory, "Quellorn.dll"), "--version"], AppContext.BaseDirectory, TimeSpan.FromMinutes(1));
        Assert.Equal(0, code);
        Assert.Equal(Quellorn.Progress.BuildSettings.version, output.Trim());
        Assert.Matches(@"^\d+\.\d+\.\d+$", Quellorn.Progress.BuildSettings.version);
        Assert.Equal("Quellorn " + Quellorn.Progress.BuildSettings.version, Quellorn.Progress.BuildSettings.windowTitle);
    }

    [Fact]
    public void ACrashOnAnyThreadIsLoggedWithVersionSystemAndStackSaidInOneLineAndEndsWithOneKeepingProgress()
    {
        using var run = new GameRun();
        run.RunOk("--headless", "--start-level", "grass:1", "--autoplay", "1");
        run.Run("--headless", "--probe", "crash");

        Assert.Equal(1, run.ExitCode);
        var said = run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries).Where(l => l.Contains("crashed")).ToList();
        var line = Assert.Single(said);
        Assert.Contains("InvalidOperationException: a crash planted by the crash probe", line);
        var log = File.ReadAllText(run.PathOf("data/state/quellorn.log"));
        Assert.Contains($"ERROR crash: Quellorn {Quellorn.Progress.BuildSettings.version} on ", log);
        Assert.Contains("thread 'crash probe'", log);
        Assert.Contains(System.Runtime.InteropServices.RuntimeInformation.OSDescription, log);
        Assert.Contains("at Quellorn.Dev.CrashProbe", log); // the stack
        Assert.Contains(line.Split("are in ")[1].Trim(), run.PathOf("data/state/quellorn.log"));

        using var db = new SqliteConnection($"Data Source={run.PathOf("data/Quellorn.db")};Mode=ReadOnly;Pooling=False");
        db.Open();
        using var count = db.CreateCommand();
        count.CommandText = "select count(*) from Records where result > 0";
        Assert.Equal(1L, (long)count.ExecuteScalar()!);
    }

    [Fact]
    public void PlayingALevelMakesNoCodeAtRunTime()
    {
        // The runtime lists every method it compiles; code made at run time shows as dynamicClass
        // (the stubs for native calls, which the runtime keeps for good, aside).
        using var run = new GameRun();
        var list = run.PathOf("jit.txt");
        run.Set["DOTNET_JitStdOutFile"] = list;
        run.Set["DOTNET_JitDisasmSummary"] = "1";
        run.RunOk("--headless", "--start-level", "grass:2", "--autoplay", "1");
        var made = File.ReadLines(list).Where(l => l.Contains("(dynamicClass)") && !l.Contains("IL_STUB")).ToList();
        Assert.True(made.Count == 0, "code made at run time:\n" + string.Join("\n", made));
        Assert.Contains("level grass 2:", run.Output);
    }
}
