/*
 * Follows a finished level from Game.addNewRecord to the stored row. A test loads rows with
 * addRecords, plays levels through Finish and compares Game.records, Game.maxLevel and the
 * database rows, which have to agree. That state is static, so the constructor sets up a database
 * and a catalogue of five themes, Dispose clears them, and the shared collection keeps the class
 * from running beside others that use the same state.
 */
using Quellorn.Model;
using Quellorn.Play;
using Quellorn.Progress;

namespace Quellorn.Tests.Progress;

[Collection(ProcessStateCollection.Name)]
public sealed class RecordsTests : IDisposable
{
    readonly DbFixture f = new();
    readonly Game game = new();

    public RecordsTests()
    {
        Game.db = f.Open();
        Catalogue(20, 20, 20, 20, 20);
    }

    public void Dispose()
    {
        Game.db?.Dispose();
        Game.db = null;
        Game.levelList = null;
        LevelManager.levelNum = 1;
        f.Dispose();
    }

    static void Catalogue(params int[] sizes) =>
        Game.levelList = sizes.Select(n => Enumerable.Range(0, n).Select(_ => new Level(2, 2, false)).ToList()).ToArray();

    /// <summary>
    /// Theme and level count from 1. addNewRecord is not given the level but takes it from
    /// LevelManager.levelNum, so that has to be set first.
    /// </summary>
    static void Finish(int theme, int level, int time, int stars)
    {
        LevelManager.levelNum = level;
        Game.addNewRecord(theme, time, stars);
    }

    /// <summary>
    /// Reads back from the database, not from Game.records; each row is level, time, stars.
    /// </summary>
    List<int[]> Rows(int theme) => Game.db!.returnData()[theme - 1];

    [Fact]
    public void AFirstFinishAppendsAStoresAndUnlocksTheNextLevel()
    {
        game.addRecords(Game.db!.returnData());
        Assert.All(Game.records, Assert.Empty);
        Assert.Equal([1, 1, 1, 1, 1], Game.maxLevel);

        Finish(2, 1, 30, 2);

        var r = Assert.Single(Game.records[1]);
        Assert.Equal((1, 2), (r.number, r.stars));
        Assert.Equal([[1, 30, 2]], Rows(2));
        Assert.Equal(2, Game.maxLevel[1]);
        Assert.Equal(1, Game.maxLevel[0]);
    }

    [Fact]
    public void AReplayIsStoredOnlyWhenItWinsMoreStars()
    {
        game.addRecords(Game.db!.returnData());
        Finish(1, 1, 30, 2);
        Finish(1, 2, 40, 1);

        Finish(1, 1, 25, 3);
        Assert.Equal([[1, 25, 3], [2, 40, 1]], Rows(1));
        Assert.Equal(3, Game.records[0][0].stars);

        // A better time with equal stars (10 against 25, 5 against 40) changes nothing, and
        // neither does a play with fewer stars.
        Finish(1, 1, 10, 3);
        Finish(1, 2, 5, 1);
        Finish(1, 2, 50, 0);
        Assert.Equal([[1, 25, 3], [2, 40, 1]], Rows(1));
        Assert.Equal([3, 1], Game.records[0].Select(x => x.stars));
        Assert.Equal(3, Game.maxLevel[0]);
    }

    [Fact]
    public void ALevelPastTheHighestPlayableOneEarnsNoRecord()
    {
        game.addRecords(Game.db!.returnData());
        Finish(1, 1, 30, 2);
        // With only level 1 finished the highest playable level is 2, so level 7 is out of reach.
        Finish(1, 7, 40, 3);
        Assert.Equal([[1, 30, 2]], Rows(1));
        Assert.Single(Game.records[0]);
        Assert.Equal(2, Game.maxLevel[0]);
    }

    [Fact]
    public void FinishingTheLastLevelLeavesTheHighestPlayableLevelOnIt()
    {
        Catalogue(2, 2, 2, 2, 2);
        game.addRecords(Game.db!.returnData());
        Finish(4, 1, 10, 1);
        Finish(4, 2, 10, 1);
        // Two finished levels would open a third, but the theme has only two, so the maximum stops
        // there.
        Assert.Equal(2, Game.maxLevel[3]);

        Finish(4, 2, 9, 2);
        Assert.Equal(2, Game.records[3].Count);
        Assert.Equal([[1, 10, 1], [2, 9, 2]], Rows(4));
        Assert.Equal(2, Game.maxLevel[3]);
    }

    [Fact]
    public void RowsBeyondAShrunkCatalogueKeepTheirCountAndAddNoMore()
    {
        for (var n = 1; n <= 5; n++)
            Game.db!.insertRecord(n, 5, 10 * n, 1);
        Catalogue(3, 3, 3, 3, 3);
        game.addRecords(Game.db!.returnData());
        // Five rows against a catalogue of three levels: the maximum stays at the row count,
        // neither cut to 3 nor raised to 6.
        Assert.Equal(5, Game.maxLevel[4]);
        Assert.Equal([1, 2, 3, 4, 5], Game.records[4].Select(r => r.number));

        // Level 3 still exists in the smaller catalogue, so its row is improved from 1 star to 2
        // in place.
        Finish(5, 3, 7, 2);
        Assert.Equal(5, Game.records[4].Count);
        Assert.Equal(5, Game.maxLevel[4]);
        Assert.Equal([3, 7, 2], Rows(5)[2]);
    }

    [Fact]
    public void TheSampleRecordsUnlockUpToTheFourthLevel()
    {
        game.addRecords(game.generateRecords());
        Assert.Equal([(1, 3), (2, 2), (3, 1)], Game.records[0].Select(r => (r.number, r.stars)));
        // Each theme opens one level past its sample records: three records give 4, two give 3,
        // one gives 2 and none gives 1.
        Assert.Equal([4, 3, 2, 1, 1], Game.maxLevel);
        Assert.Equal("1 0 3\n2 0 2\n", game.printData(game.generateRecords()[1]));
    }

    [Fact]
    public void AnEmptyThemeOfTheCatalogueHasNoPlayableLevel()
    {
        Catalogue(3, 3, 3, 3, 0);
        game.addRecords(Game.db!.returnData());
        // A theme without records normally starts at level 1, but without levels its maximum is 0.
        Assert.Equal([1, 1, 1, 1, 0], Game.maxLevel);
    }
}
