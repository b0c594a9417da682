using Matrix4x4 = System.Numerics.Matrix4x4;

namespace Quellorn.Platform;

/// <summary>
/// Triangles made in code: vertices, normals, texture coordinates and indices. A triangle's
/// front is the side from which its corners run clockwise (in this left-handed frame, the
/// numeric cross product of its two first edges points out of the front).
/// </summary>
public sealed partial class Mesh : EngineObject
{
    Vector3[] _vertices = [];
    Vector3[] _normals = [];
    Vector2[] _uv = [];
    int[] _triangles = [];

    public Mesh(string name = "Mesh") { this.name = name; }

    public Vector3[] vertices { get => _vertices; set { _vertices = value; version++; } }
    public Vector3[] normals { get => _normals; set { _normals = value; version++; } }
    public Vector2[] uv { get => _uv; set { _uv = value; version++; } }
    public int[] triangles { get => _triangles; set { _triangles = value; version++; } }

    /// <summary>Changes whenever the mesh data is replaced, so a host knows to upload it again.</summary>
    public int version { get; private set; }

    public int vertexCount => _vertices.Length;

    /// <summary>Smallest and largest corner of the vertices.</summary>
    /// <remarks>Kept until the mesh changes: renderers ask for it every frame.</remarks>
    public (Vector3 min, Vector3 max) bounds
    {
        get
        {
            if (_boundsVersion == version) return _bounds;
            if (_vertices.Length == 0) _bounds = (Vector3.zero, Vector3.zero);
            else
            {
                var min = _vertices[0];
                var max = _vertices[0];
                foreach (var v in _vertices) { min = Vector3.Min(min, v); max = Vector3.Max(max, v); }
                _bounds = (min, max);
            }
            _boundsVersion = version;
            return _bounds;
        }
    }

    (Vector3 min, Vector3 max) _bounds;
    int _boundsVersion = -1;

    /// <summary>Normals from the faces, averaged at shared vertices.</summary>
    public void RecalculateNormals()
    {
        var n = new Vector3[_vertices.Length];
        for (var i = 0; i + 2 < _triangles.Length; i += 3)
        {
            var (a, b, c) = (_triangles[i], _triangles[i + 1], _triangles[i + 2]);
            var f = Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
            n[a] += f; n[b] += f; n[c] += f;
        }
        for (var i = 0; i < n.Length; i++) n[i] = n[i].normalized;
        normals = n;
    }

    /// <summary>One mesh from many, each moved by its matrix (row-vector convention, as <see cref="Transform.localToWorldMatrix"/>).</summary>
    public static Mesh Combine(IEnumerable<(Mesh mesh, Matrix4x4 matrix)> parts, string name = "Combined")
    {
        var v = new List<Vector3>();
        var n = new List<Vector3>();
        var uv = new List<Vector2>();
        var t = new List<int>();
        foreach (var (mesh, m) in parts)
        {
            var offset = v.Count;
            var flip = m.GetDeterminant() < 0;
            foreach (var p in mesh._vertices)
            {
                var q = System.Numerics.Vector3.Transform(new System.Numerics.Vector3(p.x, p.y, p.z), m);
                v.Add(new Vector3(q.X, q.Y, q.Z));
            }
            Matrix4x4.Invert(m, out var inv);
            var normalMatrix = Matrix4x4.Transpose(inv);
            for (var i = 0; i < mesh._vertices.Length; i++)
            {
                var src = i < mesh._normals.Length ? mesh._normals[i] : Vector3.up;
                var q = System.Numerics.Vector3.TransformNormal(new System.Numerics.Vector3(src.x, src.y, src.z), normalMatrix);
                n.Add(new Vector3(q.X, q.Y, q.Z).normalized);
                uv.Add(i < mesh._uv.Length ? mesh._uv[i] : Vector2.zero);
            }
            for (var i = 0; i + 2 < mesh._triangles.Length; i += 3)
            {
                t.Add(offset + mesh._triangles[i]);
                if (flip) { t.Add(offset + mesh._triangles[i + 2]); t.Add(offset + mesh._triangles[i + 1]); }
                else { t.Add(offset + mesh._triangles[i + 1]); t.Add(offset + mesh._triangles[i + 2]); }
            }
        }
        return new Mesh(name) { vertices = v.ToArray(), normals = n.ToArray(), uv = uv.ToArray(), triangles = t.ToArray() };
    }

    internal override void Release()
    {
        base.Release();
        _vertices = []; _normals = []; _uv = []; _triangles = [];
        version++;
    }
}
