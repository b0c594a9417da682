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
            // The box's centre moved by the world matrix, its half sizes by that matrix's absolute values:
            // the same box as the eight corners give, from one matrix instead of eight walks up the tree.
            var m = transform.localToWorldMatrix;
            float cx = (lo.x + hi.x) / 2, cy = (lo.y + hi.y) / 2, cz = (lo.z + hi.z) / 2;
            float ex = (hi.x - lo.x) / 2, ey = (hi.y - lo.y) / 2, ez = (hi.z - lo.z) / 2;
            var c = new Vector3(cx * m.M11 + cy * m.M21 + cz * m.M31 + m.M41, cx * m.M12 + cy * m.M22 + cz * m.M32 + m.M42, cx * m.M13 + cy * m.M23 + cz * m.M33 + m.M43);
            var e = new Vector3(ex * MathF.Abs(m.M11) + ey * MathF.Abs(m.M21) + ez * MathF.Abs(m.M31),
                                ex * MathF.Abs(m.M12) + ey * MathF.Abs(m.M22) + ez * MathF.Abs(m.M32),
                                ex * MathF.Abs(m.M13) + ey * MathF.Abs(m.M23) + ez * MathF.Abs(m.M33));
            return (c - e, c + e);
        }
    }
}
