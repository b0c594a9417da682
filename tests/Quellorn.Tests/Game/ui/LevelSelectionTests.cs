using Quellorn.Platform;
using Quellorn.Platform.UI;
using Quellorn.Play;
using Quellorn.Progress;
using Quellorn.Tests.Support;
using Quellorn.UI;

namespace Quellorn.Tests.UI;

[Collection(ProcessStateCollection.Name)]
public sealed class LevelSelectionTests : ScreenTest
{
    /// <summary>Starts the game, finishes the given levels of theme 1 with these stars as a player would have, and opens Levels.</summary>
    void OpenLevelsAfter(params int[] stars) => OpenShortThemeAfter(null, stars);

    /// <summary>As <see cref="OpenLevelsAfter"/>, with theme 1 cut down to its first <paramref name="levels"/> levels.</summary>
    void OpenShortThemeAfter(int? levels, params int[] stars)
    {
        StartAt(Screens.MainMenu);
        if (levels is { } n) Game.levelList![0].RemoveRange(n, Game.levelList[0].Count - n);
        for (var i = 0; i < stars.Length; i++)
        {
            LevelManager.levelNum = i + 1;
            Game.addNewRecord(1, 30, stars[i]);
        }
        Click("Levels");
        RunUntil(() => screen == Screens.LevelSelection, "the level selection opens");
    }

    Button Level(int n) => Find("Level 1 " + n).GetComponent<Button>()!;

    /// <summary>What a level button shows: its caption, and per star place "*" lit, "." unlit or nothing when hidden; "L" when locked.</summary>
    string Shows(int n)
    {
        var b = Level(n);
        var stars = string.Concat(Enumerable.Range(1, 3).Select(k => b.transform.Find("Star" + k)!.gameObject is { activeSelf: true } place
            ? place.GetComponent<Image>()!.sprite!.name == "star" ? "*" : "." : ""));
        var locked = b.transform.Find("Lock")!.gameObject.activeSelf ? "L" : "";
        return $"{b.caption!.text}{stars}{locked}{(b.interactable ? "" : "!")}";
    }

    [Fact]
    public void AThemeWithoutRecordsOffersLevelOneAndLocksTheRest()
    {
        OpenLevelsAfter();
        Assert.Equal(["1", "L!", "L!"], new[] { 1, 2, 15 }.Select(Shows));
    }

    [Fact]
    public void FinishedLevelsShowTheirStarsAndTheNextOneIsPlayable()
    {
        OpenLevelsAfter(3, 1, 2);
        Assert.Equal(["1***", "2*..", "3**.", "4", "L!"], Enumerable.Range(1, 5).Select(Shows));
    }

    [Theory]
    [InlineData(15)] // the packaged themes fill every tile
    [InlineData(13)] // a shorter theme keeps the tiles after its last level locked
    public void AFinishedThemeIsPlayableToItsLastLevelAndNoFurther(int count)
    {
        OpenShortThemeAfter(count, Enumerable.Repeat(2, count).ToArray());
        Assert.Equal(Enumerable.Range(1, count).Select(n => $"{n}**."), Enumerable.Range(1, count).Select(Shows));
        Assert.Equal(Enumerable.Repeat("L!", 15 - count), Enumerable.Range(count + 1, 15 - count).Select(Shows));
    }

    [Fact]
    public void TheThemeArrowsStopAtBothEnds()
    {
        OpenLevelsAfter();
        Assert.False(host.FindControl("btnBack")!.interactable);
        for (var i = 0; i < 4; i++) Click("btnNext");
        Assert.Equal(5, LevelManager.levelType);
        Assert.False(host.FindControl("btnNext")!.interactable);
        Click("btnNext");
        Assert.Equal(5, LevelManager.levelType);
        Assert.NotNull(GameObject.Find("Theme panel 5"));
        Assert.Null(GameObject.Find("Theme panel 4"));
        var on = Find("radioPanel").GetComponent<RadioImages>()!.toggleButtons.Select(t => t.isOn);
        Assert.Equal([false, false, false, false, true], on);
        for (var i = 0; i < 5; i++) Click("btnBack");
        Assert.Equal(1, LevelManager.levelType);
        Assert.False(host.FindControl("btnBack")!.interactable);
        Assert.True(host.FindControl("btnNext")!.interactable);
    }

    [Fact]
    public void AFinishedLevelsTileShowsTheTimeStoredWithItsStars()
    {
        StartAt(Screens.MainMenu);
        LevelManager.levelNum = 1;
        Game.addNewRecord(1, 75, 2);
        LevelManager.levelNum = 2;
        Game.addNewRecord(1, 30, 1);
        // A replay that wins more stars stores its time with them.
        LevelManager.levelNum = 2;
        Game.addNewRecord(1, 41, 3);
        Click("Levels");
        RunUntil(() => screen == Screens.LevelSelection, "the level selection opens");
        string Time(int n) => Level(n).transform.Find("Time")!.GetComponent<Text>()!.text;
        Assert.Equal(["01:15", "00:41", ""], new[] { 1, 2, 3 }.Select(Time));
    }

    [Fact]
    public void AClickOnAThemesSquareShowsThatThemeByName()
    {
        OpenLevelsAfter();
        Assert.Equal("Brick", Find("ThemeName").GetComponent<Text>()!.text);
        Click("Theme 3");
        Assert.Equal(3, LevelManager.levelType);
        Assert.Equal("Ice", Find("ThemeName").GetComponent<Text>()!.text);
        Assert.NotNull(GameObject.Find("Theme panel 3"));
        Assert.Null(GameObject.Find("Theme panel 1"));
        Assert.True(host.FindControl("btnBack")!.interactable && host.FindControl("btnNext")!.interactable);
        Click("Theme 5");
        Assert.False(host.FindControl("btnNext")!.interactable);
        // The arrows go on from the square chosen.
        Click("btnBack");
        Assert.Equal(4, LevelManager.levelType);
        Assert.Equal([false, false, false, true, false], Find("radioPanel").GetComponent<RadioImages>()!.toggleButtons.Select(t => t.isOn));
        Assert.Equal("Desert", Find("ThemeName").GetComponent<Text>()!.text);
    }

    [Fact]
    public void APlayableLevelIsChosenBeforeTheLoadingScreenOpens()
    {
        OpenLevelsAfter(3);
        LevelManager.random = true;
        Click("btnNext");
        Click("btnBack");
        Click("Level 1 2");
        Assert.Equal((2, 1, false), (LevelManager.levelNum, LevelManager.levelType, LevelManager.random));
        Assert.Equal(Screens.Loading, screen);
    }

    [Fact]
    public void EscapeReturnsToTheMainMenu()
    {
        OpenLevelsAfter();
        PressKey(KeyCode.Escape);
        RunUntil(() => screen == Screens.MainMenu, "the main menu opens");
    }
}
