/*
 * Checks how stored preferences become the game's static state at start-up, and how quitting
 * writes that state back. The constructor clears the process-wide values and puts a Game component
 * on a new object. Tests of single values write to PlayerPrefs and call loadPrefs directly, while
 * the start-up test runs a frame and lets the component start by itself. Results are read from
 * LevelManager, Settings and Game, whose values outlive a test, so they are reset both before and
 * after it.
 */
using Quellorn.Platform;
using Quellorn.Play;
using Quellorn.Progress;
using Quellorn.Scenes;

namespace Quellorn.Tests.Progress;

/// <summary>The one-time start-up on the main menu's object and the preferences it loads and saves.</summary>
[Collection(ProcessStateCollection.Name)]
public sealed class StartupTests : HostFixture, IDisposable
{
    readonly Game game;

    public StartupTests()
    {
        GameState.Reset();
        game = new GameObject("Game").AddComponent<Game>();
    }

    /// <summary>
    /// A call through IDisposable lands here, while the plain Dispose() below binds to the
    /// inherited method, so the two do not recurse. The state is reset while the host still exists.
    /// </summary>
    void IDisposable.Dispose()
    {
        GameState.Reset();
        Dispose();
    }

    /// <summary>
    /// Must run before loadPrefs or the first frame, since the values are read then.
    /// </summary>
    static void Store(params (string key, int value)[] values)
    {
        foreach (var (k, v) in values) PlayerPrefs.SetInt(k, v);
    }

    [Fact]
    public void AFreshInstallGivesTheDefaults()
    {
        game.loadPrefs();
        Assert.Equal(1, LevelManager.levelType);
        Assert.True(Settings.audioOn);
        Assert.False(Settings.ratePanelShow);
        var r = LevelManager.randomLvlSettings!;
        Assert.Equal((1, 1, 0), (r.levelType, r.levelSize, r.keys));
    }

    [Theory]
    [InlineData(-1, false)]
    [InlineData(1, true)]
    [InlineData(0, true)]
    [InlineData(7, true)]
    public void TheSoundSwitchFollowsItsStoredValue(int stored, bool on)
    {
        // Stored values 0 and 7 expect the sound to be on, which is what it is set to here.
        Settings.audioOn = true;
        var toggle = game.gameObject.AddComponent<ToggleSpy>();
        Store(("AudioOn", stored));
        game.loadPrefs();
        Assert.Equal(on, Settings.audioOn);
        // The toggle is told of 1 and -1 alone; for 0 and 7 its value stays null.
        Assert.Equal(stored is 1 or -1 ? on : null, toggle.shown);
    }

    /// <summary>
    /// Each choice is checked by itself: in the first row type 0 and size 0 fall back to 1 while
    /// keys 2 is kept. Types and sizes hold up to 5 and keys up to 3; one more gives the default.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 2, 1, 1, 2)]
    [InlineData(4, 3, 2, 4, 3, 2)]
    [InlineData(5, 5, 3, 5, 5, 3)]
    [InlineData(6, 6, 4, 1, 1, 0)]
    [InlineData(-1, -4, -1, 1, 1, 0)]
    public void StoredRandomChoicesOutOfRangeGiveTheirDefaults(int type, int size, int keys, int wantType, int wantSize, int wantKeys)
    {
        Store(("RandomLevel", 1), ("RandomLevelType", type), ("RandomLevelSize", size), ("RandomLevelKeys", keys));
        game.loadPrefs();
        var r = LevelManager.randomLvlSettings!;
        Assert.Equal((wantType, wantSize, wantKeys), (r.levelType, r.levelSize, r.keys));
    }

    [Theory]
    [InlineData(3, 3)]
    [InlineData(5, 5)]
    [InlineData(6, 1)]
    [InlineData(0, 1)]
    public void TheStoredThemeIsReadAndClearedUntilQuit(int stored, int theme)
    {
        Store(("LevelType", stored));
        game.loadPrefs();
        Assert.Equal(theme, LevelManager.levelType);
        // Loading uses the entry up: it reads as 0 until quitting writes the theme again.
        Assert.Equal(0, PlayerPrefs.GetInt("LevelType"));
    }

    [Fact]
    public void StartUpRunsOncePerProcessAndQuitSavesTheChoices()
    {
        Store(("LevelType", 3), ("AudioOn", -1));
        host.RunFrames(1);
        Assert.True(Game.startGame);
        Assert.Equal(60, Application.targetFrameRate);
        Assert.Equal(5, Game.levelTypesCount);
        Assert.NotNull(Game.db);
        Assert.Equal(15, Game.levelList![0].Count);
        Assert.Equal("Level", Settings.s_level);

        // The same list object must remain; a reloaded list with equal contents would fail.
        var list = Game.levelList;
        var second = new GameObject("Game again").AddComponent<Game>();
        host.RunFrames(1);
        Assert.Same(list, Game.levelList);

        // These differ from what was loaded (theme 3), so the values found after quitting can come
        // only from the live state.
        LevelManager.levelType = 4;
        LevelManager.randomLvlSettings!.levelSize = 5;
        host.Quit();
        Assert.Equal(4, PlayerPrefs.GetInt("LevelType"));
        Assert.Equal(-1, PlayerPrefs.GetInt("AudioOn"));
        Assert.Equal(1, PlayerPrefs.GetInt("RandomLevel"));
        Assert.Equal(5, PlayerPrefs.GetInt("RandomLevelSize"));
    }

    [Fact]
    public void SwitchingSoundOnPlaysTheClipOnce()
    {
        game.sound = new AudioClip("chime", new float[441]);
        game.changeAudio(false);
        Assert.False(Settings.audioOn);
        Assert.Empty(host.sounds);
        game.changeAudio(true);
        Assert.True(Settings.audioOn);
        Assert.Equal(0.7f, Assert.Single(host.sounds).volume);
    }

    sealed class ToggleSpy : MonoBehaviour, ISoundToggle
    {
        /// <summary>
        /// Null until showAudio is called, which keeps "not told" apart from "told off".
        /// </summary>
        public bool? shown;
        public void showAudio(bool on) => shown = on;
    }
}
