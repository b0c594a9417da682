using Quellorn.Platform;
using Quellorn.World;

namespace Quellorn.Tests.World;

/// <summary>What the doors' animations leave: every solid part out of the body's way, still a box along the axes.</summary>
public sealed class DoorArtTests : IDisposable
{
    readonly WorldRig rig = new();

    public void Dispose() => rig.Dispose();

    [Theory]
    [InlineData(0, 0f)]
    [InlineData(1, 90f)]
    [InlineData(2, 0f)]
    [InlineData(2, 90f)]
    public void AnOpenedDoorLeavesTheWayClearForTheBody(int colour, float yaw)
    {
        var t = new[] { rig.builder.door1, rig.builder.door2, rig.builder.door3 }[colour]!;
        // Made in the rig's engine whichever thread the test runs on, so the rig's frames move it.
        GameObject door;
        using (rig.host.context.Enter()) door = EngineObject.Instantiate(t, new Vector3(0, -0.01f, 0), Quaternion.Euler(0, yaw, 0));
        Assert.Same(rig.host.context, door.context);
        var solids = door.GetComponentsInChildren<BoxCollider>().Where(b => !b.isTrigger).ToList();
        Assert.NotEmpty(solids);
        bool Blocks(BoxCollider b)
        {
            var (min, max) = b.worldBounds;
            // The body: 0.35 round, from 0.05 to 1.75 high, walking through the middle of the side.
            var r = LevelWorld.BodyRadius;
            return min.x < r && max.x > -r && min.z < r && max.z > -r && min.y < 1.75f && max.y > 0.05f;
        }
        Assert.All(solids, b => Assert.True(Blocks(b), $"{b.name} does not block while shut"));
        var opening = door.GetComponentsInChildren<Animation>().ToList();
        Assert.NotEmpty(opening);
        foreach (var a in opening) a.Play();
        Assert.True(rig.host.RunUntil(() => opening.All(a => !a.isPlaying)), "the door is still opening");
        Assert.All(solids, b => Assert.False(Blocks(b), $"{b.name} still blocks at {b.worldBounds}"));
    }
}
