/*
 * Moves capsule bodies among boxes and checks where they stop, what they stand on and which
 * triggers they enter or leave. Most tests place boxes with Box and a body with Body, call Move,
 * and read the position straight afterwards, since a move takes effect at once. Counter and
 * ExitCounter record the trigger callbacks, which come from a Move as well as from a frame run by
 * the host.
 */
using Quellorn.Platform;

namespace Quellorn.Tests.Platform;

public sealed class PhysicsTests : HostFixture
{
    sealed class Counter : MonoBehaviour
    {
        /// <summary>
        /// Keeps a name per entry, repeats included, so a test can tell one entry from two.
        /// </summary>
        public readonly List<string> entries = new();
        public override void OnTriggerEnter(Collider other) => entries.Add(other.name);
    }

    /// <summary>
    /// The object's position is the middle of the box, so each face lies half the size away: centre
    /// z 2.1 with depth 0.2 gives faces at 2.0 and 2.2.
    /// </summary>
    static GameObject Box(string name, Vector3 centre, Vector3 size, bool trigger = false)
    {
        var go = new GameObject(name);
        go.transform.position = centre;
        var b = go.AddComponent<BoxCollider>();
        b.size = size;
        b.isTrigger = trigger;
        return go;
    }

    /// <summary>
    /// The centre at half the height puts the capsule's bottom at the object's own position, so
    /// position.y reads as the height of the feet and the head is at 1.6 above it.
    /// </summary>
    static CharacterController Body(Vector3 feet, float radius = 0.3f)
    {
        var go = new GameObject("Player1") { tag = "Player" };
        go.transform.position = feet;
        var cc = go.AddComponent<CharacterController>();
        cc.radius = radius;
        cc.height = 1.6f;
        cc.center = new Vector3(0, 0.8f, 0);
        return cc;
    }

    /// <summary>
    /// The corner at (0.2, 0.2) is 0.283 from the axis, inside the 0.3 radius; at (0.25, 0.25) it
    /// is 0.354 away, outside it, though each axis alone is under 0.3. The last box starts at y
    /// 3.25, well over the head at 1.6.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 0f, true)]     // diagonally beside the body, within its radius
    [InlineData(0.25f, 0f, false)]   // in the corner of the body's bounding box, outside its round side
    [InlineData(0f, 2.5f, false)]    // above its head
    public void ABodyOverlapsWhatItsCapsuleTouchesNotWhatItsBoundingBoxTouches(float side, float up, bool overlaps)
    {
        var body = Body(Vector3.zero, radius: 0.3f);
        // A small box whose nearest corner lies at (side, up, side) from the body's axis.
        var box = Box("coin", new Vector3(side + 0.05f, 0.8f + up, side + 0.05f), new Vector3(0.1f, 0.1f, 0.1f), trigger: true);
        Assert.Equal(overlaps, body.Overlaps(box.GetComponent<BoxCollider>()!));
    }

    [Theory]
    [InlineData(5f, 1)]
    [InlineData(5f, 10)]
    [InlineData(50f, 1)]
    [InlineData(3f, 300)]
    [InlineData(120f, 3)]
    public void ABodyStopsAtAThinWallHoweverFastAndInHoweverManySteps(float distance, int steps)
    {
        // A 0.2-unit wall across the corridor, its near face at z = 2.
        Box("wall", new Vector3(0, 1, 2.1f), new Vector3(4, 2, 0.2f));
        var cc = Body(Vector3.zero);
        // Single steps range from 0.01 to 50 units, so both tiny creeping moves and ones far
        // longer than the wall is thick are tried.
        for (var i = 0; i < steps; i++) cc.Move(new Vector3(0, 0, distance / steps));
        var z = cc.transform.position.z;
        // The front of the body rests on the near face, so its axis stops at 2 - 0.3 = 1.7. It may
        // fall 0.01 short but go only 0.001 too far.
        Assert.InRange(z, 2 - 0.3f - 0.01f, 2 - 0.3f + 0.001f);
        Assert.True((cc.collisionFlags & CollisionFlags.Sides) != 0);
    }

    [Fact]
    public void ABodyWalkingDiagonallyIntoAWallSlidesAlongIt()
    {
        Box("wall", new Vector3(0, 1, 2.1f), new Vector3(40, 2, 0.2f));
        var cc = Body(new Vector3(0, 0, 1.6f));
        // Only 0.1 is left before z reaches 1.7, so nearly every step presses on the wall, while x
        // should still gain 20 x 0.1 = 2.
        for (var i = 0; i < 20; i++) cc.Move(new Vector3(0.1f, 0, 0.1f));
        var p = cc.transform.position;
        Assert.InRange(p.z, 1.69f, 1.701f);
        Assert.InRange(p.x, 1.95f, 2.01f); // the sideways part of every step is kept
    }

    [Fact]
    public void ABodyStandsOnAFloorAndIsGrounded()
    {
        // The top of the floor is at -0.5 + 0.5 = 0, so a fall of 2 from 0.5 must end at 0.
        Box("floor", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        var cc = Body(new Vector3(0, 0.5f, 0));
        cc.Move(new Vector3(0, -2, 0));
        Assert.Equal(0f, cc.transform.position.y, 3);
        Assert.True(cc.isGrounded);
        // A purely sideways move has no downward part to meet the floor with, yet must leave the
        // body grounded.
        cc.Move(new Vector3(1, 0, 0));
        Assert.True(cc.isGrounded);
        cc.Move(new Vector3(0, 1, 0));
        Assert.False(cc.isGrounded);
    }

    [Fact]
    public void ATriggerIsEnteredOnceAndNotAgainWhileTheBodyStaysInside()
    {
        var coin = Box("coin_0:0", new Vector3(0, 0.8f, 3), new Vector3(0.5f, 0.5f, 0.5f), trigger: true);
        var counter = coin.AddComponent<Counter>();
        var own = new List<string>();
        var cc = Body(Vector3.zero);
        // The body carries a Counter too, because both sides of an entry are told, each with the
        // other's name.
        var mine = cc.gameObject.AddComponent<Counter>();

        // The coin reaches from z 2.75 to 3.25 and the body is 0.3 in radius, so they meet from
        // about 2.45; the walk ends at z 3, in the middle.
        for (var i = 0; i < 30; i++) cc.Move(new Vector3(0, 0, 0.1f)); // walks in and stays inside
        Assert.Equal(["Player1"], counter.entries);
        Assert.Equal(["coin_0:0"], mine.entries);

        for (var i = 0; i < 30; i++) cc.Move(new Vector3(0, 0, 0.1f)); // out the far side
        for (var i = 0; i < 30; i++) cc.Move(new Vector3(0, 0, -0.1f)); // and back through
        // Leaving on the far side ends the first stay, so coming back counts as a second entry.
        Assert.Equal(["Player1", "Player1"], counter.entries);
    }

    [Fact]
    public void ATriggerPassedThroughInOneLongMoveStillCounts()
    {
        var coin = Box("coin", new Vector3(0, 0.8f, 3), new Vector3(0.2f, 0.2f, 0.2f), trigger: true);
        var counter = coin.AddComponent<Counter>();
        // Neither z 0 nor z 10 touches the coin, so the entry can only come from the path between
        // them.
        Body(Vector3.zero).Move(new Vector3(0, 0, 10));
        Assert.Single(counter.entries);
    }

    [Fact]
    public void TriggersDoNotBlockAndATriggerMovedOntoAStillBodyIsEnteredInTheFrame()
    {
        var cc = Body(Vector3.zero);
        var exit = Box("exit", new Vector3(0, 1, 10), Vector3.one, trigger: true);
        var counter = exit.AddComponent<Counter>();
        host.RunFrames(1);
        exit.transform.position = new Vector3(0, 1, 0);
        // The body has not moved, so this frame alone must notice the overlap.
        host.RunFrames(1);
        Assert.Single(counter.entries);
        cc.Move(new Vector3(0, 0, 2));
        Assert.Equal(2f, cc.transform.position.z, 3);
    }

    [Fact]
    public void CollidersFollowTheirObjectsSoAnOpenedDoorStopsBlocking()
    {
        var door = new GameObject("door1");
        var wing = Box("wing", new Vector3(0, 1, 2), new Vector3(2, 2, 0.1f));
        wing.transform.SetParent(door.transform);
        var cc = Body(Vector3.zero);
        // The wing's near face is at z 1.95, which holds the body at about 1.65.
        cc.Move(new Vector3(0, 0, 3));
        Assert.True(cc.transform.position.z < 2);

        // Only the parent moves; the wing then spans y 3 to 5, above the body's head.
        door.transform.position = new Vector3(0, 3, 0); // the wing slides up out of the way
        cc.Move(new Vector3(0, 0, 3));
        Assert.True(cc.transform.position.z > 3);

        door.transform.position = Vector3.zero;
        wing.SetActive(false); // hidden colliders do not block either
        // From about z 4.65 the way back leads through the wing's old place, so ending below 1
        // shows that nothing stood there.
        cc.Move(new Vector3(0, 0, -4));
        Assert.True(cc.transform.position.z < 1);
    }

    [Fact]
    public void ABoxResizedMadeATriggerOrMovedAmongManyMovingObjectsIsSeenAtTheNextMove()
    {
        var wall = Box("wall", new Vector3(0, 1, 5), new Vector3(2, 2, 0.1f));
        var cc = Body(Vector3.zero);
        cc.Move(new Vector3(0, 0, 1));
        // Depth 6 around z 5 spans 2 to 8, so the body at z 1 must stop near 1.7 instead of
        // reaching 4.
        wall.GetComponent<BoxCollider>()!.size = new Vector3(2, 2, 6); // now reaches back to z = 2
        cc.Move(new Vector3(0, 0, 3));
        Assert.True(cc.transform.position.z < 2, $"walked into the grown box to {cc.transform.position.z}");

        wall.GetComponent<BoxCollider>()!.isTrigger = true;
        cc.Move(new Vector3(0, 0, 2));
        Assert.True(cc.transform.position.z > 2.5f, "a trigger does not block");

        // More objects moved between two moves than the physics tracks one by one.
        var spinners = Enumerable.Range(0, 100).Select(i => Box("s" + i, new Vector3(50 + i, 1, 50), Vector3.one)).ToList();
        var gate = Box("gate", new Vector3(0, 1, 20), new Vector3(2, 2, 0.1f));
        // An empty move comes between creating the boxes and shifting them, so the shifts fall
        // between two moves.
        cc.Move(Vector3.zero);
        foreach (var s in spinners) s.transform.position += Vector3.up * 0.01f;
        // From about z 3.7 a free move would end near 8.7; the gate's new place must stop it at
        // about 5.65.
        gate.transform.position = new Vector3(0, 1, 6);
        cc.Move(new Vector3(0, 0, 5));
        Assert.True(cc.transform.position.z < 6, $"walked through the moved gate to {cc.transform.position.z}");
    }

    [Fact]
    public void AMazeOfThousandsOfWallsStillStopsTheBodyAtTheRightOne()
    {
        // A 40 x 40 grid of pillars with one long wall behind them.
        for (var x = 0; x < 40; x++)
            for (var z = 0; z < 40; z++)
                Box($"p{x}:{z}", new Vector3(x * 2 + 1, 1, z * 2 + 1), new Vector3(0.2f, 2, 0.2f));
        Box("back", new Vector3(0, 1, -2), new Vector3(200, 2, 0.2f));
        var cc = Body(new Vector3(0, 0, 0));
        cc.Move(new Vector3(0, 0, -50));
        // The wall's near face is at -1.9 and the body stops one radius before it, at -1.6.
        Assert.Equal(-1.9f + 0.3f, cc.transform.position.z, 2);
        // 40 x 40 pillars and the back wall make 1601; the one subtracted is the body's own
        // controller, which is counted as a collider.
        Assert.Equal(1601, host.context.physics.colliderCount - 1);
    }

    [Fact]
    public void ATriggerInsideASolidBoxIsEnteredWhenTheBodyTouchesTheBoxAndLeftWhenItStepsBack()
    {
        // A door's trigger lies wholly inside the door's solid box, so no body could ever overlap it.
        Box("door", new Vector3(0, 1, 2.1f), new Vector3(2, 2, 0.2f));
        var trigger = Box("door trigger", new Vector3(0, 1, 2.1f), new Vector3(1, 1, 0.1f), trigger: true);
        var seen = trigger.AddComponent<Counter>();
        var left = 0;
        trigger.AddComponent<ExitCounter>().onExit = () => left++;
        var cc = Body(Vector3.zero);

        // The body stops with its front at z 2.0 while the trigger begins at 2.05, so the entry
        // rests on touching the solid box around it.
        cc.Move(new Vector3(0, 0, 3));
        cc.Move(new Vector3(0, 0, 0.5f)); // pressing on: still touching, no second entry
        Assert.Equal(["Player1"], seen.entries);
        Assert.Equal(0, left);

        cc.Move(new Vector3(0, 0, -1));
        // The leave is reported by the move itself, before any frame has run.
        Assert.Equal(1, left);
        host.RunFrames(1);
        Assert.Single(seen.entries);

        cc.Move(new Vector3(0, 0, 2));
        Assert.Equal(2, seen.entries.Count);
    }

    [Fact]
    public void ATriggerThatOnlyTouchesASolidBoxIsNotEnteredFromAcrossTheBox()
    {
        // A trigger standing on the ground is entered by walking into it, not by standing on the same ground.
        Box("ground", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));
        // Its underside lies at y 0, level with the top of the ground, so the two touch but the
        // ground does not enclose it.
        var trigger = Box("exit", new Vector3(10, 1, 0), new Vector3(1, 2, 1), trigger: true);
        var seen = trigger.AddComponent<Counter>();
        var cc = Body(new Vector3(0, 0.01f, 0));
        cc.Move(new Vector3(0, -0.1f, 0));
        host.RunFrames(1);
        Assert.Empty(seen.entries);
        cc.Move(new Vector3(10, 0, 0));
        Assert.Single(seen.entries);
    }

    sealed class ExitCounter : MonoBehaviour
    {
        /// <summary>
        /// The empty default lets the component be added first and given its action afterwards.
        /// </summary>
        public Action onExit = () => { };
        public override void OnTriggerExit(Collider other) => onExit();
    }

    [Fact]
    public void ABodyWalkingOnAFloorBetweenWallsAllocatesNothingBetweenTriggerEvents()
    {
        for (var z = 0; z < 20; z++)
        {
            Box($"left {z}", new Vector3(-1.1f, 1, z * 2), new Vector3(0.2f, 2, 2));
            Box($"right {z}", new Vector3(1.1f, 1, z * 2), new Vector3(0.2f, 2, 2));
        }
        Box("ground", new Vector3(0, -0.5f, 20), new Vector3(4, 1, 44));
        Box("coin", new Vector3(0, 1, 30), new Vector3(0.5f, 0.5f, 0.5f), trigger: true).AddComponent<Counter>();
        var cc = Body(new Vector3(0, 0, 0));
        // A warm-up, so that work done only on first use falls outside the measured runs.
        for (var i = 0; i < 10; i++) { cc.Move(new Vector3(0.05f, -0.01f, 0.05f)); host.RunFrames(1); }

        // The least of a few runs, so the runtime's own occasional work on this thread cannot fail it.
        var least = long.MaxValue;
        for (var run = 0; run < 5; run++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            // The walls' inner faces are at x 1 and -1, so x soon sticks at 0.7 and the steps
            // slide along wall and floor. All steps together reach only z 5.5, far short of the
            // coin at 29.75, so no trigger event falls into the measurement.
            for (var i = 0; i < 20; i++) { cc.Move(new Vector3(0.05f, -0.01f, 0.05f)); host.context.physics.RefreshTriggers(host.context); }
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        // 256 bytes over 20 steps is under 13 a step, too little for even one small object in
        // each.
        Assert.InRange(least, 0, 256);
    }
}
