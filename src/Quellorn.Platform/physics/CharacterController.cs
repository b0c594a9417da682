namespace Quellorn.Platform;

/// <summary>
/// An upright capsule moved by displacements: it stops at solid boxes and slides along them,
/// never passing through, however far one move goes. After each move, triggers it has newly
/// entered get OnTriggerEnter (on their object's behaviours and on the mover's own).
/// </summary>
public sealed class CharacterController : Collider
{
    public float radius = 0.3f;
    public float height = 1.6f;
    /// <summary>Centre of the capsule in its object's space (the capsule never tilts).</summary>
    public Vector3 center = new(0, 0.8f, 0);
    /// <summary>A gap this small between the feet and a floor still counts as standing on it.</summary>
    public float skinWidth = 0.02f;

    public bool isGrounded { get; internal set; }
    public CollisionFlags collisionFlags { get; internal set; }
    public Vector3 velocity { get; internal set; }

    internal readonly HashSet<Collider> touching = new();

    public override (Vector3 min, Vector3 max) worldBounds
    {
        get
        {
            var c = transform.position + center;
            var half = Math.Max(height / 2, radius);
            return (c - new Vector3(radius, half, radius), c + new Vector3(radius, half, radius));
        }
    }

    /// <summary>Whether the body's capsule overlaps a collider where both stand now: the test the engine's triggers use.</summary>
    public bool Overlaps(Collider other)
    {
        var r = Math.Max(radius, 0.001f);
        return PhysicsWorld.CapsuleOverlaps(transform.position + center, r, Math.Max(height / 2, r), other.worldBounds);
    }

    /// <summary>Moves by the displacement, stopped and slid by solid colliders; returns what was touched.</summary>
    public CollisionFlags Move(Vector3 displacement) => gameObject.context.physics.Move(this, displacement, gameObject.context);

    /// <summary>Moves by speed times the frame step, adding nothing vertical.</summary>
    public bool SimpleMove(Vector3 speed) => (Move(new Vector3(speed.x, 0, speed.z) * Time.deltaTime) & CollisionFlags.Below) != 0;
}
