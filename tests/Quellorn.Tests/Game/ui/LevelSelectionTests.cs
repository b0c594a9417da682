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

    /// <summary>
    /// Tiles are named by theme and then number, so this reaches the tiles of theme 1 only.
    /// </summary>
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
        // Three records open level 4, which has no stars yet, and level 5 stays locked.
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
        // For 13 levels the last two tiles must read "L!"; for 15 both sequences are empty and the
        // check holds trivially.
        Assert.Equal(Enumerable.Repeat("L!", 15 - count), Enumerable.Range(count + 1, 15 - count).Select(Shows));
    }

    [Fact]
    public void TheThemeArrowsStopAtBothEnds()
    {
        OpenLevelsAfter();
        Assert.False(host.FindControl("btnBack")!.interactable);
        // Four steps lead from theme 1 to theme 5. The click after them lands on a disabled arrow
        // and must change nothing.
        for (var i = 0; i < 4; i++) Click("btnNext");
        Assert.Equal(5, LevelManager.levelType);
        Assert.False(host.FindControl("btnNext")!.interactable);
        Click("btnNext");
        Assert.Equal(5, LevelManager.levelType);
        Assert.NotNull(GameObject.Find("Theme panel 5"));
        Assert.Null(GameObject.Find("Theme panel 4"));
        var on = Find("radioPanel").GetComponent<RadioImages>()!.toggleButtons.Select(t => t.isOn);
        Assert.Equal([false, false, false, false, true], on);
        // One click more than the four needed, so the last one tests the lower bound.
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
        // Jumping to the last theme must disable the next arrow just as stepping there does.
        Click("Theme 5");
        Assert.False(host.FindControl("btnNext")!.interactable);
        // The arrows go on from the square chosen.
        Click("btnBack");
        Assert.Equal(4, LevelManager.levelType);
        Assert.Equal([false, false, false, true, false], Find("radioPanel").GetComponent<RadioImages>()!.toggleButtons.Select(t => t.isOn));
        Assert.Equal("Desert", Find("ThemeName").GetComponent<Text>()!.text);
    }

    /// <summary>Every theme's tiles have their numbers and best times in an ink that reads on the tile (7:1, so antialiased 18 px text still measures 4.5:1).</summary>
    [Fact]
    public void TheNumbersAndTimesReadOnTheTilesOfEveryTheme()
    {
        OpenLevelsAfter(3);
        for (var theme = 1; theme <= 5; theme++)
        {
            Click("Theme " + theme);
            var tile = Find($"Level {theme} 1").GetComponent<Button>()!;
            var face = tile.targetGraphic!.color;
            var time = tile.transform.Find("Time")!.gameObject.GetComponent<Text>()!;
            Assert.True(Quellorn.Scenes.MenuLook.Contrast(face, tile.caption!.color) >= 7 && Quellorn.Scenes.MenuLook.Contrast(face, time.color) >= 7,
                $"theme {theme}: {Quellorn.Scenes.MenuLook.Contrast(face, tile.caption!.color):0.00}:1");
        }
    }

    /// <summary>The keys go along the grid as it is drawn, and on from what the mouse chose.</summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    public void TheFocusFollowsTheGridAsDrawnAndFollowsAClick(int width, int height)
    {
        host.SetScreenSize(width, height);
        OpenLevelsAfter(3, 2);
        var focus = Find("Canvas").GetComponent<KeyboardFocus>()!;
        Assert.Equal("Level 1 3", focus.current?.name);
        // Nothing playable to the right of the next level in its row: the frame goes to the arrow beside the panel, or stays.
        PressKey(KeyCode.RightArrow);
        Assert.Equal(width > height ? "btnNext" : "Level 1 3", focus.current?.name);
        PressKey(KeyCode.LeftArrow);
        PressKey(KeyCode.LeftArrow);
        Assert.Equal(width > height ? "Level 1 2" : "Level 1 1", focus.current?.name);

        Click("Theme 2");
        Assert.Equal("Theme 2", focus.current?.name);
        PressKey(KeyCode.RightArrow);
        Assert.Equal("Theme 3", focus.current?.name);
    }

    /// <summary>
    /// A theme of thirty levels has more rows than a wide window holds: its grid shows a page of
    /// them, opening on the page of the level to play next; the arrows under the grid and the frame
    /// moved past a page's edge turn it; a tall window holds them all and shows no pager.
    /// </summary>
    [Fact]
    public void ALongThemeIsPagedWhereTheWindowHoldsTooFewOfItsRows()
    {
        StartAt(Screens.MainMenu);
        Game.levelList![0].AddRange(Game.levelList[0].ToList());
        for (var i = 0; i < 16; i++)
        {
            LevelManager.levelNum = i + 1;
            Game.addNewRecord(1, 30, 2);
        }
        Click("Levels");
        RunUntil(() => screen == Screens.LevelSelection, "the level selection opens");
        var focus = Find("Canvas").GetComponent<KeyboardFocus>()!;
        var tiles = Find("Theme panel 1").GetComponent<PanelButtons>()!.buttons;
        bool Showing(int level) => tiles[level - 1].gameObject.activeInHierarchy;
        Assert.Equal("Level 1 17", focus.current?.name);
        Assert.Equal("2 / 2", Find("LevelsPage").GetComponent<Text>()!.text);
        Assert.True(Showing(16) && Showing(30) && !Showing(15));
        LaidOut.AssertClean(host.context, "a long theme's second page");

        Click("LevelsPreviousPage");
        host.RunFrames(1);
        Assert.True(Showing(1) && !Showing(16));
        Assert.Equal("Level 1 1", focus.current?.name);
        PressKey(KeyCode.DownArrow);
        PressKey(KeyCode.DownArrow);
        Assert.Equal("Level 1 11", focus.current?.name);
        PressKey(KeyCode.DownArrow);
        Assert.Equal(("Level 1 16", true), (focus.current?.name, Showing(16)));
        PressKey(KeyCode.UpArrow);
        Assert.Equal(("Level 1 11", true), (focus.current?.name, Showing(11)));

        host.SetScreenSize(720, 1280);
        host.RunFrames(1);
        Assert.True(Showing(1) && Showing(30));
        Assert.Null(GameObject.Find("LevelsPage"));
        LaidOut.AssertClean(host.context, "a long theme in a tall window");
        // The shorter themes fit any window whole.
        host.SetScreenSize(1280, 720);
        host.RunFrames(1);
        Assert.Equal(("Level 1 11", false), (focus.current?.name, Showing(16)));
        Click("btnNext");
        Assert.Null(GameObject.Find("LevelsPage"));
        Assert.True(Find("Level 2 15").activeInHierarchy);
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
