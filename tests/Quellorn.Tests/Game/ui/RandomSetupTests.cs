/*
 * Clicks through the random level setup and checks its theme, size and key rows against
 * LevelManager and the stored preferences. Each test enters by OpenSetup from the main menu, so a
 * stored value has to be written before that call. A row ends by switching off the button that
 * would pass its bound. The choices wait in the setup until Play hands the size and keys to the
 * fields the level is opened from.
 */
using Quellorn.Platform;
using Quellorn.Platform.UI;
using Quellorn.Play;
using Quellorn.Tests.Support;

namespace Quellorn.Tests.UI;

[Collection(ProcessStateCollection.Name)]
public sealed class RandomSetupTests : ScreenTest
{
    void OpenSetup()
    {
        StartAt(Screens.MainMenu);
        Click("Random Level");
        RunUntil(() => screen == Screens.RandomSetup, "the random level setup opens");
    }

    string Size => Find("textSize").GetComponent<Text>()!.text;
    string Keys => Find("textKeys").GetComponent<Text>()!.text;
    /// <summary>
    /// A button at its bound must still be found, only not be interactable; a missing one fails the
    /// test here.
    /// </summary>
    bool Live(string button) => host.FindControl(button)!.interactable;

    [Fact]
    public void TheDefaultsShowTheSmallestMazeWithoutKeysAndOnlyTheNextButtonsWork()
    {
        OpenSetup();
        Assert.Equal(("5X5", "0"), (Size, Keys));
        Assert.Equal([false, false, false], new[] { "btnTypeBack", "btnSizeBack", "btnKeysBack" }.Select(Live));
        Assert.Equal([true, true, true], new[] { "btnTypeNext", "btnSizeNext", "btnKeysNext" }.Select(Live));
        Assert.NotNull(GameObject.Find("Theme 1"));
        Assert.Null(GameObject.Find("Theme 2"));
    }

    [Fact]
    public void TheThemeRowNamesTheThemeTheLevelWillUse()
    {
        OpenSetup();
        string Name() => Find("ThemeName").GetComponent<Text>()!.text;
        Assert.Equal("Brick", Name());
        Click("btnTypeNext");
        Click("btnTypeNext");
        Assert.Equal(("Ice", 3), (Name(), LevelManager.randomLvlSettings!.levelType));
    }

    [Fact]
    public void EachRowStopsAtItsBounds()
    {
        OpenSetup();
        Click("btnSizeNext");
        Assert.True(Live("btnSizeBack"));
        // Three steps lead from 5X5 to 12X12, the last size offered; a further click meets a dead
        // button and changes nothing.
        Click("btnSizeNext");
        Click("btnSizeNext");
        Assert.Equal("12X12", Size);
        Assert.False(Live("btnSizeNext"));
        Click("btnSizeNext");
        Assert.Equal("12X12", Size);
        for (var i = 0; i < 3; i++) Click("btnKeysNext");
        Assert.Equal("3", Keys);
        Assert.False(Live("btnKeysNext"));
        Click("btnKeysBack");
        Assert.Equal("2", Keys);
        Assert.True(Live("btnKeysNext"));
        // Four of the six clicks move the theme from 1 to 5, and the two left over show that it
        // stops there.
        for (var i = 0; i < 6; i++) Click("btnTypeNext");
        Assert.Equal(5, LevelManager.randomLvlSettings!.levelType);
        Assert.NotNull(GameObject.Find("Theme 5"));
    }

    [Fact]
    public void PlayCopiesTheChoiceAndOpensTheLoadingScreen()
    {
        OpenSetup();
        // A number left from a catalogue level, which Play must replace with 1.
        LevelManager.levelNum = 7;
        for (var i = 0; i < 3; i++) Click("btnTypeNext");
        Click("btnSizeNext");
        Click("btnSizeNext");
        Click("btnKeysNext");
        Click("btnKeysNext");
        Click("btnPlay");
        // Sizes count from 1 and keys from 0, so two clicks on each row give size 3 but 2 keys.
        Assert.Equal((1, 3, 2, true), (LevelManager.levelNum, LevelManager.squareLevel, LevelManager.keyLevel, LevelManager.random));
        Assert.Equal(4, LevelManager.randomLvlSettings!.levelType);
        // The chosen theme, 4, stays in the random level's settings; the shared level type keeps
        // its 1.
        Assert.Equal(1, LevelManager.levelType);
        Assert.Equal(Screens.Loading, screen);
    }

    [Fact]
    public void LeavingAndComingBackShowsTheSameChoices()
    {
        OpenSetup();
        Click("btnSizeNext");
        Click("btnKeysNext");
        Click("btnTypeNext");
        PressKey(KeyCode.Escape);
        RunUntil(() => screen == Screens.MainMenu, "the main menu opens");
        Click("Random Level");
        RunUntil(() => screen == Screens.RandomSetup, "the random level setup opens again");
        Assert.Equal(("7X7", "1"), (Size, Keys));
        Assert.NotNull(GameObject.Find("Theme 2"));
        Assert.True(Live("btnTypeBack"));
    }

    [Fact]
    public void AStoredSizePastTheListShowsItsMazeAndStepsBackIntoTheList()
    {
        using (host.context.Enter())
        {
            PlayerPrefs.SetInt("RandomLevel", 1);
            // The list ends at size 4, which is 12X12. A stored 5 still shows its own 15X15 maze,
            // and one step back lands on 4, where the next button stays off.
            PlayerPrefs.SetInt("RandomLevelSize", 5);
        }
        OpenSetup();
        Assert.Equal("15X15", Size);
        Assert.False(Live("btnSizeNext"));
        Click("btnSizeBack");
        Assert.Equal("12X12", Size);
        Assert.False(Live("btnSizeNext"));
    }
}
