/*
 * Takes the level screen through its states and checks the time scale, the panels, the screen it
 * leaves for and the analytics events. A level opens with time stopped under the map, closing the
 * map starts play, Escape or lost focus pauses it, and walking into the exit brings the end panel.
 * Open comes first in a test, then CloseMap and Finish move it on. LevelManager holds levelNum and
 * activeControls in static members, so the shared collection matters: its tests do not run beside
 * each other.
 */
using Quellorn.Platform;
using Quellorn.Play;
using Quellorn.Progress;
using Quellorn.Scenes;

namespace Quellorn.Tests.Scenes;

/// <summary>The level screen's states: the map, play, pause and the end panel, and what the back key and the buttons do in each.</summary>
[Collection(ProcessStateCollection.Name)]
public sealed class LevelScreenStatesTests : LevelScreenTest
{
    [Fact]
    public void ALevelOpensFrozenUnderTheMapWithItsTitleAndAStartEvent()
    {
        Open(PlayRequest.Catalogue(2, 5));
        Assert.True(Shown("MapPanel"));
        Assert.Equal(0, Time.timeScale);
        Assert.False(manager.beginLevel);
        Assert.True(LevelManager.activeControls);
        Assert.Equal("Level 5", manager.level!.title);
        Assert.Equal("CLICK OR PRESS SPACE OR ENTER TO CONTINUE", Find("TextPanel").GetComponent<Quellorn.Platform.UI.Text>()!.text);
        // The whole list is compared, so a second event written while the level opens would fail
        // here too.
        Assert.Equal([("LevelStart", """{"levelType":"grass","levelNum":5}""")], Events());
    }

    [Fact]
    public void TheBackKeyOnTheMapLeavesForTheLevelListAndReportsAFail()
    {
        Open(PlayRequest.Catalogue(1, 3));
        PressKey(KeyCode.Escape);
        // The screen change is looked for one frame after the key press, not at once.
        host.RunFrames(1);
        Assert.Equal(Screens.LevelSelection, screen);
        Assert.Equal(("LevelFail", """{"levelType":"brick","random":0,"levelNum":3,"time":0}"""), Events().Last());
    }

    [Fact]
    public void TheBackKeyPausesPlayAndLeavesFromThePausePanel()
    {
        Open(PlayRequest.Random(2, 1, 3));
        CloseMap();
        Assert.Equal(1, Time.timeScale);
        Assert.True(manager.beginLevel);

        PressKey(KeyCode.Escape);
        Assert.True(manager.pause);
        Assert.True(Shown("PausePanel"));
        Assert.Equal(0, Time.timeScale);
        Assert.Equal("Pause", Find("PauseText").GetComponent<Quellorn.Platform.UI.Text>()!.text);

        // The first Escape only paused; the second, with the panel up, leaves. A random level goes
        // back to the random setup, where a catalogue level goes to the level list.
        PressKey(KeyCode.Escape);
        host.RunFrames(1);
        Assert.Equal(Screens.RandomSetup, screen);
        Assert.Equal("LevelFail", Events().Last().name);
    }

    [Fact]
    public void LosingTheWindowsFocusPausesPlayButNotTheMap()
    {
        Open(PlayRequest.Catalogue(1, 1));
        host.SetFocus(false);
        Assert.False(manager.pause);
        // Focus has to come back first, so that the next loss is a real change and happens during
        // play.
        host.SetFocus(true);
        CloseMap();
        host.SetFocus(false);
        Assert.True(manager.pause);
        Assert.Equal(0, Time.timeScale);
    }

    [Fact]
    public void ResumeLetsTimeRunAgain()
    {
        Open(PlayRequest.Catalogue(1, 1));
        CloseMap();
        Click("BtnPause");
        host.RunFrames(1);
        Assert.True(manager.pause);
        Click("PauseResume");
        host.RunFrames(1);
        Assert.False(manager.pause);
        Assert.False(Shown("PausePanel"));
        Assert.Equal(1, Time.timeScale);
    }

    [Fact]
    public void TheBackKeyOnTheEndPanelLeavesWithoutAFail()
    {
        Open(PlayRequest.Catalogue(1, 2));
        CloseMap();
        Finish();
        Assert.True(Shown("WinPanel"));
        Assert.False(LevelManager.activeControls);
        // The body stands in the exit: its spinning pieces are gone from the view, its pad is not.
        var exit = FindObjectOfType<Quellorn.Player.LevelComplete>()!.transform;
        var shown = new List<string>();
        // Only direct children that are active and have a mesh count, so an empty holder or a
        // hidden piece does not enter the list.
        foreach (var piece in exit) if (piece.gameObject.activeSelf && piece.GetComponent<MeshRenderer>() != null) shown.Add(piece.gameObject.name);
        Assert.Equal(["Pad"], shown);
        PressKey(KeyCode.Escape);
        host.RunFrames(1);
        Assert.Equal(Screens.LevelSelection, screen);
        Assert.DoesNotContain(Events(), e => e.name == "LevelFail");
        Assert.Equal(("LevelComplete", """{"levelType":"brick","random":0,"levelNum":2,"time":0}"""), Events().Last());
    }

    [Fact]
    public void RepeatKeepsARandomMazeAndNextMakesANewOne()
    {
        Open(PlayRequest.Random(1, 0, 4));
        var first = manager.level;
        Assert.Equal("Level 5x5", first!.title);
        CloseMap();
        Finish();
        Click("WinRepeat");
        host.RunFrames(1);
        // Repeat must keep the very same level object; an equal maze built again would fail.
        Assert.Same(first, manager.level);
        Assert.True(Shown("MapPanel"));
        Assert.False(Shown("WinPanel"));

        CloseMap();
        Finish();
        Click("WinNext");
        host.RunFrames(1);
        Assert.NotSame(first, manager.level);
        Assert.Equal("Level 5x5", manager.level!.title);
        Assert.Equal(1, LevelManager.levelNum);
        // Three starts are expected: the opening, the repeat and the next maze.
        Assert.Equal(3, Events().Count(e => e.name == "LevelStartRandom"));
        Assert.Equal(("LevelStartRandom", """{"levelType":"desert","size":"5X5","keyLevel":0}"""), Events().Last());
    }

    [Fact]
    public void NextGoesOnToTheFollowingCatalogueLevelAndIsOffAtTheEndOfATheme()
    {
        Open(PlayRequest.Catalogue(3, 1));
        CloseMap();
        Finish();
        Click("WinNext");
        host.RunFrames(1);
        Assert.Equal(2, LevelManager.levelNum);
        Assert.Equal("Level 2", manager.level!.title);

        // catalogueSize counts themes from 0, so 2 is the size of theme 3, the one opened above.
        var last = Game.catalogueSize(2);
        // Setting the static number and repeating loads the theme's last level without playing
        // through those between.
        LevelManager.levelNum = last;
        manager.repeatLevel();
        CloseMap();
        Finish();
        Assert.False(manager.btnNextLevel!.interactable);
    }

    [Fact]
    public void ARandomLevelsEndEventCarriesTheCatalogueTheme()
    {
        Open(PlayRequest.Random(3, 2, 5));
        CloseMap();
        Finish();
        // Theme 5 is reported as brick, the same word catalogue theme 1 gives; "random":1 is what
        // tells the two apart.
        Assert.Equal(("LevelComplete", """{"levelType":"brick","random":1,"levelNum":1,"time":0}"""), Events().Last());
    }
}
