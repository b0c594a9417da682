using Quellorn.Platform;
using Quellorn.Progress;
using Quellorn.Play;

namespace Quellorn.Ghost;

/// <summary>
/// Records every run of a level that has a ghost key (whoever plays it, the autopilot too): the
/// body's place and facing five times a second of game time from the moment play begins, and the
/// time of each coin. At the exit the run is offered to the records store, which keeps it as the
/// level's ghost only when it beats the one stored. Sits on the level controller beside the clock.
/// </summary>
public class GhostRecorder : MonoBehaviour
{
    public LevelManager? levelManager;
    public BonusCounter? bonusCounter;
    /// <summary>The player's body, whose place and facing are sampled.</summary>
    public GameObject? body;

    readonly GhostTrack track = new();
    bool playing;
    int coinsSeen;
    float lastTime, lastX, lastZ, lastYaw;

    /// <summary>Seconds of game time since play began on this run; stops at the exit.</summary>
    public float elapsed { get; private set; }

    /// <summary>The run being recorded (or the last one, once finished).</summary>
    public GhostTrack run => track;

    /// <summary>The key of the level being played, taken when play began; none for a random level.</summary>
    public string? key { get; private set; }

    /// <summary>Play is running on a level (the map dismissed, the exit not reached).</summary>
    bool Running => levelManager != null && levelManager.beginLevel && !levelManager.winLevel;

    public override void Update()
    {
        if (Running && playing) elapsed += Time.deltaTime;
    }

    public override void LateUpdate()
    {
        if (levelManager == null || body == null) return;
        if (!levelManager.beginLevel) { playing = false; elapsed = 0; return; }
        if (levelManager.winLevel) return;
        var t = body.transform;
        var p = t.position;
        var yaw = t.eulerAngles.y;
        if (!playing)
        {
            playing = true;
            key = GhostKey.Current(levelManager);
            track.Clear();
            elapsed = 0;
            coinsSeen = 0;
            (lastTime, lastX, lastZ, lastYaw) = (0, p.x, p.z, yaw);
        }
        TakeCoins();
        SampleUpTo(elapsed, p.x, p.z, yaw);
        (lastTime, lastX, lastZ, lastYaw) = (elapsed, p.x, p.z, yaw);
    }

    /// <summary>Coins picked up since the last look, at the time of this frame.</summary>
    void TakeCoins()
    {
        var points = bonusCounter?.points ?? 0;
        for (; coinsSeen < points; coinsSeen++) track.AddCoin((int)MathF.Round(elapsed * 1000));
    }

    /// <summary>
    /// The samples due up to <paramref name="now"/> (strictly before it when <paramref name="before"/>),
    /// each where the body was at its moment: between the last frame's place and this one's.
    /// </summary>
    void SampleUpTo(float now, float x, float z, float yaw, bool before = false)
    {
        while (true)
        {
            var due = track.count * track.interval / 1000f;
            if (before ? due >= now : due > now) return;
            var span = now - lastTime;
            var f = span > 0 ? Math.Clamp((due - lastTime) / span, 0, 1) : 1;
            var turn = yaw - lastYaw;
            if (turn > 180) turn -= 360;
            if (turn < -180) turn += 360;
            track.Add(lastX + (x - lastX) * f, lastZ + (z - lastZ) * f, lastYaw + turn * f);
            if (track.overflowed) return;
        }
    }

    /// <summary>
    /// The exit was reached with <paramref name="stars"/>: the run ends here and is offered as the
    /// level's ghost. A store that fails says so in one line; nothing else of the level's end is touched.
    /// </summary>
    public void Finish(int stars)
    {
        if (!playing || body == null) return;
        var p = body.transform.position;
        var yaw = body.transform.eulerAngles.y;
        TakeCoins();
        var ms = (int)MathF.Round(elapsed * 1000);
        if (track.count > 0) ms = Math.Max(ms, (track.count - 1) * track.interval + 1);
        SampleUpTo(ms / 1000f, p.x, p.z, yaw, before: true);
        track.Add(p.x, p.z, yaw);
        track.Finish(ms);
        playing = false;
        if (key == null || track.overflowed || Game.db is not { } db) return;
        try
        {
            // A stored ghost that cannot be read, or holds what no run has, is no ghost to beat.
            var unreadable = db.readGhostRow(key) is { } stored && GhostBlob.Decode(stored, out _) == null;
            if (db.storeGhost(key, ms, stars, GhostBlob.Encode(track), unreadable))
                Log.Info(FormattableString.Invariant($"New ghost of {key}: {ms / 1000f:0.0} s, {stars} stars."));
        }
        catch (Exception e)
        {
            Log.Error($"The ghost of {key} could not be stored ({e.GetType().Name}: {e.Message}); the run goes on without it.");
        }
    }
}
