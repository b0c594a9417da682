using Quellorn.Platform;

namespace Quellorn.Tests.Platform;

public sealed class SteadyFrameTests : UiFixture
{
    sealed class Walker : MonoBehaviour
    {
        CharacterController? body;
        public override void Start() => body = GetComponent<CharacterController>();
        public override void Update() => body!.Move(new Vector3(0, -0.01f, 0.02f));
        public override void LateUpdate() => transform.Rotate(0, 0.5f, 0);
        public override void OnGui() => Gui.Label(new Rect(0, 0, 100, 20), "walking");
    }

    [Fact]
    public void AFrameOfAPlayingScreenAllocatesNothingOnceItIsRunning()
    {
        // A maze of static pieces, a floor, a body walking with its camera, a button under the mouse.
        var box = Mesh.Box(new Vector3(0.2f, 2, 2));
        var brick = new Material(Color.red);
        for (int i = 0; i < 200; i++)
        {
            var wall = new GameObject($"wall {i}") { isStatic = true };
            wall.transform.position = new Vector3(i % 20 * 2 - 20, 1, i / 20 * 2);
            wall.AddComponent<MeshRenderer>().mesh = box;
            wall.GetComponent<MeshRenderer>()!.material = brick;
            wall.AddComponent<BoxCollider>().size = new Vector3(0.2f, 2, 2);
        }
        var ground = new GameObject("ground");
        ground.transform.position = new Vector3(0, -0.5f, 10);
        ground.AddComponent<BoxCollider>().size = new Vector3(60, 1, 60);
        var player = new GameObject("player");
        player.transform.position = new Vector3(1, 0.05f, 1);
        player.AddComponent<CharacterController>();
        player.AddComponent<Walker>();
        new GameObject("head").AddComponent<Camera>().transform.SetParent(player.transform, false);
        MakeButton("Pause", Vector2.zero, new Vector2(200, 80), "Pause");
        host.MoveMouse(new Vector2(960, 540));
        host.RunFrames(30);

        // The least of a few runs: a frame that allocates does so in every run, while the runtime's
        // own occasional work on this thread (a method recompiled, say) lands in one at most.
        var least = long.MaxValue;
        for (var run = 0; run < 5; run++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            host.RunFrames(20);
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.InRange(least, 0, 256);
    }
}
