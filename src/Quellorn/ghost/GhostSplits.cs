using System.Globalization;
using Quellorn.Platform;
using Quellorn.Platform.UI;
using Quellorn.Play;

namespace Quellorn.Ghost;

/// <summary>
/// Ahead or behind the ghost: when the player picks up their n-th coin and the ghost picked up an
/// n-th, the HUD shows the difference of the two times for a few seconds, "-3.2 s" in green when
/// ahead, "+1.5 s" in red when behind; against a friend's run when the level was opened with one.
/// Shown only while the ghost is.
/// </summary>
public class GhostSplits : MonoBehaviour
{
    /// <summary>Seconds of game time a difference stays on the HUD.</summary>
    public const float ShownFor = 3f;
    public static readonly Color Ahead = new(0.35f, 0.95f, 0.4f), Behind = new(1f, 0.38f, 0.33f), Even = Color.white;

    public GhostReplay? replay;
    public GhostRecorder? recorder;
    public BonusCounter? bonusCounter;
    /// <summary>The HUD box that holds the label; hidden between coins.</summary>
    public GameObject? box;
    public Text? label;

    int coinsSeen;
    float remaining;

    public override void Start() => box?.SetActive(false);

    public override void LateUpdate()
    {
        if (recorder == null || bonusCounter == null || box == null || label == null) return;
        var points = bonusCounter.points;
        // A new level play starts the counter again from nothing.
        if (points < coinsSeen) { coinsSeen = points; remaining = 0; }
        if (points > coinsSeen)
        {
            coinsSeen = points;
            var ghost = replay?.rival;
            if (ghost != null && replay!.visible && points <= ghost.coinCount)
                Show(recorder.elapsed - ghost.Coin(points - 1) / 1000f);
        }
        else remaining -= Time.deltaTime;
        if (box.activeSelf && (remaining <= 0 || !(replay?.visible ?? false))) box.SetActive(false);
    }

    void Show(float difference)
    {
        var tenths = (int)MathF.Round(difference * 10);
        label!.text = Progress.LevelCaptions.Current.seconds(tenths == 0 ? "0.0" : (tenths < 0 ? "-" : "+") + (Math.Abs(tenths) / 10f).ToString("0.0", CultureInfo.InvariantCulture));
        label.color = tenths < 0 ? Ahead : tenths > 0 ? Behind : Even;
        remaining = ShownFor;
        box!.SetActive(true);
    }
}
