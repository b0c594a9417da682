/*
 * Drives the main menu through a headless host: captions, the keyboard's frame, the sound toggle,
 * what is stored on quitting, and the keys' help. Tests that leave the menu wait with RunUntil,
 * since a click only starts the change of screen. Preferences that a test needs are written before
 * StartAt opens the menu. The help tests live in an abstract class whose two sealed subclasses run
 * them in English and in Russian, and they open the menu through MenuAt, which sets the text size
 * and the window first.
 */
using Quellorn.Cli;
using Quellorn.Platform;
using Quellorn.Platform.Headless;
using Quellorn.Platform.UI;
using Quellorn.Play;
using Quellorn.Preferences;
using Quellorn.Progress;
using Quellorn.Tests.Support;
using Quellorn.UI;

namespace Quellorn.Tests.UI;

[Collection(ProcessStateCollection.Name)]
public sealed class MainMenuTests : ScreenTest
{
    Text Caption(string button) => Find(button).GetComponentInChildren<Text>()!;

    [Fact]
    public void LaunchShowsTheMenuAndLevelsOpensTheLevelSelection()
    {
        StartAt(Screens.MainMenu);
        Assert.Equal(("Levels", "Random Level", "Quit"), (Caption("btnPlay").text, Caption("btnRandom").text, Caption("btnExit").text));
        Assert.Equal(36, Caption("btnRandom").fontSize);
        Click("Levels");
        RunUntil(() => screen == Screens.LevelSelection, "the level selection opens");
        Assert.NotNull(host.FindControl("Level 1 1"));
    }

    [Fact]
    public void EnterPressesTheFramedButtonAndTheArrowsMoveTheFrame()
    {
        StartAt(Screens.MainMenu);
        host.RunFrames(1);
        // One step down from the button framed at the start lands on Random Level, the second of
        // the column.
        PressKey(KeyCode.DownArrow);
        PressKey(KeyCode.Return);
        RunUntil(() => screen == Screens.RandomSetup, "Enter on Random Level opens the random level setup");
    }

    [Fact]
    public void RandomLevelOpensTheSetupAndEscapeThereComesBack()
    {
        StartAt(Screens.MainMenu);
        Click("Random Level");
        RunUntil(() => screen == Screens.RandomSetup, "the random level setup opens");
        PressKey(KeyCode.Escape);
        RunUntil(() => screen == Screens.MainMenu, "Escape returns to the main menu");
    }

    /// <summary>
    /// Of the three stored values, -1 alone shows the toggle off; 0 counts as on, just like 1.
    /// </summary>
    [Theory]
    [InlineData(-1, false)]
    [InlineData(1, true)]
    [InlineData(0, true)]
    public void TheSoundToggleShowsTheStoredSwitchAndPlaysNothingAtStartUp(int stored, bool shown)
    {
        // Stored before the menu opens, and inside the host's context so that the write reaches
        // the preferences this host reads.
        using (host.context.Enter()) PlayerPrefs.SetInt("AudioOn", stored);
        StartAt(Screens.MainMenu);
        host.RunFrames(3);
        Assert.Equal(shown, Find("btnAudio").GetComponent<Toggle>()!.isOn);
        Assert.Equal(shown, Settings.audioOn);
        Assert.Empty(host.sounds);
        // Coming back to the menu shows the switch as it is now.
        Click("btnAudio");
        Click("Levels");
        RunUntil(() => screen == Screens.LevelSelection, "the level selection opens");
        PressKey(KeyCode.Escape);
        RunUntil(() => screen == Screens.MainMenu, "the main menu is back");
        host.RunFrames(1);
        Assert.Equal(!shown, Find("btnAudio").GetComponent<Toggle>()!.isOn);
        // Only switching sound on plays its chime, once (the menus' ticks and clicks are not it).
        Assert.Equal(shown ? 0 : 1, host.sounds.Count(s => s.clip == "sound on"));
    }

    [Fact]
    public void EscapeQuitsAtOnceAndTheChoicesAreStored()
    {
        StartAt(Screens.MainMenu);
        Click("Levels");
        RunUntil(() => screen == Screens.LevelSelection, "the level selection opens");
        Click("btnNext");
        Click("btnNext");
        PressKey(KeyCode.Escape);
        RunUntil(() => screen == Screens.MainMenu, "the main menu is back");
        PressKey(KeyCode.Escape);
        Assert.True(host.hasQuit);
        // A second host on the same folder has only what the first one saved, so the values below
        // cannot come from the first host's memory.
        using var again = new HeadlessHost(folder);
        using (again.context.Enter())
        {
            Assert.Equal(3, PlayerPrefs.GetInt("LevelType"));
            // This run never opened the random level setup, yet its choice is stored as well.
            Assert.Equal(1, PlayerPrefs.GetInt("RandomLevel"));
        }
    }
}

[Collection(ProcessStateCollection.Name)]
public sealed class RussianMenuTests() : ScreenTest(new GameOptions { Lang = "ru" })
{
    [Fact]
    public void TheMenuSpeaksRussianWithASmallerRandomLevelCaption()
    {
        StartAt(Screens.MainMenu);
        var random = Find("btnRandom").GetComponentInChildren<Text>()!;
        Assert.Equal("Случайный уровень", random.text);
        // The Russian caption is longer, and is set at 30 where the English one has 36.
        Assert.Equal(30, random.fontSize);
        Assert.Equal("Уровни", Find("btnPlay").GetComponentInChildren<Text>()!.text);
        Assert.Equal("Выход", Find("btnExit").GetComponentInChildren<Text>()!.text);
        Click("Случайный уровень");
        RunUntil(() => screen == Screens.RandomSetup, "the random level setup opens");
        Assert.Equal(("Размер", "Ключи", "Играть"), (Find("txtSizeTitle").GetComponent<Text>()!.text, Find("txtKeysTitle").GetComponent<Text>()!.text, Find("btnPlay").GetComponentInChildren<Text>()!.text));
    }
}

/// <summary>
/// The keys' help under the column where the window has room for it, else behind a Keys button
/// between the corner buttons whose board any click, Enter, Space, the back key or the pad's B
/// closes, the keyboard's frame back on the button. Texts measured with the window's own font.
/// </summary>
public abstract class MainMenuKeysTests(string language) : ScreenTest(new GameOptions { Lang = language })
{
    protected override ITextMeasurer? measurer => WindowFont.Measurer;

    /// <summary>The menu opened afresh at a text size (one the settings may not offer yet) in a window of this size.</summary>
    void MenuAt(int textSize, int width, int height)
    {
        // The first start makes the settings available to change. The scene is loaded again
        // afterwards so that the menu lays itself out from the new text scale (150 becomes 1.5)
        // and the new window size.
        StartAt(Screens.MainMenu);
        DesktopSettings.current.textSize.value = textSize;
        Text.scale = textSize / 100f;
        host.SetScreenSize(width, height);
        SceneManager.LoadScene(Screens.MainMenu);
        host.RunFrames(2);
    }

    // Inactive components are included so that the panel is found while its board is closed;
    // Single fails if the menu holds none or more than one.
    HelpPanel Panel => host.context.Components<HelpPanel>(includeInactive: true).Single();
    // The frame is reached through the Keys button's own parents, so this works only in a window
    // where that button stands.
    Selectable? Framed => host.FindControl("btnKeys")!.GetComponentInParent<KeyboardFocus>()!.current;

    // Width alone does not decide: at 200 % the help still fits a window of 720 by 1280, but not
    // the wider one of 1400 by 600.
    [Theory]
    [InlineData(100, 1280, 720, true)]
    [InlineData(150, 1280, 720, true)]
    [InlineData(200, 1280, 720, false)]
    [InlineData(200, 800, 600, false)]
    [InlineData(200, 1400, 600, false)]
    [InlineData(200, 720, 1280, true)]
    public void TheHelpShowsUnderTheButtonsWhereItFitsAndElseAKeysButtonStandsInTheBottomRow(int textSize, int width, int height, bool underButtons)
    {
        MenuAt(textSize, width, height);
        Assert.Equal(underButtons, GameObject.Find("Keys") != null);
        Assert.Equal(!underButtons, host.FindControl("btnKeys") != null);
        LaidOut.AssertClean(host.context, $"the main menu at {textSize} %");
        if (underButtons) return;
        Assert.Equal(DesktopTexts.Current.KeysButton, host.FindControl("btnKeys")!.caption!.text);
        var keys = host.FindControl("btnKeys")!.rectTransform.screenRect;
        foreach (var corner in new[] { "btnSettings", "btnRate" })
            Assert.True(keys.y < host.FindControl(corner)!.rectTransform.screenRect.yMax && host.FindControl(corner)!.rectTransform.screenRect.y < keys.yMax, $"the Keys button is not in the row of {corner}");
    }

    [Fact]
    public void TheKeysBoardHoldsTheWholeHelpInEveryWindowShape()
    {
        MenuAt(200, 1280, 720);
        Click("btnKeys");
        Assert.True(Panel.shown);
        // The help text parts its entries with three spaces; the board gives each entry a line of
        // its own.
        Assert.Equal(DesktopTexts.Current.ControlsHelp().Replace("   ", "\n"), Panel.text!.text);
        foreach (var (w, h) in Quellorn.Tests.Scenes.LayoutSweepTests.Shapes)
        {
            // The board stays open from one shape to the next, so it has to lay itself out again
            // at each new size.
            host.SetScreenSize(w, h);
            host.RunFrames(1);
            LaidOut.AssertClean(host.context, "the keys' board");
        }
    }

    public static TheoryData<string> Closers => new() { "click", "click over Levels", "Escape", "Enter", "Space", "pad B" };

    [Theory, MemberData(nameof(Closers))]
    public void TheKeysBoardClosesOnAnyOfItsWaysAndTheFrameGoesBackToItsButton(string closer)
    {
        MenuAt(200, 800, 600);
        // Opened from the keyboard: the Enter that opens it does not close it too.
        for (var i = 0; i < 8 && Framed?.name != "btnKeys"; i++) PressKey(KeyCode.DownArrow);
        Assert.Equal("btnKeys", Framed?.name);
        PressKey(KeyCode.Return);
        host.RunFrames(1);
        Assert.True(Panel.shown, "Enter on Keys opens its board");
        switch (closer)
        {
            case "click": host.ClickAt(new Vector2(5, 5)); break;
            case "click over Levels": host.ClickAt(host.FindControl("btnPlay")!.rectTransform.screenRect.center); break;
            case "Escape": PressKey(KeyCode.Escape); break;
            case "Enter": PressKey(KeyCode.Return); break;
            case "Space": PressKey(KeyCode.Space); break;
            default: host.PressPad(GamepadButton.East); host.RunFrames(2); break;
        }
        host.RunFrames(1);
        Assert.False(Panel.shown, $"{closer} closes the board");
        // On the bare menu Escape quits and a click on Levels leaves the screen, so these two
        // checks show that the closing input went no further than the board.
        Assert.False(host.hasQuit);
        Assert.Equal(Screens.MainMenu, screen);
        Assert.Equal("btnKeys", Framed?.name);
        // The menu works as before: Enter opens the board again.
        PressKey(KeyCode.Return);
        Assert.True(Panel.shown);
    }
}

/// <summary>
/// The abstract base does not run by itself. Each subclass names the collection, which keeps its
/// tests from running beside others that share the process's state.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public sealed class MainMenuKeysInEnglishTests() : MainMenuKeysTests("en");

[Collection(ProcessStateCollection.Name)]
public sealed class MainMenuKeysInRussianTests() : MainMenuKeysTests("ru");
