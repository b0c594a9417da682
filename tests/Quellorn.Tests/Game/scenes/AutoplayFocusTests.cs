/*
 * Starts grass level 1 through the direct-start screen with the autopilot, takes the window's
 * focus away in mid-play, and checks that the level paused and was still finished.
 */
using Quellorn.Platform;
using Quellorn.Play;
using Quellorn.Scenes;

namespace Quellorn.Tests.Scenes;

/// <summary>The autopilot plays on when the window loses its focus: nobody is there to resume the level.</summary>
[Collection(ProcessStateCollection.Name)]
public sealed class AutoplayFocusTests : LevelScreenTest
{
    [Fact]
    public void ALevelPausedByALostFocusIsResumedAndFinished()
    {
        var lines = new List<string>();
        host.RegisterScreen(Screens.DirectStart, new DirectStartScreen(PlayRequest.Catalogue(2, 1), new AutoplayDriver.Settings(1, lines.Add)));
        StartAt(Screens.DirectStart);
        RunUntil(() => FindObjectOfType<LevelManager>() is { beginLevel: true }, "the autopilot closed the map");
        host.RunFrames(30);

        host.SetFocus(false);
        // Read before another frame runs: once frames go on, the autopilot may resume the level
        // and the pause would be missed.
        var pausedOnce = manager.pause;
        RunUntil(() => lines.Count == 1, "the autopilot finished the level", maxFrames: 60 * 60 * 4);

        Assert.True(pausedOnce);
        Assert.StartsWith("level grass 1: ", Assert.Single(lines));
    }
}
