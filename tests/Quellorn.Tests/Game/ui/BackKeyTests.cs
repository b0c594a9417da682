/*
 * Reaches a level by clicking through the menus, then presses Escape and watches which screen
 * follows. During play the first press pauses and the second leaves, while on the map a single
 * press leaves. The way back depends on how the level was reached: level selection for a catalogue
 * level, random setup for a random one.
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
        StartAt(0);
        Click("Levels");
        RunUntil(() => screen == 1, "the level selection opens");
        Click("Level 1 1");
        RunUntil(() => screen == 4, "the loading screen hands over to the level");
        host.RunFrames(2);
    }

    [Fact]
    public void EscapeInAPlayedLevelPausesAndASecondOneLeavesToTheLevelSelection()
    {
        PlayFirstLevel();
        Click("MapPanel");
        // Play must have begun before the key is pressed, or the test would exercise the map's
        // Escape instead of the pause.
        RunUntil(() => FindObjectOfType<LevelManager>()?.beginLevel == true, "the map closes and play begins");
        PressKey(KeyCode.Escape);
        Assert.True(FindObjectOfType<LevelManager>()!.pause);
        Assert.Equal(4, screen);
        PressKey(KeyCode.Escape);
        RunUntil(() => screen == 1, "the paused level is left for the level selection");
    }

    [Fact]
    public void EscapeOnTheMapOfARandomLevelLeavesToTheRandomSetup()
    {
        StartAt(0);
        Click("Random Level");
        RunUntil(() => screen == 2, "the random level setup opens");
        Click("btnPlay");
        RunUntil(() => screen == 4, "the random level opens");
        host.RunFrames(2);
        PressKey(KeyCode.Escape);
        RunUntil(() => screen == 2, "leaving the map returns to the random level setup");
    }

    static T? FindObjectOfType<T>() where T : class => EngineObject.FindObjectOfType<T>();
}
