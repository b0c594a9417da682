namespace Quellorn.Platform;

/// <summary>
/// A box in its object's space (centre and size), solid or a trigger. A turned box occupies the world box around it.
/// A trigger that lies wholly inside a solid box is entered when a body touches that box.
/// </summary>
public sealed class BoxCollider : Collider
{
    Vector3 _center = Vector3.zero;
    Vector3 _size = Vector3.one;

    public Vector3 center { get => _center; set { _center = value; Reshaped(); } }
    public Vector3 size { get => _size; set { _size = value; Reshaped(); } }

    public override (Vector3 min, Vector3 max) worldBounds
    {
        get
        {
            var h = _size / 2;
            var min = new Vector3(float.MaxValue, float.MaxValue, float.MaxValue);
            var max = -min;
            for (var i = 0; i < 8; i++)
            {
                var corner = _center + new Vector3((i & 1) == 0 ? -h.x : h.x, (i & 2) == 0 ? -h.y : h.y, (i & 4) == 0 ? -h.z : h.z);
                var w = transform.TransformPoint(corner);
                min = Vector3.Min(min, w);
                max = Vector3.Max(max, w);
            }
            return (min, max);
        }
    }
}
