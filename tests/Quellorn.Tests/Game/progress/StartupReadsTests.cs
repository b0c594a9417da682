using Quellorn.Platform;
using Quellorn.Platform.Headless;
using Quellorn.Progress;
using Quellorn.Scenes;

namespace Quellorn.Tests.Progress;

/// <summary>
/// The level file and the records read ahead while the window opens: the start-up step takes them
/// for its own folders only, once, and what the reads logged or threw comes out where it runs.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public sealed class StartupReadsTests : IDisposable
{
    readonly TempFolder temp = new();

    public StartupReadsTests() => GameState.Reset();

    public void Dispose()
    {
        GameState.Reset();
        temp.Dispose();
    }

    [Fact]
    public void TheReadsAreTakenOnceForTheirOwnFoldersAndTheirLinesGoToTheEnginesLog()
    {
        var data = temp["data"];
        // A folder where the copy of the level file would go: the read says so in a warning.
        Directory.CreateDirectory(Path.Combine(data, StartupReads.LevelFile));
        var paths = EnginePaths.UnderFolder(data);
        StartupReads.Begin(paths);
        var log = new StringWriter();
        using var host = new HeadlessHost(paths, log: log);
        using var entered = host.context.Enter();

        Assert.Null(StartupReads.TakeLevels(temp["other"], paths.assetsDir));
        var reader = StartupReads.TakeLevels(paths.dataDir, paths.assetsDir);
        Assert.NotNull(reader);
        Assert.Equal(15, reader.levelList[0].Count);
        Assert.Contains("The level file cannot be copied", log.ToString());
        Assert.Null(StartupReads.TakeLevels(paths.dataDir, paths.assetsDir));

        var (db, rows) = StartupReads.TakeRecords(paths.dataDir, paths.assetsDir) ?? throw new Xunit.Sdk.XunitException("no records read ahead");
        Assert.True(db.savesToFile);
        Assert.All(rows, Assert.Empty);
        Assert.Null(StartupReads.TakeRecords(paths.dataDir, paths.assetsDir));
    }

    [Fact]
    public void AReadThatFailedThrowsWhereItIsTaken()
    {
        var paths = EnginePaths.UnderFolder(temp["data"], temp["no assets"]);
        StartupReads.Begin(paths);
        Assert.Throws<FileNotFoundException>(() => StartupReads.TakeLevels(paths.dataDir, paths.assetsDir));
    }
}
