/*
 * Counts how often StaticWatch really computes a fingerprint, taking one over fifty static
 * renderers while nothing changes, then after a shared recolour and a single move.
 */
using Quellorn.Platform;
using Quellorn.Platform.Raylib;

namespace Quellorn.Tests.Platform.Raylib;

public sealed class StaticWatchTests : HostFixture
{
    [Fact]
    public void TheStaticPiecesAreLookedAtAgainOnlyWhenTheSetOrASharedLookChanged()
    {
        var brick = new Material(Color.red);
        var box = Mesh.Box(Vector3.one);
        var pieces = Enumerable.Range(0, 50).Select(i =>
        {
            var r = new GameObject($"wall {i}") { isStatic = true }.AddComponent<MeshRenderer>();
            r.mesh = box; r.material = brick;
            return r;
        }).ToList();
        var watch = new StaticWatch();
        long Take() => watch.Fingerprint(host.context.staticsVersion, pieces);

        var first = Take();
        Take(); Take();
        Assert.Equal(1, watch.Fingerprints);

        // All fifty pieces share this material, so one recolour must change the fingerprint
        // although no piece was touched.
        brick.color = Color.blue; // the engine cannot see this one
        Assert.NotEqual(first, Take());
        Assert.Equal(2, watch.Fingerprints);

        pieces[3].transform.position = new Vector3(0, 0, 4);
        Take();
        Assert.Equal(3, watch.Fingerprints);
        // The move cost one new fingerprint, and with nothing changed since, this take must reuse
        // it.
        Take();
        Assert.Equal(3, watch.Fingerprints);
    }
}
