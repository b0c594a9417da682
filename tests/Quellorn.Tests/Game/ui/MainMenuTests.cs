using Quellorn.Cli;
using Quellorn.Platform;
using Quellorn.Platform.Headless;
using Quellorn.Platform.UI;
using Quellorn.Play;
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

    [Theory]
    [InlineData(-1, false)]
    [InlineData(1, true)]
    [InlineData(0, true)]
    public void TheSoundToggleShowsTheStoredSwitchAndPlaysNothingAtStartUp(int stored, bool shown)
    {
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
        using var again = new HeadlessHost(folder);
        using (again.context.Enter())
        {
            Assert.Equal(3, PlayerPrefs.GetInt("LevelType"));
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
        Assert.Equal(30, random.fontSize);
        Assert.Equal("Уровни", Find("btnPlay").GetComponentInChildren<Text>()!.text);
        Assert.Equal("Выход", Find("btnExit").GetComponentInChildren<Text>()!.text);
        Click("Случайный уровень");
        RunUntil(() => screen == Screens.RandomSetup, "the random level setup opens");
        Assert.Equal(("Размер", "Ключи", "Играть"), (Find("txtSizeTitle").GetComponent<Text>()!.text, Find("txtKeysTitle").GetComponent<Text>()!.text, Find("btnPlay").GetComponentInChildren<Text>()!.text));
    }
}
