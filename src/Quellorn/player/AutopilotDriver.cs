using Quellorn.Play;
using Quellorn.Platform;

namespace Quellorn.Player;

/// <summary>
/// Lets the <see cref="Autopilot"/> hold the player's keys: a fresh route each time play begins on
/// a level (the map dismissed), keys decided after the frame's movement for the next frame.
/// </summary>
public class AutopilotDriver : MonoBehaviour
{
    public LevelManager? levelManager;
    /// <summary>Game seconds to wait after play begins, so the body has its tag before it moves.</summary>
    public float startDelay = 0.25f;
    Autopilot? pilot;
    PlayerController? controller;
    bool wasPlaying;
    float waited;

    /// <summary>The route being followed, if play has begun.</summary>
    public Autopilot? current => pilot;

    public override void Start() => controller = GetComponent<PlayerController>();

    public override void LateUpdate()
    {
        if (controller == null || levelManager == null) return;
        var playing = levelManager.beginLevel && !levelManager.winLevel && levelManager.level != null;
        if (!playing)
        {
            wasPlaying = false;
            controller.heldKeys.Clear();
            return;
        }
        if (!wasPlaying)
        {
            wasPlaying = true;
            waited = 0;
            pilot = new Autopilot(levelManager.level!, (levelManager.mazeGenerate as World.MazeGenerate)?.OffsetX ?? -10);
        }
        if (waited < startDelay) { waited += Time.deltaTime; return; }
        pilot!.Keys(transform.position, transform.eulerAngles.y, controller.heldKeys,
            controller.turnSpeed * Time.deltaTime, controller.moveSpeed * Time.deltaTime);
    }
}
