/*
 * Checks that staticsVersion on the host's context changes when a static piece changes, and stays
 * put when only non-static objects do. Each test runs a frame to settle the scene, notes the
 * version, makes its change and compares.
 */
using Quellorn.Platform;

namespace Quellorn.Tests.Platform;

public sealed class StaticsVersionTests : HostFixture
{
    GameObject MakeWall(string name = "wall")
    {
        var go = new GameObject(name) { isStatic = true };
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = Mesh.Box(Vector3.one);
        r.material = new Material(Color.red);
        return go;
    }

    [Theory]
    [InlineData("made")]
    [InlineData("moved")]
    [InlineData("hidden")]
    [InlineData("its parent hidden")]
    [InlineData("destroyed")]
    [InlineData("given another mesh")]
    [InlineData("renderer switched off")]
    [InlineData("no longer static")]
    public void TheStaticSetIsSaidToHaveChangedWhenAStaticPieceIs(string what)
    {
        var root = new GameObject("maze");
        var wall = MakeWall();
        wall.transform.SetParent(root.transform);
        // Making the wall and giving it a parent come before this frame, so a difference seen
        // later stems from the switch alone.
        host.RunFrames(1);
        var before = host.context.staticsVersion;

        switch (what)
        {
            case "made": MakeWall("another"); break;
            case "moved": wall.transform.position = new Vector3(3, 0, 0); break;
            case "hidden": wall.SetActive(false); break;
            case "its parent hidden": root.SetActive(false); break;
            // Destruction of an object waits for the end of a frame, so this case runs one; the
            // others must show in the version at once.
            case "destroyed": EngineObject.Destroy(wall); host.RunFrames(1); break;
            case "given another mesh": wall.GetComponent<MeshRenderer>()!.mesh = Mesh.Box(Vector3.one * 2); break;
            case "renderer switched off": wall.GetComponent<MeshRenderer>()!.enabled = false; break;
            case "no longer static": wall.isStatic = false; break;
        }
        Assert.NotEqual(before, host.context.staticsVersion);
    }

    [Fact]
    public void MovingAndRedressingObjectsThatAreNotStaticLeavesTheStaticSetAlone()
    {
        // A static wall stands in the scene so that there is a static set for the door to leave
        // alone.
        MakeWall();
        var door = new GameObject("door");
        var r = door.AddComponent<MeshRenderer>();
        host.RunFrames(1);
        var before = host.context.staticsVersion;
        for (int i = 0; i < 10; i++)
        {
            // Moves the door and gives it a new material in each of ten frames, so a version
            // raised by either would show.
            door.transform.position = new Vector3(i, 0, 0);
            r.material = new Material(Color.blue);
            host.RunFrames(1);
        }
        Assert.Equal(before, host.context.staticsVersion);
    }
}
