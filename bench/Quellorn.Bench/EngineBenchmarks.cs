/*
 * Times a character's movement among box colliders, first as a bare move and then inside a whole
 * frame. Setup builds the scene and runs two frames before anything is timed. Successive calls
 * then carry on from where the body was left, since nothing puts it back between them.
 */
using BenchmarkDotNet.Attributes;
using Quellorn.Platform;
using Quellorn.Platform.Headless;

namespace Quellorn.Bench;

/// <summary>
/// The engine on a maze-sized scene: 1,000 wall boxes and 300 pickup triggers. One walking step
/// of the character mover, and one whole headless frame with the mover walking.
/// </summary>
[MemoryDiagnoser, MedianColumn]
public class EngineBenchmarks
{
    string folder = "";
    HeadlessHost host = null!;
    CharacterController body = null!;
    float sign = 1;

    sealed class Walker : MonoBehaviour
    {
        public CharacterController? body;
        float _dir = 1;
        public override void Update()
        {
            // Scaled by the frame's time, so the speed is 4 units a second whatever the frame's
            // length; a hit on the side turns the walk round for the next frame.
            var flags = body!.Move(new Vector3(0, 0, 4 * _dir * Time.deltaTime));
            if ((flags & CollisionFlags.Sides) != 0) _dir = -_dir;
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        folder = Path.Combine(Path.GetTempPath(), "quellorn-bench-" + Guid.NewGuid().ToString("N"));
        host = new HeadlessHost(folder);
        var maze = new GameObject("maze");
        for (var i = 0; i < 1000; i++)
        {
            // Boxes 2 long set 2 apart meet end to end, so a full group of 32 forms one unbroken
            // wall along x; wall 33, for example, stands at x 2, z 3.
            var wall = new GameObject($"wall{i}");
            wall.transform.position = new Vector3(i % 32 * 2, 1, i / 32 * 2 + 1);
            wall.AddComponent<BoxCollider>().size = new Vector3(2, 2, 0.2f);
            wall.transform.SetParent(maze.transform);
        }
        for (var i = 0; i < 300; i++)
        {
            var coin = new GameObject($"coin{i}");
            coin.transform.position = new Vector3(i % 20 * 2 + 1, 0.8f, i / 20 * 2 + 0.5f);
            var b = coin.AddComponent<BoxCollider>();
            b.isTrigger = true;
            b.size = new Vector3(0.5f, 0.5f, 0.5f);
            coin.transform.SetParent(maze.transform);
        }
        var player = new GameObject("Player1");
        player.transform.position = new Vector3(1, 0, 0.5f);
        body = player.AddComponent<CharacterController>();
        player.AddComponent<Walker>().body = body;
        host.RunFrames(2);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
    }

    [Benchmark]
    public CollisionFlags MoveOneStep()
    {
        // The sign flips before the move, so two calls in a row go 0.07 back and forth and cancel
        // out unless something blocks one.
        sign = -sign;
        return body.Move(new Vector3(0, 0, 0.07f * sign));
    }

    [Benchmark]
    public int HeadlessFrame()
    {
        host.RunFrames(1);
        return host.context.time.frameCount;
    }
}
