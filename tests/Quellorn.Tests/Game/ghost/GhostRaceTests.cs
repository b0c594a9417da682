using Quellorn.Platform;
using Quellorn.Play;
using Quellorn.Player;
using Quellorn.Preferences;
using Quellorn.Progress;
using Quellorn.Scenes;
using UiText = Quellorn.Platform.UI.Text;
using Quellorn.Ghost;

namespace Quellorn.Tests.Ghost;

/// <summary>
/// The ghost of the best run on the real level screen, the autopilot playing: recorded on one run,
/// walked on the next along the same path, kept only when beaten, switched off on the pause panel,
/// and timed against at each coin.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public sealed class GhostRaceTests : LevelScreenTest
{
    GhostRecorder recorder => manager.ghostRecorder!;
    GameObject figure => FindAll("Ghost");

    static GameObject FindAll(string name) => EngineObject.FindObjectsOfType<Transform>(true).First(t => t.name == name).gameObject;

    /// <summary>Plays the level to its end panel with the autopilot at this walking speed, calling <paramref name="each"/> every frame of play.</summary>
    void Race(float speed = 4, Action? each = null)
    {
        var body = Find("Player1");
        body.GetComponent<AutopilotDriver>()!.enabled = true;
        body.GetComponent<PlayerController>()!.moveSpeed = speed;
        CloseMap();
        RunUntil(() => { each?.Invoke(); return manager.winLevel && Shown("WinPanel"); }, "the autopilot reached the exit", maxFrames: 60 * 60 * 4);
    }

    void Again()
    {
        manager.repeatLevel();
        host.RunFrames(1);
    }

    (int finish, byte[] samples)? Stored(string key)
    {
        var blob = Game.db!.readGhost(key);
        if (blob == null) return null;
        return (GhostBlob.Decode(blob, out _)!.finish, blob);
    }

    [Fact]
    public void AGhostRecordedOnOneRunWalksItsPathOnTheNext()
    {
        Open(PlayRequest.Catalogue(1, 4));
        var body = Find("Player1").transform;
        var path = new List<(float t, Vector3 at, float yaw)>();
        Race(each: () => { if (manager.beginLevel && !manager.winLevel) path.Add((recorder.elapsed, body.position, body.eulerAngles.y)); });
        var stored = GhostBlob.Decode(Game.db!.readGhost(GhostKey.Catalogue(1, 4))!, out _)!;
        Assert.InRange(stored.finish / 1000f, path[^1].t - 0.05f, path[^1].t + 0.05f);
        Assert.Equal(counter.points, stored.coinCount);

        // The next run: wherever the ghost is, the first run was at that moment of its clock.
        Again();
        Assert.False(figure.activeSelf);
        int seen = 0, atSamples = 0;
        float worst = 0, worstAtASample = 0;
        Race(speed: 3, each: () =>
        {
            if (!figure.activeSelf) return;
            var t = recorder.elapsed;
            var i = path.FindIndex(p => p.t >= t);
            if (i <= 0) return;
            var (a, b) = (path[i - 1], path[i]);
            var f = b.t > a.t ? (t - a.t) / (b.t - a.t) : 0;
            var expected = a.at + (b.at - a.at) * f;
            var at = figure.transform.position;
            var off = MathF.Sqrt((at.x - expected.x) * (at.x - expected.x) + (at.z - expected.z) * (at.z - expected.z));
            worst = MathF.Max(worst, off);
            var ms = t * 1000;
            if (MathF.Abs(ms - MathF.Round(ms / stored.interval) * stored.interval) < 1) { worstAtASample = MathF.Max(worstAtASample, off); atSamples++; }
            seen++;
        });
        Assert.True(seen > 60 * 10 && atSamples > 50, $"the ghost was seen in {seen} frames, {atSamples} of them at a sample");
        // At its samples the ghost is where the run was, but for the quantising; between them it
        // goes straight, so at a corner, where the run turned within a fifth of a second, it cuts across.
        Assert.InRange(worstAtASample, 0, 0.03f);
        Assert.InRange(worst, 0, 0.25f);
        Assert.False(figure.activeSelf);
    }

    [Theory]
    // walking speeds of the two runs -> which run the ghost is afterwards
    [InlineData(4f, 3f, 0)]
    [InlineData(3f, 4f, 1)]
    public void ARunReplacesTheGhostOnlyWhenItIsFaster(float first, float second, int kept)
    {
        Open(PlayRequest.Catalogue(1, 1));
        var key = GhostKey.Catalogue(1, 1);
        var finishes = new int[2];
        Race(first);
        finishes[0] = Stored(key)!.Value.finish;
        Again();
        Race(second);
        var after = Stored(key)!.Value.finish;
        finishes[1] = recorder.run.finish;
        Assert.Equal(3, Game.records[0][0].stars);
        Assert.Equal(finishes[kept], after);
        Assert.NotEqual(finishes[0], finishes[1]);
    }

    [Fact]
    public void TheGhostSwitchedOffOnThePausePanelIsHiddenAndStaysOff()
    {
        Open(PlayRequest.Catalogue(1, 4));
        Race();
        Again();
        // The player stays at the start, where the ghost, standing in the player's view, is not drawn; then it walks away.
        Find("Player1").GetComponent<AutopilotDriver>()!.enabled = false;
        CloseMap();
        host.RunFrames(2);
        Assert.False(figure.activeSelf);
        RunUntil(() => figure.activeSelf, "the ghost walks");
        host.RunFrames(30);
        PressKey(KeyCode.Escape);
        Assert.True(Shown("PausePanel"));
        // On game time: the ghost stands still with the level.
        var where = figure.transform.position;
        host.RunFrames(30);
        Assert.Equal(where, figure.transform.position);
        Click("PauseGhost");
        Assert.Equal(-1, PlayerPrefs.GetInt(DesktopSettings.current.ghost.key));
        Assert.False(figure.activeSelf);
        Click("PauseResume");
        host.RunFrames(60);
        Assert.False(figure.activeSelf);

        // A new level screen reads the choice back.
        Open(PlayRequest.Catalogue(1, 4));
        CloseMap();
        host.RunFrames(60);
        Assert.False(figure.activeSelf);
        PressKey(KeyCode.Escape);
        Assert.False(Find("PauseGhost").GetComponent<Quellorn.Platform.UI.Toggle>()!.isOn);
    }

    [Fact]
    public void AtEachCoinTheHudShowsHowFarAheadOrBehindTheGhostThePlayerIs()
    {
        Open(PlayRequest.Catalogue(1, 4));
        Race();
        var ghost = GhostBlob.Decode(Game.db!.readGhost(GhostKey.Catalogue(1, 4))!, out _)!;
        Again();
        var split = FindAll("GhostSplit");
        string? text = null;
        Color colour = default;
        float at = 0;
        Race(speed: 3, each: () =>
        {
            if (text != null || !split.activeSelf) return;
            var label = FindAll("TxtGhostSplit").GetComponent<UiText>()!;
            (text, colour, at) = (label.text, label.color, recorder.elapsed);
        });
        Assert.NotNull(text);
        var behind = at - ghost.Coin(0) / 1000f;
        Assert.True(behind > 0.05f, $"the slower run was {behind} s behind at its first coin");
        Assert.Equal(FormattableString.Invariant($"+{MathF.Round(behind * 10) / 10:0.0} s"), text);
        Assert.Equal(GhostSplits.Behind, colour);
    }

    [Theory]
    // a stored row no run could beat, and what is wrong with it: finish ms, stars, samples (GOOD: the samples of a run of 400 ms)
    [InlineData("bytes this game never wrote", 1, 3, "x'01FFFF'")]
    [InlineData("a negative finish time", -5, 3, "GOOD")]
    [InlineData("nine stars", 400, 9, "GOOD")]
    [InlineData("no samples", 1, 3, "x''")]
    [InlineData("a finish that is not its samples' own", 1, 3, "GOOD")]
    public void AnImpossibleStoredGhostIsIgnoredWithOneLineAndTheNextRunTakesItsPlace(string what, int finish, int stars, string samples)
    {
        Open(PlayRequest.Catalogue(1, 1));
        var run = new GhostTrack();
        for (var i = 0; i < 3; i++) run.Add(0, 0, 0);
        run.Finish(400);
        var good = "x'" + Convert.ToHexString(GhostBlob.Encode(run)) + "'";
        Tests.Support.DbFixture.Exec(Game.db!.PrivatePath,
            $"INSERT INTO Ghosts VALUES ('catalogue:1:1', {finish}, {stars}, {(samples == "GOOD" ? good : samples)})");
        Race(each: () => Assert.False(figure.activeSelf));
        Assert.Single(host.logLines, l => l.StartsWith("WARN") && l.Contains("stored ghost of catalogue:1:1 is ignored"));
        Assert.True(recorder.run.finish == Stored(GhostKey.Catalogue(1, 1))!.Value.finish, $"a ghost with {what} was kept");
    }

    [Fact]
    public void ARandomLevelKeepsNoGhost()
    {
        Open(PlayRequest.Random(1, 1, 3));
        Race();
        Assert.Equal(0, Tests.Support.DbFixture.Scalar(Game.db!.PrivatePath, "SELECT count(*) FROM Ghosts"));
        Again();
        Race(each: () => Assert.False(figure.activeSelf));
    }
}
