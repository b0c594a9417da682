using Quellorn.Model;
using Quellorn.Platform;
using Quellorn.Play;
using Quellorn.Player;
using Quellorn.Preferences;
using Quellorn.Progress;
using Quellorn.Tests.Support;
using Quellorn.World;
using PlatformText = Quellorn.Platform.UI.Text;

namespace Quellorn.Tests.Player;

/// <summary>
/// Desktop habits on the real level screen beside the defaults: the map shown during play as the
/// level stands, Restart on the pause panel and the best time on the end panel, mouse look, the
/// walk toggle, the slower walk, the hidden clock and the walk-back button.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public sealed class PlayHabitsTests : LevelScreenTest
{
    Transform body => FindObjectOfType<PlayerController>()!.transform;

    string TextOf(string name) => Find(name).GetComponent<PlatformText>()!.text;

    [Fact]
    public void TheMapShownDuringPlayShowsThePlayerWhatIsLeftAndTheOpenedDoor()
    {
        // Start, a key, a red door, a coin behind it, the exit one room further.
        var level = Corridor(4);
        level.items.Add(new Item(ItemType.key1) { x = 1, y = 0 });
        level.items.Add(new Item(ItemType.coin) { x = 2, y = 0 });
        level.doors.Add(new Door(1, 0, 2, 0, DoorType.door1));
        Play(level);
        var map = FindObjectOfType<MazeGenerateTexture>()!;
        Assert.Null(map.shownAt);
        StartPlaying();
        host.HoldKey(KeyCode.W, 400);
        RunUntil(() => counter.points == 1, "the key opened the door and the coin behind it is taken");
        host.ReleaseKey(KeyCode.W);
        host.RunFrames(2);
        PressKey(KeyCode.M);
        Assert.True(Shown("MapPanel"));

        var room = (int)MathF.Floor((body.position.x + 10) / 2);
        Assert.Equal([$"ItemElement(5, 4, 1)", $"ItemElement(6, {room + 1}, 1)"], map.listObjects.Select(m => m.ToString()));
        Assert.Equal([3, 1, 1, 3], Enumerable.Range(1, 4).Select(h => map.grid[10, h]));
        var now = map.shownAt!;
        Assert.Equal((body.position.x + 10) / 2, now.x, 3);
        Assert.Equal(90, now.yaw, 1);

        // Turned round and shown again, the arrow turns with the player.
        PressKey(KeyCode.M);
        body.Rotate(0, 180, 0);
        PressKey(KeyCode.M);
        Assert.Equal(-90, map.shownAt!.yaw, 1);
    }

    [Fact]
    public void RestartOnThePausePanelStartsTheLevelAgainAndKeepsItsRecordWhichTheEndPanelShows()
    {
        Open(PlayRequest.Catalogue(1, 1));
        host.RunFrames(70);
        Finish();
        var kept = Game.records[0].Single();
        Assert.Equal("Best: " + TimeCounter.Format(kept.time), TextOf("TxtWinBest"));

        Click("WinRepeat");
        host.RunFrames(2);
        CloseMap();
        RunUntil(() => player.CompareTag("Player"), "play began again");
        host.RunFrames(90);
        PressKey(KeyCode.Escape);
        Assert.True(manager.pause);
        Click("PauseRestart");
        host.RunFrames(1);
        Assert.False(manager.pause);
        Assert.True(Shown("MapPanel"));
        Assert.False(Shown("PausePanel"));
        Assert.False(manager.beginLevel);
        Assert.Equal(0, FindObjectOfType<TimeCounter>()!.sec_time);
        Assert.Equal(0, Time.timeScale);
        Assert.Equal((kept.number, kept.stars, kept.time), (Game.records[0].Single().number, Game.records[0].Single().stars, Game.records[0].Single().time));
        Assert.Contains(Events(), e => e.name == "LevelFail");

        // The restarted level plays as a new one, and its end shows the best kept.
        CloseMap();
        Finish();
        Assert.StartsWith("Best: ", TextOf("TxtWinBest"));
    }

    [Fact]
    public void ARandomLevelKeepsNoBestAndTheRussianPanelsSayTheirOwnWords()
    {
        DesktopSettings.current.language.value = LanguageChoice.russian;
        PlayRandom(1, 0, 2);
        Finish();
        Assert.Equal("", TextOf("TxtWinBest"));
        Click("WinRepeat");
        host.RunFrames(2);
        CloseMap();
        RunUntil(() => player.CompareTag("Player"), "play began again");
        PressKey(KeyCode.Escape);
        Assert.Equal("Сначала", Find("PauseRestart").GetComponentInChildren<PlatformText>()!.text);
    }

    /// <summary>The middle of the window: the 3D view, no control.</summary>
    static readonly Vector2 View = new(640, 420);

    [Fact]
    public void MouseLookCapturesAtAClickOnTheViewTurnsWithoutADragAndEscapeReleasesAndPauses()
    {
        Open(PlayRequest.Catalogue(1, 1));
        CloseMap();
        host.RunFrames(20);
        var look = FindObjectOfType<MouseLook>()!;
        // Off by default: a click captures nothing.
        host.ClickAt(View);
        Assert.False(Screen.cursorLocked);

        DesktopSettings.current.mouseLook.value = true;
        // The click on a control is the control's: the pause button pauses and captures nothing.
        Click("BtnPause");
        host.RunFrames(1);
        Assert.True(manager.pause);
        Assert.False(Screen.cursorLocked);
        Click("PauseResume");
        host.RunFrames(1);

        host.ClickAt(View);
        host.RunFrames(3);
        Assert.True(Screen.cursorLocked);
        Assert.True(look.looking);
        var yaw = body.eulerAngles.y;
        // No button held: 40 pixels at a quarter of a degree each.
        host.MoveMouse(new Vector2(View.x + 40, View.y));
        host.RunFrames(1);
        Assert.Equal((yaw + 10) % 360, body.eulerAngles.y, 2);

        PressKey(KeyCode.Escape);
        Assert.False(Screen.cursorLocked);
        Assert.True(manager.pause);
        Assert.True(Shown("PausePanel"));
        // The mouse works the pause panel again, and Escape there leaves as the back key does.
        PressKey(KeyCode.Escape);
        RunUntil(() => screen == Quellorn.Play.Screens.LevelSelection, "Escape on the pause panel leaves the level");
    }

    [Fact]
    public void WithTheBackKeyReboundEscapeStillReleasesThePointerAndPauses()
    {
        Open(PlayRequest.Catalogue(1, 1));
        DesktopSettings.current.mouseLook.value = true;
        Assert.True(DesktopSettings.current.keys.TryBind(GameAction.pause, KeyCode.P, out _));
        CloseMap();
        host.RunFrames(20);
        host.ClickAt(View);
        host.RunFrames(1);
        Assert.True(Screen.cursorLocked);
        PressKey(KeyCode.M);
        Assert.False(Screen.cursorLocked);
        PressKey(KeyCode.M);
        host.ClickAt(View);
        host.RunFrames(1);
        Assert.True(Screen.cursorLocked);
        PressKey(KeyCode.Escape);
        Assert.False(Screen.cursorLocked);
        Assert.True(manager.pause);
    }

    float Walked(Vector3 from) => Vector3.Distance(from, body.position);

    [Fact]
    public void TheWalkTogglePressOnceToWalkAgainToStopAndPausingStopsIt()
    {
        Play(Corridor(6));
        DesktopSettings.current.walkToggle.value = true;
        StartPlaying();
        var start = body.position;
        PressKey(KeyCode.W);
        host.RunFrames(20);
        var walked = Walked(start);
        Assert.True(walked > 1, $"walked {walked} after one press");
        PressKey(KeyCode.W);
        var stopped = body.position;
        host.RunFrames(20);
        Assert.Equal(0, Walked(stopped), 3);

        // A pause stops it: play resumes standing.
        PressKey(KeyCode.UpArrow);
        host.RunFrames(5);
        PressKey(KeyCode.Escape);
        Click("PauseResume");
        host.RunFrames(1);
        var resumed = body.position;
        host.RunFrames(20);
        Assert.Equal(0, Walked(resumed), 3);

        // Holding still walks only while held once the toggle is off.
        DesktopSettings.current.walkToggle.value = false;
        PressKey(KeyCode.W);
        var after = body.position;
        host.RunFrames(20);
        Assert.Equal(0, Walked(after), 3);
    }

    [Theory]
    [InlineData(100, 100)]
    [InlineData(50, 50)]
    [InlineData(150, 100)]
    [InlineData(10, 50)]
    public void TheWalkingSpeedOnlyEverSlowsTheWalk(int asked, int kept)
    {
        Play(Corridor(8));
        DesktopSettings.current.walkSpeed.value = asked;
        Assert.Equal(kept, DesktopSettings.current.walkSpeed.value);
        StartPlaying();
        var start = body.position;
        HoldKey(KeyCode.W, 30);
        // Half a second at 4 units a second, times the setting.
        Assert.Equal(2f * kept / 100, Walked(start), 1);
    }

    [Fact]
    public void AHiddenClockStillRunsAndTheLevelIsScoredAndRecordedAsEver()
    {
        DesktopSettings.current.clockShown.value = false;
        Open(PlayRequest.Catalogue(1, 1));
        CloseMap();
        host.RunFrames(130);
        Assert.False(Shown("Clock"));
        var clock = FindObjectOfType<TimeCounter>()!;
        Assert.True(clock.sec_time >= 2, $"the hidden clock stood at {clock.sec_time}");
        var stars = Finish();
        var record = Game.records[0].Single();
        Assert.Equal((clock.sec_time, stars), (record.time, record.stars));
        Assert.Equal(TimeCounter.Format(clock.sec_time), TextOf("TxtWinTime"));
        DesktopSettings.current.clockShown.value = true;
        Assert.True(Shown("Clock"));
    }

    [Fact]
    public void TheWalkBackButtonWalksBackWhileTheMouseHoldsIt()
    {
        Play(Corridor(6));
        StartPlaying();
        HoldKey(KeyCode.W, 30);
        var start = body.position;
        var button = Find("BtnWalkBack").GetComponent<Quellorn.Platform.UI.RectTransform>()!.screenRect.center;
        host.MoveMouse(button);
        host.HoldMouseButton(true);
        host.RunFrames(15);
        host.HoldMouseButton(false);
        host.RunFrames(1);
        Assert.True(body.position.x < start.x - 0.5f, $"the body went from {start.x} to {body.position.x}");
    }
}
