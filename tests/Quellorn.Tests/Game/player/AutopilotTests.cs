/*
 * Lets the autopilot play levels on the level screen and checks the outcome through the counters,
 * the sounds and the end panel. A test opens a level, seeded when it is random, and hands over to
 * PlayToTheEnd, which enables the driver before play starts and runs frames until the level is
 * won.
 */
using Quellorn.Catalogue;
using Quellorn.Model;
using Quellorn.Player;

namespace Quellorn.Tests.Player;

/// <summary>The autopilot plays whole levels on the real level screen, through held keys only.</summary>
[Collection(ProcessStateCollection.Name)]
public sealed class AutopilotTests : LevelScreenTest
{
    void PlayToTheEnd(int maxFrames = 60 * 240)
    {
        Find("Player1").GetComponent<AutopilotDriver>()!.enabled = true;
        StartPlaying();
        RunUntil(() => manager.winLevel, "the autopilot reaches the exit", maxFrames);
        Assert.Equal(counter.maxPoints, counter.points);
        Assert.Equal((0, 0, 0), (counter.keys1, counter.keys2, counter.keys3));
        // One opening sound per door shows that the whole level was unlocked, with no door opened
        // twice.
        Assert.Equal(manager.level!.doors.Count, sounds.Count(s => s == "door opening"));
        Assert.DoesNotContain("door locked", sounds);
    }

    [Theory]
    [InlineData(0, 1, 11)]
    [InlineData(1, 2, 12)]
    [InlineData(2, 4, 13)]
    [InlineData(3, 5, 14)]
    public void ItFinishesARandomLevelOfEachKeyLevelWithEveryCoin(int keys, int theme, int seed)
    {
        // The seed is released once the screen is open, so play itself runs outside it.
        using (RandomSource.Seeded(seed)) PlayRandom(2, keys, theme);
        PlayToTheEnd();
        var stars = Quellorn.Platform.EngineObject.FindObjectOfType<Quellorn.UI.CanvasManager>()!;
        // Random levels are rated by coins alone, so collecting them all must light the third
        // star.
        Assert.Same(stars.star, stars.star3!.sprite);
    }

    [Theory]
    [InlineData(20)]
    [InlineData(10)]
    public void ItFinishesOnSlowFramesToo(int framesPerSecond)
    {
        host.step = 1f / framesPerSecond;
        using (RandomSource.Seeded(21)) PlayRandom(2, 3, 1);
        // The limit scales with the frame rate: 20 frames a second gives 8000 frames, 400 seconds
        // of play.
        PlayToTheEnd(maxFrames: framesPerSecond * 400);
    }

    [Fact]
    public void ItFinishesACatalogueLevelWithDoors()
    {
        var catalogue = new MazeLevels().levelList;
        var level = catalogue.SelectMany(l => l).First(l => l.doors.Count > 0 && l.items.Count > 0);
        Play(level);
        PlayToTheEnd();
    }

    [Fact]
    public void ARepeatedLevelIsPlayedAgainFromTheStart()
    {
        using (RandomSource.Seeded(5)) PlayRandom(1, 1, 3);
        PlayToTheEnd();
        var maze = manager.level;
        // PlayToTheEnd compares door sounds with the door count, so those of the first run must
        // go.
        host.audio.Clear();
        // No advert may take this press.
        Quellorn.UI.PanelRateHelper.enableAd = false;
        Click("WinRepeat");
        Assert.Same(maze, manager.level);
        PlayToTheEnd();
    }
}
