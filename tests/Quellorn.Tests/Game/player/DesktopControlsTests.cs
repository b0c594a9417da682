/*
 * Plays the real level screen through simulated keys, pad, mouse and touch, and judges the result
 * by the player's body, the panels shown and the current screen. Most tests open a catalogue
 * level, close its map and then compare position or yaw before and after some input; two start at
 * the main menu and find their way with the pad alone. Settings and key bindings are changed on
 * the shared DesktopSettings.current, often while the level is open, so the tests also show that a
 * change takes effect at once.
 */
using Quellorn.Preferences;
using Quellorn.Tests.Support;
using Quellorn.Platform;
using Quellorn.Play;
using Quellorn.Player;
using Quellorn.Progress;
using Quellorn.Scenes;
using Quellorn.World;

namespace Quellorn.Tests.Player;

/// <summary>The desktop's controls on the real level screen: walking back, the gamepad alone, the map during play, the mouse and the touch buttons.</summary>
[Collection(ProcessStateCollection.Name)]
public sealed class DesktopControlsTests : LevelScreenTest
{
    /// <summary>
    /// Looked up on each use, so it follows the player of whichever level is open now.
    /// </summary>
    Transform body => FindObjectOfType<PlayerController>()!.transform;

    /// <summary>
    /// Signed distance travelled along a unit direction: positive ahead, negative behind, and
    /// sideways movement counts for nothing.
    /// </summary>
    static float Along(Vector3 from, Vector3 to, Vector3 forward) => Vector3.Dot(to - from, forward);

    [Theory]
    [InlineData(KeyCode.S)]
    [InlineData(KeyCode.DownArrow)]
    public void SAndDownWalkBackAtTheWalkingSpeed(KeyCode key)
    {
        Open(PlayRequest.Catalogue(1, 1));
        CloseMap();
        host.RunFrames(20);
        var start = body.position;
        var facing = body.forward;
        // Half a second: one room's width at 4 units a second, unless a wall stops it first.
        HoldKey(KeyCode.W, 15);
        var ahead = Along(start, body.position, facing);
        Assert.True(ahead > 0.5f, $"walked {ahead} forward");
        HoldKey(key, 15);
        // As many frames back as forward must cancel out to one decimal place, so walking back is
        // as fast as walking ahead.
        Assert.Equal(0, Along(start, body.position, facing), 1);
        // The body still faces the same way, so it backed up and did not turn round and walk.
        Assert.Equal(facing.x, body.forward.x, 3);
    }

    [Fact]
    public void ALevelIsChosenPlayedAndLeftWithThePadAlone()
    {
        StartAt(Screens.MainMenu);
        host.PressPad(GamepadButton.South);
        RunUntil(() => screen == Screens.LevelSelection, "A on the main menu's framed Levels opens the level selection");
        host.RunFrames(1);
        host.PressPad(GamepadButton.South);
        RunUntil(() => screen == Screens.Level && FindObjectOfType<LevelManager>() != null, "A on the first level opens it");
        host.RunFrames(2);
        host.PressPad(GamepadButton.South);
        host.RunFrames(2);
        Assert.True(manager.beginLevel, "A closes the map");

        // The route the autopilot would take, walked with the stick and turned with the d-pad.
        var pilot = new Autopilot(manager.level!, manager.mazeGenerate!.OffsetX);
        var held = new HashSet<KeyCode>();
        // The condition does the steering as well as the check. Each time it is asked, the
        // autopilot works out from position and yaw which keys it would hold, and those are passed
        // on as stick and d-pad input for one frame. No key is pressed, so the pad alone moves the
        // player.
        RunUntil(() =>
        {
            pilot.Keys(body.position, body.eulerAngles.y, held, 3, 4f / 60);
            if (held.Contains(KeyCode.W)) host.HoldStick(GamepadAxis.LeftY, 1, 1);
            if (held.Contains(KeyCode.A)) host.HoldPad(GamepadButton.DpadLeft, 1);
            if (held.Contains(KeyCode.D)) host.HoldPad(GamepadButton.DpadRight, 1);
            return manager.winLevel;
        }, "the pad walks the level to its exit", maxFrames: 60 * 120);
        host.RunFrames(2);
        Assert.True(Shown("WinPanel"));
        // The records start empty and index 0 is theme 1, so this one entry comes from the level
        // just walked.
        Assert.Single(Quellorn.Progress.Game.records[0]);

        host.PressPad(GamepadButton.East);
        RunUntil(() => screen == Screens.LevelSelection, "B leaves the end panel for the level selection");
    }

    [Fact]
    public void TheRandomSetupAndTheWayBackWorkWithThePad()
    {
        StartAt(Screens.MainMenu);
        host.RunFrames(1);
        // The stick is held for ten frames to show that holding it moves the frame by one step,
        // not one step per frame.
        host.HoldStick(GamepadAxis.LeftY, -1, 10);
        host.RunFrames(12);
        host.PressPad(GamepadButton.South);
        RunUntil(() => screen == Screens.RandomSetup, "the stick, held down, frames Random Level below Levels once and A opens it");
        host.RunFrames(1);
        host.PressPad(GamepadButton.South);
        RunUntil(() => screen == Screens.Level && FindObjectOfType<LevelManager>() != null, "A on Play opens a random level");
        Assert.True(LevelManager.random);
        host.RunFrames(2);
        host.PressPad(GamepadButton.Start);
        RunUntil(() => screen == Screens.RandomSetup, "Start on the map goes back to the random setup");
        host.RunFrames(1);
        host.PressPad(GamepadButton.East);
        RunUntil(() => screen == Screens.MainMenu, "B goes back to the main menu");
        host.RunFrames(1);
        host.PressPad(GamepadButton.East);
        RunUntil(() => host.hasQuit, "B on the main menu quits");
    }

    /// <summary>
    /// Unlike the map before play, this one leaves the time scale at 1. The test checks both sides
    /// of that: the clock goes on while the player stands still.
    /// </summary>
    [Fact]
    public void MShowsTheMapAgainWhileTheClockRunsAndClosesItAsIt()
    {
        Open(PlayRequest.Catalogue(1, 1));
        CloseMap();
        host.RunFrames(30);
        PressKey(KeyCode.M);
        Assert.True(Shown("MapPanel"));
        Assert.NotNull(FindObjectOfType<MazeGenerateTexture>()!.texture);
        var clock = FindObjectOfType<TimeCounter>()!;
        var before = clock.sec_time;
        var at = body.position;
        // The map owns the keys while it shows: the walk key does not walk under it.
        HoldKey(KeyCode.W, 70);
        Assert.Equal(1, Time.timeScale);
        Assert.True(clock.sec_time > before, "the clock stood still under the map");
        Assert.Equal(at, body.position);
        Assert.True(Shown("MapPanel"));
        PressKey(KeyCode.Space);
        Assert.False(Shown("MapPanel"));
        // Closing the map a second time leaves play begun; the level does not start over.
        Assert.True(manager.beginLevel);
        Assert.Equal(1, Time.timeScale);
        // The back key closes a map shown during play; it does not pause or leave.
        host.PressPad(GamepadButton.North);
        host.RunFrames(2);
        Assert.True(Shown("MapPanel"));
        PressKey(KeyCode.Escape);
        Assert.False(Shown("MapPanel"));
        // The same Escape must not reach the level as well, where it would pause.
        Assert.False(manager.pause);
        Assert.Equal(Screens.Level, screen);
        // A rebound key does it too; not before play begins.
        Assert.True(DesktopSettings.current.keys.TryBind(GameAction.showMap, KeyCode.K, out _));
        PressKey(KeyCode.K);
        Assert.True(Shown("MapPanel"));
    }

    [Fact]
    public void TheMapNamesItsDesktopWaysOutInEitherLanguageAndFollowsTheBoundKey()
    {
        Open(PlayRequest.Catalogue(1, 1));
        // Reads the label afresh on each call, so the changes below are seen on a map that is
        // already open.
        string Prompt() => Find("TextPanel").GetComponent<Quellorn.Platform.UI.Text>()!.text;
        Assert.Equal("CLICK OR PRESS SPACE OR ENTER TO CONTINUE", Prompt());
        DesktopSettings.current.language.value = LanguageChoice.russian;
        Assert.Equal("ПРОДОЛЖИТЬ: ЩЕЛЧОК, ПРОБЕЛ ИЛИ ENTER", Prompt());
        Assert.True(DesktopSettings.current.keys.TryBind(GameAction.closeMap, KeyCode.K, out _));
        Assert.Equal("ПРОДОЛЖИТЬ: ЩЕЛЧОК, K ИЛИ ENTER", Prompt());
        // K has taken the place of Space, so Space no longer closes the map, while Enter is still
        // named beside K.
        PressKey(KeyCode.Space);
        Assert.True(Shown("MapPanel"));
        PressKey(KeyCode.K);
        Assert.False(Shown("MapPanel"));
    }

    [Fact]
    public void AMouseDragOverTheViewTurnsButNotOneThatBeganOnAControl()
    {
        Open(PlayRequest.Catalogue(1, 1));
        CloseMap();
        host.RunFrames(5);
        var yaw = body.eulerAngles.y;
        Drag(new Vector2(640, 400), 80);
        // A quarter of a degree per pixel: 80 pixels turn the body by 20 degrees. The remainder
        // covers a turn past north, where 350 becomes 10.
        Assert.Equal((yaw + 80 * 0.25f) % 360, body.eulerAngles.y, 1);
        yaw = body.eulerAngles.y;
        // This drag is as long as the first and ends off its starting point, so only where it
        // began can explain that nothing turns.
        Drag(GameObject.Find("BtnPause")!.GetComponent<Quellorn.Platform.UI.RectTransform>()!.screenRect.center, 80);
        Assert.Equal(yaw, body.eulerAngles.y, 1);
        DesktopSettings.current.mouseTurning.value = false;
        Drag(new Vector2(640, 400), 80);
        Assert.Equal(yaw, body.eulerAngles.y, 1);
    }

    /// <summary>Presses the left button at a point, moves it right by <paramref name="dx"/> pixels in steps, and lets go.</summary>
    void Drag(Vector2 from, float dx)
    {
        host.MoveMouse(from);
        // The button goes down one frame before the pointer moves, so the press is registered at
        // the starting point.
        host.HoldMouseButton(true);
        host.RunFrames(1);
        for (int i = 1; i <= 4; i++)
        {
            // Four equal steps with a frame after each: for 80 pixels the offsets are 20, 40, 60
            // and 80.
            host.MoveMouse(new Vector2(from.x + dx * i / 4, from.y));
            host.RunFrames(1);
        }
        host.HoldMouseButton(false);
        host.RunFrames(1);
    }

    /// <summary>
    /// In auto the buttons stay hidden until the first touch; on and off do not depend on touches.
    /// </summary>
    [Theory]
    [InlineData(TouchButtonsMode.auto, false, true)]
    [InlineData(TouchButtonsMode.on, true, true)]
    [InlineData(TouchButtonsMode.off, false, false)]
    public void TheTouchButtonsFollowTheirSetting(TouchButtonsMode mode, bool drawnAtFirst, bool drawnAfterATouch)
    {
        DesktopSettings.current.touchButtons.value = mode;
        Open(PlayRequest.Catalogue(1, 1));
        CloseMap();
        host.RunFrames(2);
        // A button counts as drawn only if its image is enabled and not fully transparent, so
        // hiding it in either way is recognised.
        bool Drawn() => GameObject.Find("BtnWalk")!.GetComponent<Quellorn.Platform.UI.Image>() is { enabled: true } i && i.color.a > 0;
        Assert.Equal(drawnAtFirst, Drawn());
        // The rectangle is read even when the button is not drawn, since the touch has to land
        // where a hidden one lies.
        var walk = GameObject.Find("BtnWalk")!.GetComponent<Quellorn.Platform.UI.RectTransform>()!.screenRect.center;
        var start = body.position;
        host.HoldTouch(walk, 20);
        host.RunFrames(20);
        Assert.Equal(drawnAfterATouch, Drawn());
        // Hidden in auto, the button still answers where it lies; switched off, it is gone.
        Assert.Equal(mode != TouchButtonsMode.off, Vector3.Distance(start, body.position) > 0.3f);
    }
}
