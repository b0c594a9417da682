using Quellorn.Art;
using Quellorn.Platform;
using Quellorn.Progress;
using Quellorn.World;

namespace Quellorn.Sound;

/// <summary>
/// The body's steps: one every <see cref="stride"/> units walked, so their pace follows the walking
/// speed, on the theme's floor, the variants taking turns; and a soft bump when the body walks into a wall.
/// </summary>
public sealed class Footsteps : MonoBehaviour
{
    public CharacterController? body;
    public AudioSource? source;
    public MazeGenerate? world;
    public LevelSounds? sounds;
    /// <summary>World units between two steps (a room is 2 across).</summary>
    public float stride = 1.3f;

    Vector3 last;
    bool placed, touching;
    float walked, speed, lastBump = -1;
    int turn;

    public override void LateUpdate()
    {
        if (body == null || source == null || sounds == null) return;
        var p = transform.position;
        if (!placed) { last = p; placed = true; return; }
        float dx = p.x - last.x, dz = p.z - last.z, d = MathF.Sqrt(dx * dx + dz * dz);
        last = p;
        // A jump of more than a step in one frame is the body being put at a level's start.
        if (d > stride) { walked = 0; return; }
        var before = speed;
        speed = Time.deltaTime > 0 ? d / Time.deltaTime : 0;
        walked += d;
        int theme = world?.terran ?? 0;
        if (walked >= stride)
        {
            walked -= stride;
            if (Settings.audioOn && theme >= 0)
            {
                var set = sounds.steps[theme];
                // Not the same one twice running: a step and the one before it differ.
                turn = (turn + 1 + ((int)(p.x * 7 + p.z * 13) & 1)) % set.Length;
                source.PlayOneShot(set[turn], LevelSounds.StepVolume * (0.85f + 0.15f * (turn % 2)));
            }
        }
        var side = (body.collisionFlags & CollisionFlags.Sides) != 0;
        if (side && !touching && before > 1f && Time.unscaledTime - lastBump > 0.4f && Settings.audioOn)
        {
            lastBump = Time.unscaledTime;
            source.PlayOneShot(sounds.bump, 1);
        }
        touching = side;
    }
}
