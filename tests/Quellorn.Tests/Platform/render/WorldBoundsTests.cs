/*
 * Checks that a renderer's world bounds fit tightly round a mesh under turned and scaled
 * transforms, and that a mesh's own bounds follow its vertices. Expected values come from moving
 * all eight corners through TransformPoint.
 */
using Quellorn.Platform;

namespace Quellorn.Tests.Platform;

public sealed class WorldBoundsTests : HostFixture
{
    [Fact]
    public void ATurnedScaledChildsBoundsHoldEveryCornerAndNoMore()
    {
        var parent = new GameObject("parent");
        parent.transform.position = new Vector3(10, 0, -4);
        parent.transform.rotation = Quaternion.Euler(0, 90, 0);
        var child = new GameObject("child");
        child.transform.SetParent(parent.transform);
        child.transform.localPosition = new Vector3(1, 2, 0);
        child.transform.localScale = new Vector3(2, 1, 1);
        // With this tilt the box no longer lies along the world axes, so moving only its low and
        // high corners would give bounds that are too small.
        child.transform.localRotation = Quaternion.Euler(0, 0, 30);
        var r = child.AddComponent<MeshRenderer>();
        r.mesh = Mesh.Box(new Vector3(1, 0.5f, 3), new Vector3(0.5f, 0, 0));
        var (min, max) = r.worldBounds;
        var (lo, hi) = r.mesh.bounds;
        // The bits of i pick low or high on each axis: i = 5 takes high x, low y, high z.
        var corners = Enumerable.Range(0, 8).Select(i => child.transform.TransformPoint(new Vector3(
            (i & 1) == 0 ? lo.x : hi.x, (i & 2) == 0 ? lo.y : hi.y, (i & 4) == 0 ? lo.z : hi.z))).ToArray();
        Assert.Equal(corners.Min(c => c.x), min.x, 4); Assert.Equal(corners.Max(c => c.x), max.x, 4);
        Assert.Equal(corners.Min(c => c.y), min.y, 4); Assert.Equal(corners.Max(c => c.y), max.y, 4);
        Assert.Equal(corners.Min(c => c.z), min.z, 4); Assert.Equal(corners.Max(c => c.z), max.z, 4);
    }

    [Fact]
    public void AMeshsBoundsFollowNewVertices()
    {
        var mesh = Mesh.Box(Vector3.one);
        Assert.Equal(new Vector3(0.5f, 0.5f, 0.5f), mesh.bounds.max);
        // The bounds were already read above, so a value kept from then would fail here.
        mesh.vertices = mesh.vertices.Select(v => v * 3).ToArray();
        Assert.Equal(new Vector3(1.5f, 1.5f, 1.5f), mesh.bounds.max);
    }
}
