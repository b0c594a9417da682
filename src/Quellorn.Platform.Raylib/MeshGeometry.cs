namespace Quellorn.Platform.Raylib;

using System.Numerics;

/// <summary>
/// Plain triangle geometry already in raylib's frame: what one GPU mesh is made from. Built from a game
/// mesh (converted, optionally moved to world space) or by appending many of them for static merging.
/// </summary>
public sealed class MeshGeometry
{
    /// <summary>Raylib meshes index with 16 bits, so one mesh holds at most this many vertices.</summary>
    public const int MaxVertices = 65535;

    public readonly List<Vector3> Positions = [];
    public readonly List<Vector3> Normals = [];
    public readonly List<Vector2> Uvs = [];
    public readonly List<int> Indices = [];

    public int VertexCount => Positions.Count;
    public int TriangleCount => Indices.Count / 3;

    /// <summary>
    /// Appends a game mesh (left-handed, clockwise fronts) placed by the game world matrix <paramref name="world"/>,
    /// converting it to raylib's frame. Missing normals or uvs become zero.
    /// </summary>
    public void Append(ReadOnlySpan<Vector3> vertices, ReadOnlySpan<Vector3> normals, ReadOnlySpan<Vector2> uv,
                       ReadOnlySpan<int> triangles, Matrix4x4 world)
    {
        int baseIndex = Positions.Count;
        // Normals go through the inverse transpose so that scaled boxes keep their faces' normals.
        var normalMatrix = Matrix4x4.Invert(world, out var inv) ? Matrix4x4.Transpose(inv) : world;
        for (int i = 0; i < vertices.Length; i++)
        {
            Positions.Add(WorldFrame.Point(Vector3.Transform(vertices[i], world)));
            var n = i < normals.Length ? Vector3.TransformNormal(normals[i], normalMatrix) : Vector3.Zero;
            if (n != Vector3.Zero) n = Vector3.Normalize(n);
            Normals.Add(WorldFrame.Direction(n));
            Uvs.Add(i < uv.Length ? uv[i] : Vector2.Zero);
        }
        // The mirror into raylib's frame reverses winding; a mirroring world matrix reverses it once more.
        bool flip = world.GetDeterminant() >= 0;
        for (int i = 0; i + 2 < triangles.Length; i += 3)
        {
            Indices.Add(baseIndex + triangles[i]);
            Indices.Add(baseIndex + triangles[flip ? i + 2 : i + 1]);
            Indices.Add(baseIndex + triangles[flip ? i + 1 : i + 2]);
        }
    }

    /// <summary>Appends an engine mesh placed by its object's world matrix.</summary>
    public void Append(Platform.Mesh mesh, Matrix4x4 world)
    {
        var v = mesh.vertices; var n = mesh.normals; var t = mesh.uv;
        var pv = new Vector3[v.Length]; var pn = new Vector3[n.Length]; var pt = new Vector2[t.Length];
        for (int i = 0; i < v.Length; i++) pv[i] = new(v[i].x, v[i].y, v[i].z);
        for (int i = 0; i < n.Length; i++) pn[i] = new(n[i].x, n[i].y, n[i].z);
        for (int i = 0; i < t.Length; i++) pt[i] = new(t[i].x, t[i].y);
        Append(pv, pn, pt, mesh.triangles, world);
    }

    /// <summary>Whether a mesh of <paramref name="vertexCount"/> more vertices still fits.</summary>
    public bool Fits(int vertexCount) => Positions.Count + vertexCount <= MaxVertices;
}
