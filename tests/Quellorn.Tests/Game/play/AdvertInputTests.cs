/*
 * Plays level 1 to its end so that an advert covers the end panel, then sends keys, pad presses
 * and clicks at it. The constructor puts every advert load into a list, so a load is answered only
 * when a test runs it. AdvertOverTheEndPanel brings the screen to the covered state and
 * NothingBeneathMoved checks that the panel below has kept its level, panels and focus. The
 * client's load settings are static, so the class runs in a test collection and not beside that
 * collection's other tests.
 */
using Quellorn.Preferences;
using Quellorn.StandIns;
using Quellorn.Platform;
using Quellorn.Play;
using Quellorn.Scenes;
using Quellorn.Tests.Scenes;

namespace Quellorn.Tests.Play;

/// <summary>The full-screen advert over the end panel owns the keys, the pad and the clicks until it is closed.</summary>
[Collection(ProcessStateCollection.Name)]
public sealed class AdvertInputTests : LevelScreenTest
{
    readonly List<Action> loads = [];

    public AdvertInputTests()
    {
        InterstitialClient.loadDelay = TimeSpan.Zero;
        InterstitialClient.post = loads.Add;
    }

    /// <summary>Level 1 finished, the advert loaded, and Next pressed: the advert shows over the end panel.</summary>
    void AdvertOverTheEndPanel()
    {
        Open(PlayRequest.Catalogue(1, 1));
        // The copy lets a load post another one without breaking the loop.
        foreach (var load in loads.ToList()) load();
        // Emptied so that a load found here later can only have been asked for after this point.
        loads.Clear();
        CloseMap();
        Finish();
        Click("WinNext");
        host.RunFrames(1);
        Assert.NotNull(HouseAdvert.current);
    }

    void NothingBeneathMoved()
    {
        Assert.Equal(Screens.Level, screen);
        Assert.Equal(1, LevelManager.levelNum);
        Assert.True(Shown("WinPanel"));
        Assert.False(Shown("MapPanel"));
        // The focus is checked by name because Tab or an arrow that got through would move it off
        // Next.
        Assert.Equal("WinNext", FindObjectOfType<Quellorn.UI.KeyboardFocus>()!.current?.name);
    }

    [Fact]
    public void TabArrowsAndClicksReachNothingBeneathIt()
    {
        AdvertOverTheEndPanel();
        foreach (var key in new[] { KeyCode.Tab, KeyCode.LeftArrow, KeyCode.Tab }) PressKey(key);
        Click("WinMenu");
        Click("WinRepeat");
        host.RunFrames(2);
        Assert.NotNull(HouseAdvert.current);
        NothingBeneathMoved();
    }

    [Theory]
    [InlineData("Escape")]
    [InlineData("Return")]
    [InlineData("Space")]
    [InlineData("pad B")]
    [InlineData("click on ×")]
    public void ItClosesWithItsClosedNotificationAndThePressReachesNothingBeneath(string how)
    {
        AdvertOverTheEndPanel();
        // Counted before and after, so a notification sent twice fails as well as one not sent.
        var closedBefore = host.logLines.Count(l => l == "INFO Interstitial ad closed.");
        if (how == "pad B") host.PressPad(GamepadButton.East);
        else if (how.StartsWith("click")) host.Click("AdClose");
        else host.PressKey(Enum.Parse<KeyCode>(how));
        host.RunFrames(3);
        Assert.Null(HouseAdvert.current);
        Assert.Equal(closedBefore + 1, host.logLines.Count(l => l == "INFO Interstitial ad closed."));
        // The closed advert asks for the next one, as after the ×.
        Assert.NotEmpty(loads);
        NothingBeneathMoved();
        // Input is the screen's again.
        PressKey(KeyCode.Return);
        // Return presses the Next that kept the focus. The new load is still unanswered, so no
        // second advert stands in the way and level 1 becomes level 2.
        Assert.Equal(2, LevelManager.levelNum);
    }

    [Fact]
    public void WithAdvertsSwitchedOffNoneShowsAndNextGoesOn()
    {
        DesktopSettings.current.adverts.value = false;
        Open(PlayRequest.Catalogue(1, 1));
        // Loads asked for are answered, so a missing advert is due to the setting and not to a
        // pending load.
        foreach (var load in loads.ToList()) load();
        CloseMap();
        Finish();
        Click("WinNext");
        host.RunFrames(1);
        Assert.Null(HouseAdvert.current);
        Assert.Equal(2, LevelManager.levelNum);
    }
}
