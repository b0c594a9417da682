/*
 * Pins down the rules for placing, turning and finding objects in the scene tree. The transform
 * tests set values on one side, world or local, and read the other side back, using Near where
 * rounding would upset an exact comparison. The lookup test builds a small hierarchy with one
 * inactive object and runs the searches by name, tag and type over it. The objects are created
 * straight in the fixture's host, and no frame is run.
 */
using Quellorn.Platform;

namespace Quellorn.Tests.Platform;

public sealed class SceneTreeTests : HostFixture
{
    sealed class Marker : MonoBehaviour { }

    /// <summary>
    /// Measures the distance between the points, because turning by float quaternions leaves tiny
    /// errors in each coordinate.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True((expected - actual).magnitude < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void ReParentingKeepsWorldPlacementUnlessToldOtherwise()
    {
        var parent = new GameObject("maze");
        parent.transform.position = new Vector3(-10, 0, 4);
        parent.transform.rotation = Quaternion.Euler(0, 90, 0);
        parent.transform.localScale = new Vector3(2, 2, 2);

        var wall = new GameObject("wall");
        wall.transform.position = new Vector3(3, 1, 5);
        wall.transform.rotation = Quaternion.Euler(0, 30, 0);
        // By default the world placement is kept and the local values are worked out anew. A world
        // yaw of 30 under a parent turned by 90 is a local yaw of -60, which is read back as 300.
        wall.transform.SetParent(parent.transform);

        Near(new Vector3(3, 1, 5), wall.transform.position);
        Assert.Equal(30f, wall.transform.eulerAngles.y, 3);
        Assert.Equal(-60f + 360f, wall.transform.localEulerAngles.y, 3);

        // Moving the parent now carries the child with it.
        parent.transform.position += new Vector3(1, 0, 0);
        Near(new Vector3(4, 1, 5), wall.transform.position);

        // Leaving the parent keeps the world placement too, including the step to x = 4 gained
        // from the parent's move.
        wall.transform.SetParent(null);
        Near(new Vector3(4, 1, 5), wall.transform.position);

        var tile = new GameObject("tile");
        tile.transform.localPosition = new Vector3(1, 0, 0);
        // Here the local numbers are kept and the world position changes instead. The parent now
        // stands at (-9, 0, 4), and its scale of 2 turns the local 1 into 2 units.
        tile.transform.SetParent(parent.transform, worldPositionStays: false);
        Near(new Vector3(1, 0, 0), tile.transform.localPosition);
        Near(new Vector3(-9, 0, 2), tile.transform.position); // 2 units along the parent's turned +x, i.e. world -z
    }

    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(90, 1, 0)]
    [InlineData(180, 0, -1)]
    [InlineData(270, -1, 0)]
    public void YawTurnsForwardFromPlusZTowardsPlusX(float yaw, float x, float z)
    {
        var body = new GameObject("player");
        body.transform.eulerAngles = new Vector3(0, yaw, 0);
        // Forward is (sin yaw, 0, cos yaw), so a yaw of 90 gives (1, 0, 0) and 270 gives (-1, 0,
        // 0).
        Near(new Vector3(x, 0, z), body.transform.forward);
        Assert.Equal(yaw, body.transform.eulerAngles.y, 3);
    }

    [Fact]
    public void EulerAnglesSurviveTheRoundTripAndFloorTilesPitchedNinetyFaceUp()
    {
        foreach (var (p, y, r) in new[] { (10f, 20f, 30f), (90f, 0f, 0f), (0f, 270f, 0f), (45f, 135f, 300f) })
        {
            var e = Quaternion.Euler(p, y, r).eulerAngles;
            // Rotations are compared, not angles, because different angle triples can describe the
            // same rotation. At a pitch of 90 yaw and roll turn about the same line, so the triple
            // that comes back may differ.
            Assert.True(Quaternion.Euler(e) == Quaternion.Euler(p, y, r), $"({p}, {y}, {r}) came back as {e}");
        }
        // A quad faces -z; pitched by 90 degrees it lies flat and faces up.
        Near(Vector3.up, Quaternion.Euler(90, 0, 0) * Vector3.back);
    }

    [Theory]
    [InlineData(1, 0, 90)]
    [InlineData(0, -1, 180)]
    [InlineData(-1, 1, 315)]
    public void LookRotationFacesTheGivenDirectionAndSlerpGoesHalfWay(float x, float z, float yaw)
    {
        var dir = new Vector3(x, 0, z);
        var q = Quaternion.LookRotation(dir);
        // The direction need not have length one: (-1, 0, 1) is normalized before comparing, and
        // its yaw of -45 reads as 315.
        Near(dir.normalized, q * Vector3.forward);
        Assert.Equal(yaw, q.eulerAngles.y, 2);
        var half = Quaternion.Slerp(Quaternion.identity, Quaternion.Euler(0, 90, 0), 0.5f);
        Assert.Equal(45f, half.eulerAngles.y, 2);
    }

    [Fact]
    public void RotateTurnsAboutTheObjectsOwnVerticalAxis()
    {
        var body = new GameObject("player");
        body.transform.eulerAngles = new Vector3(0, 90, 0);
        // The body is only yawed, so its own vertical axis points straight up and the angles
        // simply add: 90 - 30 = 60.
        body.transform.Rotate(0, -30, 0);
        Assert.Equal(60f, body.transform.eulerAngles.y, 3);
    }

    [Fact]
    public void FindsByNameTagAndTypeSkipInactiveObjects()
    {
        var a = new GameObject("Player1") { tag = "Player" };
        var coin1 = new GameObject("coin_0:0") { tag = "Coin" };
        var coin2 = new GameObject("coin_1:0") { tag = "Coin" };
        coin2.transform.SetParent(a.transform);
        coin1.AddComponent<Marker>();
        var hidden = new GameObject("hidden") { tag = "Coin" };
        hidden.AddComponent<Marker>();
        // This object has both the tag and the Marker, so being inactive is what keeps it out of
        // the searches below. Only includeInactive brings it back, which makes the count 2.
        hidden.SetActive(false);

        Assert.Same(a, GameObject.Find("Player1"));
        Assert.Same(a, GameObject.FindWithTag("Player"));
        Assert.Equal([coin2, coin1], GameObject.FindGameObjectsWithTag("Coin")); // hierarchy order: Player1's child comes first
        Assert.Null(GameObject.Find("hidden"));
        Assert.Same(coin1.GetComponent<Marker>(), EngineObject.FindObjectOfType<Marker>());
        Assert.Single(EngineObject.FindObjectsOfType<Marker>());
        Assert.Equal(2, EngineObject.FindObjectsOfType<Marker>(includeInactive: true).Length);
        Assert.Same(coin2.transform, a.transform.Find("coin_1:0"));
        Assert.Null(a.GetComponent<Marker>());
        // The search covers the object and what is below it. The child coin_1:0 has no Marker, and
        // coin_0:0, which has one, is not under this object.
        Assert.Null(a.GetComponentInChildren<Marker>());
        // An empty tag is read back as the default one.
        Assert.Equal("Untagged", new GameObject("x") { tag = "" }.tag);
    }

    [Fact]
    public void AnObjectCannotBecomeItsOwnDescendantsChild()
    {
        var a = new GameObject("a");
        var b = new GameObject("b");
        b.transform.SetParent(a.transform);
        // b is already below a, so this would close a loop in the tree, and a walk up the parents
        // would never reach a root.
        Assert.Throws<InvalidOperationException>(() => a.transform.SetParent(b.transform));
    }
}
