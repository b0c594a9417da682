/*
 * Walks through the game's screens in one window size per case and has LaidOut check the layout at
 * each stop. The walk follows a player's path, since panels such as the pause and rating prompts
 * appear only after the steps before them. A few frames run after each change so that the layout
 * is settled when it is read. A separate test turns an open window to portrait, and two sealed
 * classes run everything in English and Russian.
 */
using Quellorn.Cli;
using Quellorn.Platform;
using Quellorn.Play;
using Quellorn.Progress;
using Quellorn.Scenes;
using Quellorn.StandIns;
using Quellorn.Tests.Support;

namespace Quellorn.Tests.Scenes;

/// <summary>
/// Every screen and panel in each window a player may have, portrait and landscape, small and
/// very wide, read from the laid-out UI: every control inside the window and no two crossing.
/// </summary>
public abstract class LayoutInEveryWindowTests(string language) : LevelScreenTest(new GameOptions { Lang = language })
{
    public static TheoryData<int, int> Windows => new() { { 720, 1280 }, { 600, 900 }, { 1024, 768 }, { 1280, 720 }, { 2560, 1440 }, { 3440, 1440 } };

    void Check(string state) => LaidOut.AssertClean(host.context, state);

    [Theory, MemberData(nameof(Windows))]
    public void EveryScreenFitsTheWindowWithNothingCrossing(int width, int height)
    {
        host.SetScreenSize(width, height);
        StartAt(Screens.MainMenu);
        Check("the main menu");

        // Finished levels with their stars and times, the next one open.
        Game.records[1] = [new LevelRecord(1, 3) { time = 42 }, new LevelRecord(2, 1) { time = 605 }];
        // Levels 1 and 2 have records, so 3 is the highest open level. Index 1 belongs to theme 2,
        // which is selected on the next line.
        Game.maxLevel[1] = 3;
        LevelManager.levelType = 2;
        SceneManager.LoadScene(Screens.LevelSelection);
        host.RunFrames(2);
        Check("the level selection");

        SceneManager.LoadScene(Screens.RandomSetup);
        host.RunFrames(2);
        Check("the random level setup");

        // Level 7 of a fresh install: its end brings the rating prompt.
        LevelManager.open(PlayRequest.Catalogue(2, 7));
        host.RunFrames(1);
        // Must be checked after this single frame, because the wait below runs on until the level
        // screen has replaced it.
        Check("the loading screen");
        RunUntil(() => screen == Screens.Level && FindObjectOfType<LevelManager>() != null, "the level screen opened");
        host.RunFrames(2);
        Check("the overview map");

        CloseMap();
        host.RunFrames(2);
        Check("the HUD with the level's title");

        Click("BtnPause");
        host.RunFrames(1);
        Check("the pause panel");
        Click("PauseResume");

        Finish();
        Assert.True(Shown("RatePanel"), "the rating prompt shows at the end of level 7");
        Check("the rating prompt over the end panel");
        // The prompt covers the end panel, so it is dismissed before the panel is checked by
        // itself.
        Click("RateNo");
        host.RunFrames(1);
        Check("the end panel");

        HouseAdvert.Show(new InterstitialAd("unit", true, _ => { }));
        host.RunFrames(1);
        Check("the house advert");
    }

    [Fact]
    public void AWindowTurnedToPortraitPutsTheThemeArrowsUnderTheGrid()
    {
        host.SetScreenSize(1280, 720);
        StartAt(Screens.MainMenu);
        SceneManager.LoadScene(Screens.LevelSelection);
        host.RunFrames(2);
        Rect R(string name) => Find(name).GetComponent<Quellorn.Platform.UI.RectTransform>()!.screenRect;
        Assert.True(R("btnBack").x + R("btnBack").width <= R("Theme panel 1").x, "wide: the previous arrow is left of the grid");

        // The screen is not loaded again: the arrows have to move in the layout already open.
        host.SetScreenSize(720, 1280);
        host.RunFrames(1);
        Check("the level selection turned to portrait");
        var panel = R("Theme panel 1");
        // Screen y grows downward, so an arrow under the grid starts at or past the panel's y plus
        // its height.
        Assert.True(R("btnBack").y >= panel.y + panel.height && R("btnNext").y >= panel.y + panel.height, "tall: both arrows are under the grid");
    }
}

/// <summary>
/// The base class is abstract, so its tests run only through this class and the Russian one, each
/// passing its language to the game's options.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public sealed class LayoutInEveryWindowInEnglishTests() : LayoutInEveryWindowTests("en");

[Collection(ProcessStateCollection.Name)]
public sealed class LayoutInEveryWindowInRussianTests() : LayoutInEveryWindowTests("ru");
