namespace Quellorn.Platform;

/// <summary>Draws a mesh with a material at its object's place.</summary>
public sealed class MeshRenderer : Component
{
    Mesh? _mesh;
    Material? _material;

    public Mesh? mesh { get => _mesh; set { _mesh = value; Changed(); } }
    public Material? material { get => _material; set { _material = value; Changed(); } }

    void Changed()
    {
        if (attachedObject is { isStatic: true } go) go.context.MarkStaticsChanged();
    }

    public bool castShadows;

    /// <summary>The world corners of the mesh's bounds, for culling.</summary>
    public (Vector3 min, Vector3 max) worldBounds
    {
        get
        {
            if (mesh == null || mesh.vertices.Length == 0) { var p = transform.position; return (p, p); }
            var (lo, hi) = mesh.bounds;
            var min = new Vector3(float.MaxValue, float.MaxValue, float.MaxValue);
            var max = -min;
            for (var i = 0; i < 8; i++)
            {
                var corner = new Vector3((i & 1) == 0 ? lo.x : hi.x, (i & 2) == 0 ? lo.y : hi.y, (i & 4) == 0 ? lo.z : hi.z);
                var w = transform.TransformPoint(corner);
                min = Vector3.Min(min, w);
                max = Vector3.Max(max, w);
            }
            return (min, max);
        }
    }
}
