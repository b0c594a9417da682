/*
 * Checks when a press on the end panel brings up an advert and when it goes straight on. Loads are
 * collected in a list and run by Answer, while PressRepeatAt sets the device clock, finishes the
 * level if needed and presses Repeat, so both the supply of adverts and the time between them are
 * in the test's hands. CloseAdvert also answers the load that closing asks for, which leaves the
 * next advert ready. Other tests cover the rating prompt, failed loads, test mode, the engine's
 * own delivery of a load and the autopilot.
 */
using Quellorn.Platform;
using Quellorn.Play;
using Quellorn.Scenes;
using Quellorn.StandIns;

namespace Quellorn.Tests.Play;

/// <summary>When the end panel's buttons show an advert, on a device clock the test sets, with advert loads the test completes.</summary>
[Collection(ProcessStateCollection.Name)]
public sealed class AdvertPacingTests : LevelScreenTest
{
    /// <summary>
    /// A fixed starting moment; the tests use only the distance from it.
    /// </summary>
    static readonly DateTime T = new(2026, 12, 24, 12, 0, 0);
    readonly List<Action> loads = [];

    public AdvertPacingTests()
    {
        InterstitialClient.loadDelay = TimeSpan.Zero;
        InterstitialClient.post = loads.Add;
    }

    /// <summary>The advertising service answers every load asked for so far.</summary>
    void Answer()
    {
        // The list is copied and emptied before anything runs, so a load asked for during an
        // answer stays waiting for the next call.
        var due = loads.ToList();
        loads.Clear();
        foreach (var a in due) a();
    }

    void PressRepeatAt(DateTime now)
    {
        host.context.clock.Set(now);
        // An advert leaves the end panel standing with winLevel still true, and then the press is
        // made on that panel. Only a level that has started again needs its map closed and its end
        // reached.
        if (!manager.winLevel) { CloseMap(); Finish(); }
        Click("WinRepeat");
        host.RunFrames(1);
    }

    bool AdvertShown => HouseAdvert.current != null;

    void CloseAdvert()
    {
        Click("AdClose");
        host.RunFrames(1);
        // With the next advert loaded, a later press that shows none is held back by the pacing
        // and not by an empty supply.
        Answer();
    }

    [Fact]
    public void TheFirstAdvertShowsAtOnceAndLaterOnesWaitThreeMinutesOfClock()
    {
        Open(PlayRequest.Catalogue(1, 1));
        Assert.Single(loads);

        PressRepeatAt(T);
        Assert.False(AdvertShown);
        Assert.True(Shown("MapPanel"));
        // Opening the level asked for one load, and the replay did not ask for a second while that
        // one was unanswered.
        Assert.Single(loads);

        Answer();
        Assert.Contains("INFO Interstitial ad loaded.", host.logLines);
        PressRepeatAt(T.AddSeconds(100));
        Assert.True(AdvertShown);
        Assert.True(Shown("WinPanel"));
        Assert.Contains("INFO Show Interstitial", host.logLines);

        CloseAdvert();
        Assert.Contains("INFO Interstitial ad closed.", host.logLines);
        PressRepeatAt(T.AddSeconds(200));
        Assert.True(AdvertShown);
        // The 200 seconds reach back to the press at T, not to the advert shown at T + 100. They
        // exceed three minutes, so this advert shows.
        Assert.Contains("INFO delay = 200", host.logLines);

        CloseAdvert();
        PressRepeatAt(T.AddSeconds(300));
        Assert.False(AdvertShown);
        Assert.True(Shown("MapPanel"));
        // Counted from the advert at T + 200, only 100 seconds have passed, so the level restarts
        // without one.
        Assert.Contains("INFO delay = 100", host.logLines);
    }

    [Fact]
    public void TheMenuButtonStillLeavesWhenItShowsAnAdvert()
    {
        Open(PlayRequest.Random(1, 0, 2));
        Answer();
        CloseMap();
        Finish();
        Click("WinMenu");
        host.RunFrames(2);
        Assert.True(AdvertShown);
        // The screen has already changed while the advert still shows, so the advert must outlive
        // the screen it was opened from.
        Assert.Equal(Screens.RandomSetup, screen);
        // The texture is fetched while the advert is open, so that its release can be checked
        // after the close.
        var maze = Find("AdMaze").GetComponent<Quellorn.Platform.UI.RawImage>()!.texture!;
        Click("AdClose");
        host.RunFrames(1);
        Assert.False(AdvertShown);
        Assert.True(maze.destroyed);
    }

    [Fact]
    public void AfterTheRatingPromptsYesNoAdvertShowsUntilTheNextLevelStart()
    {
        Open(PlayRequest.Catalogue(1, 7));
        Answer();
        CloseMap();
        Finish();
        Click("RateYes");
        host.RunFrames(1);
        Assert.False(PanelRateHelperEnabled);
        Assert.Contains(host.openedUrls, u => u.Contains("/store/apps/details?id="));
        Assert.Equal("RateWindowClick", Events().Last().name);

        // An advert is loaded, but the flag cleared by Yes holds it back. The press therefore
        // restarts the level, and that start sets the flag again, so the press one second later
        // shows the advert.
        PressRepeatAt(T);
        Assert.False(AdvertShown);
        Assert.True(PanelRateHelperEnabled);
        PressRepeatAt(T.AddSeconds(1));
        Assert.True(AdvertShown);
    }

    static bool PanelRateHelperEnabled => Quellorn.UI.PanelRateHelper.enableAd;

    [Fact]
    public void ALevelStartAsksAgainAfterAFailedLoad()
    {
        // The load fails only when it is answered, so the switch must be set before Answer runs.
        InterstitialClient.switchedOff = true;
        Open(PlayRequest.Catalogue(1, 1));
        Answer();
        Assert.Contains("INFO Interstitial ad failed to load with error: adverts are switched off", host.logLines);

        InterstitialClient.switchedOff = false;
        PressRepeatAt(T);
        // The failed load left nothing to show, so the press restarted the level, and that start
        // asked for exactly one new load.
        Assert.Single(loads);
        Answer();
        PressRepeatAt(T.AddSeconds(1));
        Assert.True(AdvertShown);
    }

    [Fact]
    public void ALoadIsAnsweredASecondOfClockLaterThroughTheEnginesThread()
    {
        // Without a post hook the load is not caught in the list and takes the engine's own route.
        InterstitialClient.post = null;
        InterstitialClient.loadDelay = TimeSpan.FromSeconds(1);
        host.context.clock.Set(T);
        Open(PlayRequest.Catalogue(1, 1));
        // Thirty frames alone do not bring the answer; it comes in the first frame after the
        // device clock has moved on by the full second.
        host.RunFrames(30);
        Assert.Null(AdGoogle.interstitial);
        host.context.clock.Advance(TimeSpan.FromSeconds(1));
        host.RunFrames(1);
        Assert.Equal(Quellorn.Progress.BuildSettings.adUnitProduction, AdGoogle.interstitial?.unitId);
    }

    [Fact]
    public void ATestModeAdvertSaysSo()
    {
        Open(PlayRequest.Catalogue(1, 1));
        // Drops the load asked for when the level opened, so that only the test mode request is
        // answered.
        loads.Clear();
        var ads = manager.GetComponent<AdGoogle>()!;
        ads.testMode = true;
        ads.requestInterstitial();
        Answer();
        Assert.Equal(Quellorn.Progress.BuildSettings.adUnitTest, AdGoogle.interstitial!.unitId);
        PressRepeatAt(T);
        Assert.True(Shown("AdTestMode"));
    }

    [Fact]
    public void AnAdvertAtAThemesEndKeepsTheAutopilotToTheNextThemesFirstLevel()
    {
        var lines = new List<string>();
        StartAt(Screens.MainMenu);
        using (host.context.Enter())
        {
            var driver = new GameObject("Autoplay");
            driver.AddComponent<AutoplayDriver>().settings = new AutoplayDriver.Settings(null, lines.Add);
            // The driver has to survive the change of level screen to play on in the next theme.
            EngineObject.DontDestroyOnLoad(driver);
            // Sizes are indexed from 0 and themes from 1, so catalogueSize(0) is the number of
            // theme 1's last level.
            LevelManager.open(PlayRequest.Catalogue(1, Quellorn.Progress.Game.catalogueSize(0)));
        }
        RunUntil(() => FindObjectOfType<LevelManager>() is { level: not null }, "the theme's last level began");
        host.RunFrames(1);
        Answer();

        // The first Next shows the advert; the press made again once it is closed goes on.
        Finish();
        // Waiting for winLevel to clear as well as for a level keeps the finished level from
        // passing as the next one.
        RunUntil(() => manager is { winLevel: false, level: not null }, "the next level began");
        Assert.Single(lines);
        Assert.Equal((2, 1), (LevelManager.levelType, LevelManager.levelNum));
        Assert.Equal("Level 1", manager.level!.title);
    }
}
