/*
 * Drives LevelManager.initLevel directly, with its planner replaced by a delegate that records
 * each maze and decides whether to accept it. The constructor resets the shared game state,
 * chooses random play and installs a planner that accepts the third maze; some tests swap in one
 * that accepts or refuses all of them. Because the level settings are static, they are set before
 * initLevel and reset again on disposal.
 */
using Quellorn.Model;
using Quellorn.Platform;
using Quellorn.Play;
using Quellorn.Progress;
using Quellorn.Scenes;

namespace Quellorn.Tests.Play;

/// <summary>A random level's start: attempts until the planner accepts one, and a replay that reuses it.</summary>
[Collection(ProcessStateCollection.Name)]
public sealed class RandomAssemblyTests : HostFixture, IDisposable
{
    readonly LevelManager manager;
    readonly List<Level> tried = [];

    public RandomAssemblyTests()
    {
        GameState.Reset();
        Settings.setStrings(SystemLanguage.English);
        LevelManager.random = true;
        // Theme 3, size index 2 and key level 1, in that order.
        LevelManager.randomLvlSettings = new RandomLevelSettings(3, 2, 1);
        manager = new GameObject("controller").AddComponent<LevelManager>();
        // A planner that refuses the first two mazes.
        manager.assemble = (level, _) => { tried.Add(level); return tried.Count == 3; };
    }

    /// <summary>
    /// Implemented on the interface again so that disposal through IDisposable comes here first,
    /// then goes on to the fixture's own Dispose.
    /// </summary>
    void IDisposable.Dispose()
    {
        GameState.Reset();
        Dispose();
    }

    [Fact]
    public void AssemblyRetriesUntilThePlannerAcceptsAndKeepsTheLastGrid()
    {
        LevelManager.squareLevel = 2;
        manager.initLevel(1, false);
        Assert.Equal(3, tried.Count);
        // The level kept is the very maze the planner accepted, not a new one built from the same
        // settings.
        Assert.Same(tried[2], manager.level);
        Assert.Equal("Level 7x7", manager.level!.title);
        Assert.Equal((7, 7), (manager.level.sizeX, manager.level.sizeY));
    }

    [Fact]
    public void AReplayMakesNoAttemptAndKeepsTheLevel()
    {
        manager.initLevel(1, false);
        var level = manager.level;
        manager.initLevel(1, true);
        // Still three: the replay flag skipped the planner, which would have added a fourth.
        Assert.Equal(3, tried.Count);
        Assert.Same(level, manager.level);
    }

    /// <summary>
    /// The planner accepts at once here, so only the size index matters. Index 6 gives the same 5x5
    /// as index 1.
    /// </summary>
    [Theory]
    [InlineData(1, "Level 5x5")]
    [InlineData(6, "Level 5x5")]
    [InlineData(5, "Level 15x15")]
    public void TheTitleNamesTheSizeWithASmallX(int index, string title)
    {
        LevelManager.squareLevel = index;
        manager.assemble = (_, _) => true;
        manager.initLevel(1, false);
        Assert.Equal(title, manager.level!.title);
    }

    [Fact]
    public void APlannerThatNeverAcceptsIsGivenUpWithOneLineAndTheSetupScreenComesBack()
    {
        LevelManager.squareLevel = 1;
        LevelManager.keyLevel = 3;
        // Refusing every maze makes the attempt limit the only way out of the loop.
        manager.assemble = (level, _) => { tried.Add(level); return false; };
        // Giving up opens this screen, so it has to be registered beforehand.
        host.RegisterScreen(Screens.RandomSetup, new RandomSetupScreen());

        manager.initLevel(1, false);

        Assert.Equal(LevelManager.MaxAssemblyAttempts, tried.Count);
        Assert.Null(manager.level);
        Assert.Contains("No random level of 5x5 rooms at key level 3 could be planned in 10000 attempts",
            Assert.Single(host.logLines, l => l.StartsWith("ERROR")));
        host.RunFrames(1);
        Assert.Equal(2, SceneManager.GetActiveScene().buildIndex);
    }
}
