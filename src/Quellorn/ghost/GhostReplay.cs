using Quellorn.Platform;
using Quellorn.Preferences;
using Quellorn.Progress;
using Quellorn.Play;

namespace Quellorn.Ghost;

/// <summary>
/// Plays the stored ghost of the level alongside the player: from the moment play begins, the
/// figure walks the best run on the same game-time clock as the recorder (so it stands still
/// with the level when paused), between its samples, and leaves at its finish. A stored ghost
/// that cannot be read, or holds what no run has, is ignored with one log line (once a process). A friend's run (a ghost file the level
/// was opened with) walks beside it as a second figure, in a colour of its own.
/// </summary>
public class GhostReplay : MonoBehaviour
{
    public LevelManager? levelManager;
    public GhostRecorder? recorder;
    /// <summary>The see-through figure; hidden while there is nothing to show.</summary>
    public GameObject? figure;
    /// <summary>The figure of the friend's run; hidden when there is none.</summary>
    public GameObject? friendFigure;
    /// <summary>The player's body: the figure is not drawn where it would stand around the player's eye and fill the view.</summary>
    public GameObject? body;

    /// <summary>How near (world units, across the floor) the figure may come to the player before it is hidden.</summary>
    public const float TooNear = 0.8f;

    bool started;
    bool shown = true;

    /// <summary>The ghost being raced on this run, if the level has one.</summary>
    public GhostTrack? ghost { get; private set; }

    /// <summary>The friend's run being raced on this run, if the level was opened with one.</summary>
    public FriendGhost? friend { get; private set; }

    /// <summary>The run the ahead/behind label compares with: the friend's when there is one, else the player's best.</summary>
    public GhostTrack? rival => friend?.run ?? ghost;

    /// <summary>The figure is shown (the pause panel's switch).</summary>
    public bool visible => shown;

    public override void Start()
    {
        shown = DesktopSettings.current.ghost.value;
        figure?.SetActive(false);
        friendFigure?.SetActive(false);
    }

    /// <summary>Shows or hides the figure (and with it the race's times on the HUD).</summary>
    public void Show(bool on)
    {
        shown = on;
        Place();
    }

    public override void LateUpdate()
    {
        if (levelManager == null) return;
        if (!levelManager.beginLevel)
        {
            if (started) { started = false; ghost = null; friend = null; }
            figure?.SetActive(false);
            friendFigure?.SetActive(false);
            return;
        }
        if (!started)
        {
            started = true;
            ghost = Load(GhostKey.Current(levelManager));
            friend = levelManager.request?.friend;
        }
        Place();
    }

    void Place()
    {
        Place(figure, ghost);
        Place(friendFigure, friend?.run);
    }

    void Place(GameObject? figure, GhostTrack? g)
    {
        if (figure == null) return;
        var t = recorder?.elapsed ?? 0;
        var on = shown && g != null && started && t * 1000 < g.finish;
        float x = 0, z = 0, yaw = 0;
        if (on)
        {
            g!.At(t, out x, out z, out yaw);
            if (body != null)
            {
                var p = body.transform.position;
                on = (p.x - x) * (p.x - x) + (p.z - z) * (p.z - z) >= TooNear * TooNear;
            }
        }
        if (figure.activeSelf != on) figure.SetActive(on);
        if (!on) return;
        figure.transform.position = new Vector3(x, 0, z);
        figure.transform.rotation = Quaternion.Euler(0, yaw, 0);
    }

    /// <summary>The keys whose stored ghost was found wrong in this process: said once, not at every start of the level.</summary>
    static readonly HashSet<string> told = [];

    static GhostTrack? Load(string? key)
    {
        if (key == null || Game.db is not { } db) return null;
        if (db.readGhostRow(key) is not { } row) return null;
        var track = GhostBlob.Decode(row, out var why);
        if (track == null && told.Add(key)) Log.Warning($"The stored ghost of {key} is ignored, and the next finished run takes its place: {why}.");
        return track;
    }

    internal static void ResetStatics() => told.Clear();
}
