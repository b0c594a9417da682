/*
 * Presses Escape on levels reached by clicking through the menus, and checks that it pauses a
 * level in play before leaving it but leaves a random level's map at once.
 */
using Quellorn.Platform;
using Quellorn.Play;
using Quellorn.Tests.Support;

namespace Quellorn.Tests.UI;

/// <summary>The back key on a level reached through the menus, as a player gets there.</summary>
[Collection(ProcessStateCollection.Name)]
public sealed class BackKeyTests : ScreenTest
{
    void PlayFirstLevel()
    {
        StartAt(Screens.MainMenu);
        Click("Levels");
        RunUntil(() => screen == Screens.LevelSelection, "the level selection opens");
        Click("Level 1 1");
        RunUntil(() => screen == Screens.Level, "the loading screen hands over to the level");
        host.RunFrames(2);
    }

    [Fact]
    public void EscapeInAPlayedLevelPausesAndASecondOneLeavesToTheLevelSelection()
    {
        PlayFirstLevel();
        Click("MapPanel");
        // Play has to have begun, or Escape would meet the map instead. While no LevelManager
        // exists the comparison is null == true, which is false, so the wait goes on.
        RunUntil(() => FindObjectOfType<LevelManager>()?.beginLevel == true, "the map closes and play begins");
        PressKey(KeyCode.Escape);
        Assert.True(FindObjectOfType<LevelManager>()!.pause);
        Assert.Equal(Screens.Level, screen);
        PressKey(KeyCode.Escape);
        RunUntil(() => screen == Screens.LevelSelection, "the paused level is left for the level selection");
    }

    [Fact]
    public void EscapeOnTheMapOfARandomLevelLeavesToTheRandomSetup()
    {
        StartAt(Screens.MainMenu);
        Click("Random Level");
        RunUntil(() => screen == Screens.RandomSetup, "the random level setup opens");
        Click("btnPlay");
        RunUntil(() => screen == Screens.Level, "the random level opens");
        host.RunFrames(2);
        // MapPanel has not been clicked, so the map is still open and a single Escape leaves, to
        // the setup the level was started from.
        PressKey(KeyCode.Escape);
        RunUntil(() => screen == Screens.RandomSetup, "leaving the map returns to the random level setup");
    }

    static T? FindObjectOfType<T>() where T : class => EngineObject.FindObjectOfType<T>();
}
