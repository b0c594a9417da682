using Quellorn.Platform;
using Quellorn.Platform.Headless;
using Quellorn.Progress;
using Quellorn.Scenes;

namespace Quellorn.Tests.Progress;

/// <summary>
/// The start-up step reads the level file and the records of its own run's folders; what goes
/// wrong there is said in that engine's log, or fails the step.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public sealed class StartupStepTests : IDisposable
{
    readonly TempFolder temp = new();

    public StartupStepTests() => GameState.Reset();

    public void Dispose()
    {
        GameState.Reset();
        temp.Dispose();
    }

    [Fact]
    public void TheStepReadsItsOwnFoldersAndItsWarningsGoToTheEnginesLog()
    {
        var data = temp["data"];
        // A folder where the copy of the level file would go: the read says so in a warning.
        Directory.CreateDirectory(Path.Combine(data, Game.LevelFile));
        var log = new StringWriter();
        using var host = new HeadlessHost(EnginePaths.UnderFolder(data), log: log);
        using var entered = host.context.Enter();
        new GameObject("Game").AddComponent<Game>();
        host.RunFrames(1);

        Assert.Equal(15, Game.levelList![0].Count);
        Assert.Contains("The level file cannot be copied", log.ToString());
        Assert.True(Game.db!.savesToFile);
        Assert.True(File.Exists(Path.Combine(data, DBManager.SQL_DB_NAME)));
        Assert.All(Game.db.returnData(), Assert.Empty);
    }

    [Fact]
    public void WithoutTheLevelFileTheStepFails()
    {
        using var host = new HeadlessHost(EnginePaths.UnderFolder(temp["data"], temp["no assets"]));
        using var entered = host.context.Enter();
        new GameObject("Game").AddComponent<Game>();
        Assert.Throws<FileNotFoundException>(() => host.RunFrames(1));
    }
}
