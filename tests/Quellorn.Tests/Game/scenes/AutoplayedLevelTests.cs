/*
 * Opens catalogue and random levels on the level screen, lets the autopilot play them, and
 * compares the counters, stars, records, database rows and events left at the end. PlayToTheEnd
 * needs a level already opened and returns only when the win panel shows, so the checks read a
 * finished level. The last test plays nothing: it rebuilds one random level again and again and
 * compares object counts.
 */
using Quellorn.Platform;
using Quellorn.Play;
using Quellorn.Player;
using Quellorn.Progress;
using Quellorn.Scenes;

namespace Quellorn.Tests.Scenes;

/// <summary>Levels played to the end by the autopilot on the real level screen: the stars, the records and the analytics lines.</summary>
[Collection(ProcessStateCollection.Name)]
public sealed class AutoplayedLevelTests : LevelScreenTest
{
    /// <summary>Closes the map and lets the autopilot walk until the end panel shows.</summary>
    void PlayToTheEnd()
    {
        Find("Player1").GetComponent<AutopilotDriver>()!.enabled = true;
        CloseMap();
        // The win flag alone does not prove the panel is up, so both are awaited. The cap is
        // 28,800 frames, eight minutes at 60 frames a second.
        RunUntil(() => manager.winLevel && Shown("WinPanel"), "the autopilot reached the exit", maxFrames: 60 * 60 * 8);
    }

    string Stars => string.Join(" ", new[] { "Star1", "Star2", "Star3" }.Select(n => Find(n).GetComponent<Quellorn.Platform.UI.Image>()!.sprite!.name));

    [Fact]
    public void ACatalogueLevelFinishedWithEveryCoinInTimeEarnsThreeStarsAndItsRecord()
    {
        Open(PlayRequest.Catalogue(1, 1));
        PlayToTheEnd();
        var clock = manager.GetComponent<TimeCounter>()!;
        var coins = manager.GetComponent<BonusCounter>()!;
        Assert.Equal(coins.maxPoints, coins.points);
        Assert.True(coins.maxPoints > 0);
        Assert.Equal("star star star", Stars);
        Assert.Equal(clock.timePrintFormat(), Find("TxtWinTime").GetComponent<Quellorn.Platform.UI.Text>()!.text);

        // Themes count from 1 and these lists from 0, so theme 1, brick, is at index 0.
        var record = Assert.Single(Game.records[0]);
        Assert.Equal((1, 3), (record.number, record.stars));
        // Finishing level 1 moves the highest open level of the theme to 2.
        Assert.Equal(2, Game.maxLevel[0]);
        var rows = Game.db!.returnData()[0];
        Assert.Equal([1, clock.sec_time, 3], Assert.Single(rows));

        Assert.Equal(
            [("LevelStart", """{"levelType":"brick","levelNum":1}"""),
             ("LevelComplete", $$"""{"levelType":"brick","random":0,"levelNum":1,"time":{{clock.sec_time}}}""")],
            Events());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void ARandomLevelOfEachKeyLevelIsFinishedWithEveryCoinAndNoRecord(int keys)
    {
        Open(PlayRequest.Random(2, keys, 2));
        PlayToTheEnd();
        var coins = manager.GetComponent<BonusCounter>()!;
        Assert.Equal(coins.maxPoints, coins.points);
        Assert.Equal("star star star", Stars);
        Assert.Equal((0, 0, 0), (coins.keys1, coins.keys2, coins.keys3));
        Assert.All(Game.records, r => Assert.Empty(r));
        Assert.All(Game.db!.returnData(), rows => Assert.Empty(rows));
        var time = manager.GetComponent<TimeCounter>()!.sec_time;
        Assert.Equal(
            [("LevelStartRandom", $$"""{"levelType":"grass","size":"7X7","keyLevel":{{keys}}}"""),
             ("LevelComplete", $$"""{"levelType":"brick","random":1,"levelNum":1,"time":{{time}}}""")],
            Events());
    }

    [Fact]
    public void ALevelClearedAndBuilt200TimesLeavesTheSameObjects()
    {
        Open(PlayRequest.Random(5, 3, 5));
        host.RunFrames(1);
        // Counted one frame after opening, as the last count is taken one frame after a rebuild; a
        // single object left behind per rebuild would add 200.
        var before = host.context.AllObjects().Count();
        for (int i = 0; i < 200; i++)
        {
            manager.repeatLevel();
            host.RunFrames(1);
        }
        Assert.Equal(before, host.context.AllObjects().Count());
    }
}
