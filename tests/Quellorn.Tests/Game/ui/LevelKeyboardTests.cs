/*
 * Works the level screen by key presses and checks which button the keyboard focus is on. Framed
 * reads the focus that FindObjectOfType returns, which covers play and the end panel, while the
 * pause panel and the rating prompt carry a KeyboardFocus of their own that is read from the panel
 * itself. Each test opens a catalogue level and closes its map with Enter before it pauses, walks
 * or finishes.
 */
using Quellorn.Platform;
using Quellorn.Platform.UI;
using Quellorn.Play;
using Quellorn.Player;
using Quellorn.Scenes;
using Quellorn.UI;

namespace Quellorn.Tests.UI;

/// <summary>The level screen with the keyboard alone: Enter closes the map, the arrows walk, and the panels' buttons are framed and pressed.</summary>
[Collection(ProcessStateCollection.Name)]
public sealed class LevelKeyboardTests : LevelScreenTest
{
    /// <summary>
    /// A missing focus fails with a list of what is on the screen, so null from Framed can only
    /// mean that nothing is framed.
    /// </summary>
    KeyboardFocus focus => FindObjectOfType<KeyboardFocus>() ?? throw new Xunit.Sdk.XunitException("No keyboard focus.\n" + OnScreen());

    string? Framed => focus.current?.name;

    /// <summary>
    /// Null has several causes here: no panel, no focus on it or nothing framed. Compare it with a
    /// button's name for a check that proves something.
    /// </summary>
    string? PauseFramed => GameObject.Find("PausePanel")?.GetComponent<KeyboardFocus>()?.current?.name;

    void CloseMapWithEnter()
    {
        // Both effects are checked because the tests go on to use keys that act differently while
        // the map is open.
        PressKey(KeyCode.Return);
        Assert.False(Shown("MapPanel"));
        Assert.True(manager.beginLevel);
    }

    [Fact]
    public void WhilePlayingTheArrowsWalkAndFrameNothing()
    {
        Open(PlayRequest.Catalogue(1, 1));
        Assert.Null(Framed);
        CloseMapWithEnter();
        var body = FindObjectOfType<PlayerController>()!.transform;
        var facing = body.eulerAngles.y;
        // One hold to the left and two to the right do not cancel out, so the player ends up
        // facing another way, as checked below.
        foreach (var key in new[] { KeyCode.LeftArrow, KeyCode.RightArrow, KeyCode.RightArrow, KeyCode.UpArrow, KeyCode.DownArrow, KeyCode.Tab })
        {
            HoldKey(key, 10);
            Assert.Null(Framed);
        }
        // With nothing framed, Enter has no button to press; the checks below see that it does not
        // pause the game either.
        PressKey(KeyCode.Return);
        Assert.NotEqual(facing, body.eulerAngles.y);
        Assert.Null(Framed);
        Assert.False(Shown("Focus frame"));
        Assert.False(manager.pause);
    }

    [Fact]
    public void ThePausePanelIsWorkedWithTheArrowsAndEnter()
    {
        Open(PlayRequest.Catalogue(1, 1));
        CloseMapWithEnter();
        PressKey(KeyCode.Escape);
        Assert.True(Shown("PausePanel"));
        // Over a dim backdrop that takes the clicks: the HUD's pause button beneath is out of reach.
        Assert.True(Shown("PausePanel backdrop"));
        Assert.Equal("PauseResume", PauseFramed);
        Click("BtnPause");
        Assert.True(manager.pause);
        // At 1280x720 the code's field stands over the board, its Copy button over the dimmed pause
        // button: the click copied the code and the frame followed it; Tab goes round to Resume.
        Assert.Equal("PauseCodeCopy", PauseFramed);
        PressKey(KeyCode.Tab);
        Assert.Equal("PauseResume", PauseFramed);
        Assert.True(Shown("Focus frame"));
        PressKey(KeyCode.DownArrow);
        Assert.Equal("PauseRestart", PauseFramed);
        PressKey(KeyCode.DownArrow);
        Assert.Equal("PauseSettings", PauseFramed);
        PressKey(KeyCode.DownArrow);
        Assert.Equal("PauseMenu", PauseFramed);
        // Down has gone through the column from Resume to Menu. Tab carries on to the ghost and
        // copy buttons and then round to Resume, so its ring takes in buttons beyond that column.
        PressKey(KeyCode.Tab);
        Assert.Equal("PauseGhost", PauseFramed);
        PressKey(KeyCode.Tab);
        Assert.Equal("PauseCodeCopy", PauseFramed);
        PressKey(KeyCode.Tab);
        Assert.Equal("PauseResume", PauseFramed);
        PressKey(KeyCode.Return);
        Assert.False(manager.pause);
        Assert.False(Shown("PausePanel"));
        // Resuming must also set time running again, not just hide the panel.
        Assert.Equal(1, Time.timeScale);
        Assert.Null(Framed);
        Assert.False(Shown("PausePanel backdrop"));

        PressKey(KeyCode.Escape);
        Assert.Equal("PauseResume", PauseFramed);
        // Reopened, the panel starts on Resume again, so three steps lead over Restart and
        // Settings to Menu.
        for (var i = 0; i < 3; i++) PressKey(KeyCode.DownArrow);
        Assert.Equal("PauseMenu", PauseFramed);
        PressKey(KeyCode.Return);
        host.RunFrames(1);
        Assert.Equal(Screens.LevelSelection, screen);
    }

    [Fact]
    public void TheEndPanelStartsOnNextAndRepeatsWithLeftAndEnter()
    {
        Open(PlayRequest.Catalogue(1, 2));
        CloseMapWithEnter();
        Finish();
        host.RunFrames(1);
        Assert.Equal("WinNext", Framed);
        PressKey(KeyCode.LeftArrow);
        Assert.Equal("WinRepeat", Framed);
        PressKey(KeyCode.Return);
        host.RunFrames(3);
        // The same Enter does not also close the map that the repeat brings up.
        Assert.True(Shown("MapPanel"));
        Assert.False(Shown("WinPanel"));
        // Still level 2: the repeat reopens the same level, where Next would have made it 3.
        Assert.Equal(2, LevelManager.levelNum);
        Assert.Null(Framed);

        CloseMapWithEnter();
        Finish();
        host.RunFrames(1);
        // The focus is back on Next after the repeat, so Enter alone goes from level 2 to 3.
        PressKey(KeyCode.Return);
        Assert.Equal(3, LevelManager.levelNum);
        Assert.True(Shown("MapPanel"));
    }

    [Fact]
    public void TheRatingPromptOwnsTheKeysFromItsCancelButtonAndItsEnterOpensNothing()
    {
        Open(PlayRequest.Catalogue(2, 7));
        CloseMapWithEnter();
        Finish();
        host.RunFrames(1);
        Assert.True(Shown("RatePanel") && Shown("WinPanel"));
        // The end panel under it is dimmed out, takes no click and does not show through.
        Assert.True(Shown("RatePanel backdrop"));
        // Full opacity is what keeps the end panel from showing through the prompt.
        Assert.Equal(1, GameObject.Find("RatePanel")!.GetComponent<Image>()!.color.a);
        // Kept in a variable because Framed goes on reading the end panel's focus while the prompt
        // is open.
        var prompt = GameObject.Find("RatePanel")!.GetComponent<KeyboardFocus>()!;
        Assert.Equal("RateNo", prompt.current?.name);
        PressKey(KeyCode.LeftArrow);
        Assert.Equal("RateYes", prompt.current?.name);
        PressKey(KeyCode.RightArrow);
        Assert.Equal("RateNo", prompt.current?.name);
        // Tab and the end panel's own arrows reach nothing beneath.
        PressKey(KeyCode.Tab);
        Assert.Equal("WinNext", Framed);
        PressKey(KeyCode.Tab);
        // Two Tabs bring the prompt's frame round to where it was, while the end panel's focus has
        // stayed on WinNext.
        Assert.Equal("RateNo", prompt.current?.name);
        PressKey(KeyCode.Return);
        Assert.Null(GameObject.Find("RatePanel"));
        Assert.Empty(host.openedUrls);
        // The Enter that answered the prompt must not press WinNext as well, which would have made
        // this 8; the second Enter below does that.
        Assert.Equal(7, LevelManager.levelNum);
        Assert.False(Shown("RatePanel backdrop"));
        Assert.Equal("WinNext", Framed);
        Assert.True(Shown("Focus frame"));
        PressKey(KeyCode.Return);
        Assert.Equal(8, LevelManager.levelNum);
    }

    [Fact]
    public void TheBackKeyOnTheRatingPromptClosesItAndStaysOnTheEndPanel()
    {
        Open(PlayRequest.Catalogue(2, 7));
        CloseMapWithEnter();
        Finish();
        host.RunFrames(1);
        PressKey(KeyCode.Escape);
        // Gives a wrongly started change of screen time to happen before the screen is checked.
        host.RunFrames(2);
        Assert.Null(GameObject.Find("RatePanel"));
        Assert.Equal(Screens.Level, screen);
        Assert.True(Shown("WinPanel"));
        Assert.Empty(host.openedUrls);
    }
}
