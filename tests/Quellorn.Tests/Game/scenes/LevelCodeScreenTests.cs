/*
 * Checks that a level's code and its maze stand for each other on the real level screen. Each test
 * opens a level, compares manager.code with what LevelCode gives, and compares mazes by their
 * Snapshot, so equality is of content and not of instance. A random level decodes to a CodedRandom
 * recipe that Build turns into a maze, while a catalogue or hand-made level is encoded from the
 * maze itself.
 */
using Quellorn.Catalogue;
using Quellorn.Model;
using Quellorn.Platform;
using Quellorn.Platform.UI;
using Quellorn.Play;
using Quellorn.Progress;
using Quellorn.Scenes;
using Quellorn.Tests.Catalogue;
using Quellorn.Codes;

namespace Quellorn.Tests.Scenes;

/// <summary>Codes on the level screen: the level played has its code on the pause and end panels, copied by a click or C, and the code opens the same level.</summary>
[Collection(ProcessStateCollection.Name)]
public sealed class LevelCodeScreenTests : LevelScreenTest
{
    string Line(string name) => Find(name).GetComponentInChildren<Text>()!.text;

    void ClickOn(string name) => host.ClickAt(Find(name).GetComponent<RectTransform>()!.screenRect.center);

    [Fact]
    public void ARandomLevelsCodeIsOnThePausePanelCopiedWithCAndMakesTheSameLevel()
    {
        // The first argument is a size choice, not a side: 3 decodes below as side 10, while keys
        // 2 and theme 4 come back unchanged.
        PlayRandom(3, 2, 4);
        StartPlaying();
        var played = manager.level!;
        var code = manager.code;
        PressKey(KeyCode.Escape);
        Assert.True(manager.pause);
        Assert.Equal($"Code: {code}   (C copies)", Line("PauseCode"));

        PressKey(KeyCode.C);
        Assert.Equal(code, host.clipboard.text);
        Assert.StartsWith("Copied: ", Line("PauseCode"));

        // The code holds the recipe of this very level: made again anywhere, it is the same maze.
        var recipe = Assert.IsType<CodedRandom>(LevelCode.Decode(code));
        Assert.Equal((10, 2, 4, manager.seed), (recipe.Side, recipe.Keys, recipe.Theme, recipe.Seed));
        Assert.Equal(Quellorn.Tests.Codes.LevelCodeTests.Snapshot(played), Quellorn.Tests.Codes.LevelCodeTests.Snapshot(recipe.Build()));
    }

    [Fact]
    public void ACodeOpensItsRandomLevelInItsThemeAndTheNextLevelFollowsItsChoice()
    {
        var recipe = new CodedRandom(7, 1, 3, 424242);
        Open(PlayRequest.Code(recipe));
        Assert.Equal(Quellorn.Tests.Codes.LevelCodeTests.Snapshot(recipe.Build()), Quellorn.Tests.Codes.LevelCodeTests.Snapshot(manager.level!));
        Assert.Equal((3, LevelCode.Of(recipe)), (manager.theme, manager.code));
        Assert.Null(manager.daily);

        Finish();
        // Decoding and encoding again must give the same text, so this checks the round trip as
        // well as that finishing left the code alone.
        Assert.Equal(LevelCode.Of(recipe), LevelCode.Decode(manager.code) is { } c ? LevelCode.Of(c) : "");
        Click("WinNext");
        RunUntil(() => !manager.winLevel, "the next level is built");
        var next = Assert.IsType<CodedRandom>(LevelCode.Decode(manager.code));
        // Side, keys and theme carry over to the next maze; the seed is what makes it a different
        // one.
        Assert.Equal((7, 1, 3), (next.Side, next.Keys, next.Theme));
        Assert.NotEqual(recipe.Seed, next.Seed);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(-1, false)]
    [InlineData(1, false)]
    public void TodaysRecipeIsTheDailyMazeHoweverItIsOpenedAndNoOtherDaysIs(int days, bool daily)
    {
        // Noon UTC is handed over as local time. In a zone at UTC+13 that reads 01:00 on the 10th,
        // yet the 9th is still expected, so the day is counted in UTC.
        host.context.clock.Set(new DateTime(2026, 8, 9, 12, 0, 0, DateTimeKind.Utc).ToLocalTime());
        Open(PlayRequest.Code(DailyMaze.For(new DateOnly(2026, 8, 9).AddDays(days))));
        Assert.Equal(daily ? new DateOnly(2026, 8, 9) : null, manager.daily);
    }

    [Fact]
    public void AMazeOpenedByItsCodeIsPlayedAsItStandsWithoutARecordOrANextLevel()
    {
        var corridor = Corridor(4);
        corridor.setLevelType(LevelType.ice);
        // The type and coins must be set before the code is taken, or the code would describe a
        // different maze from the one compared below.
        corridor.addCoins(new[,] { { 2, 1 } });
        var code = LevelCode.Of(corridor);
        Open(PlayRequest.Code(LevelCode.Decode(code)));
        // The ice type set on the maze comes out as theme 3.
        Assert.Equal((3, code), (manager.theme, manager.code));
        Assert.Equal(Quellorn.Tests.Codes.LevelCodeTests.Snapshot(corridor), Quellorn.Tests.Codes.LevelCodeTests.Snapshot(manager.level!));

        Finish();
        Assert.False(host.FindControl("WinNext")!.interactable);
        Assert.All(Game.records, Assert.Empty);
        Assert.All(Game.db!.returnData(), Assert.Empty);
        ClickOn("WinCode");
        Assert.Equal(code, host.clipboard.text);

        Click("WinMenu");
        RunUntil(() => screen == Screens.RandomSetup, "the menu button goes back to the random setup, where codes are entered");
    }

    [Fact]
    public void ACatalogueLevelHasTheCodeOfItsMaze()
    {
        Open(PlayRequest.Catalogue(2, 1));
        // The request counts theme and level from 1 and the list from 0, so Catalogue(2, 1) is
        // levelList[1][0].
        var level = Game.levelList![1][0];
        Assert.Equal(LevelCode.Of(level), manager.code);
        Assert.Equal(Quellorn.Tests.Codes.LevelCodeTests.Snapshot(level), Quellorn.Tests.Codes.LevelCodeTests.Snapshot(LevelCode.Decode(manager.code).Build()));
    }
}
