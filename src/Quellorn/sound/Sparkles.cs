/*
 * Gives up to four looping voices to the collectables and the exit that lie closest to the camera.
 * Each update first checks whether sound is wanted at all, then rescans the maze's children if
 * their number changed, on every sixth pass reassigns the voices, and finally refreshes volume and
 * pan of what plays. The scan must come before the choice, because the choice keeps indexes into
 * the scanned list. A voice belongs to its slot until it is stopped and the slot set to null.
 */
using Quellorn.Art;
using Quellorn.Platform;
using Quellorn.Play;
using Quellorn.Player;
using Quellorn.Progress;

namespace Quellorn.Sound;

/// <summary>
/// The quiet sparkle of the coins, keys and the exit: the few nearest within hearing each play
/// their loop from where they lie, panned and softer with distance, so one round a corner is heard
/// before it is seen. The nearest are chosen again a few times a second; a pickup taken goes quiet at once.
/// </summary>
public sealed class Sparkles : MonoBehaviour
{
    public const int Voices = 4;
    public const float Volume = 0.55f;

    public GameObject? maze;
    public LevelSounds? sounds;
    public LevelManager? levelManager;

    readonly List<(Transform at, AudioClip clip)> items = new();
    readonly (Transform at, AudioLoop loop)?[] playing = new (Transform, AudioLoop)?[Voices];
    readonly int[] nearest = new int[Voices];
    /// <summary>
    /// Starting at -1, which no child count equals, forces a scan on the first audible update.
    /// </summary>
    int children = -1, frame;

    public override void Update()
    {
        var cam = Camera.main;
        bool quiet = !Settings.audioOn || cam == null || maze == null || sounds == null || levelManager is { winLevel: true };
        if (quiet) { StopAll(); return; }
        if (maze!.transform.childCount != children) Scan();
        if (frame++ % 6 == 0) Choose(cam!.transform.position);
        for (int v = 0; v < Voices; v++)
        {
            if (playing[v] is not var (at, loop)) continue;
            // The freed slot stays silent until the next choice fills it, at most six updates
            // later.
            if (at.gameObject.destroyed) { loop.Stop(0.03f); playing[v] = null; continue; }
            var (pan, gain) = AudioSource.Heard(at.position);
            loop.volume = Volume * gain;
            loop.pan = pan;
        }
    }

    void Scan()
    {
        items.Clear();
        children = maze!.transform.childCount;
        foreach (var child in maze.transform)
        {
            var go = child.gameObject;
            AudioClip? clip = go.GetComponent<LevelComplete>() != null ? sounds!.exitSparkle
                : go.GetComponent<PickItem>() == null ? null
                : go.CompareTag("Coin") ? sounds!.coinSparkle
                : go.CompareTag("Key1") ? sounds!.keySparkles[0]
                : go.CompareTag("Key2") ? sounds!.keySparkles[1]
                : go.CompareTag("Key3") ? sounds!.keySparkles[2] : null;
            if (clip != null) items.Add((child, clip));
        }
    }

    /// <summary>
    /// Distances are squared and ignore height, so they are compared with the squared range and
    /// need no root.
    /// </summary>
    void Choose(Vector3 from)
    {
        int found = 0;
        var far = SpatialSound.Far * SpatialSound.Far;
        Span<float> best = stackalloc float[Voices];
        for (int i = 0; i < items.Count; i++)
        {
            var t = items[i].at;
            // Items destroyed since the last scan can still be listed.
            if (t.gameObject.destroyed) continue;
            var p = t.position;
            float d = (p.x - from.x) * (p.x - from.x) + (p.z - from.z) * (p.z - from.z);
            if (d >= far) continue;
            int k = found < Voices ? found++ : Voices;
            if (k == Voices && d >= best[Voices - 1]) continue;
            if (k == Voices) k = Voices - 1;
            // Keeps best ascending, with nearest in step. With 1, 4, 9, 16 held, a distance of 5
            // starts at the last place, moves 9 over 16, stops at 4 and leaves 1, 4, 5, 9.
            while (k > 0 && best[k - 1] > d) { best[k] = best[k - 1]; nearest[k] = nearest[k - 1]; k--; }
            best[k] = d; nearest[k] = i;
        }
        // Loops of items no longer among the nearest fade out; the newly near fade in.
        for (int v = 0; v < Voices; v++)
        {
            if (playing[v] is not var (at, loop)) continue;
            bool kept = false;
            for (int k = 0; k < found; k++) kept |= items[nearest[k]].at == at;
            if (!kept) { loop.Stop(0.4f); playing[v] = null; }
        }
        for (int k = 0; k < found; k++)
        {
            var (at, clip) = items[nearest[k]];
            bool has = false;
            for (int v = 0; v < Voices; v++) has |= playing[v]?.at == at;
            if (has) continue;
            // A slot is free here: the loop above left only voices of chosen items, and this item,
            // one of at most four, has none.
            for (int v = 0; v < Voices; v++)
                if (playing[v] == null)
                {
                    var (pan, gain) = AudioSource.Heard(at.position);
                    var loop = AudioLoop.Start(clip, Volume * gain, pan, fadeIn: 0.4f);
                    loop.fade = 0.15f;
                    playing[v] = (at, loop);
                    break;
                }
        }
    }

    /// <summary>
    /// Emptying the slots makes repeated calls harmless while quiet lasts.
    /// </summary>
    void StopAll()
    {
        for (int v = 0; v < Voices; v++)
            if (playing[v] is var (_, loop)) { loop.Stop(0.3f); playing[v] = null; }
    }

    public override void OnDestroy() => StopAll();
}
