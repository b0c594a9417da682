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
        var door = EngineObject.Instantiate(t, new Vector3(0, -0.01f, 0), Quaternion.Euler(0, yaw, 0));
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
        foreach (var leaf in door.transform) leaf.GetComponent<Animation>()?.Play();
        rig.host.RunFrames(90);
        Assert.All(solids, b => Assert.False(Blocks(b), $"{b.name} still blocks at {b.worldBounds}"));
    }
}
