using System.Runtime.CompilerServices;

namespace Quellorn.Platform.Raylib;

using System.Numerics;

/// <summary>
/// The static scene merged per look into a few large meshes, so that a maze of thousands of pieces
/// costs a handful of draw calls. Rebuilt when the set of static pieces (or a piece's mesh or look) changes;
/// static pieces are taken not to move, as their flag promises.
/// </summary>
public sealed class StaticBatches : IDisposable
{
    /// <summary>What makes two materials draw the same: pieces with equal keys share a batch.</summary>
    public readonly record struct Look(Platform.Texture2D? Texture, Platform.Color Color, bool Unlit, Platform.Vector2 Scale, Platform.Color Emission)
    {
        public static Look Of(Platform.Material m) => new(m.mainTexture, m.color, m.unlit, m.mainTextureScale, m.emission);
    }

    /// <summary>One merged mesh, the material it is drawn with, and its bounds in raylib's frame.</summary>
    public sealed record Batch(Platform.Material Material, GpuMesh Mesh, int Pieces, Vector3 Min, Vector3 Max);

    /// <summary>
    /// Side of the square areas (world units) a look's pieces are merged by: small enough that most
    /// areas behind or beside the camera are skipped, large enough to keep draw calls few.
    /// </summary>
    public const float CellSize = 16f;

    readonly List<Batch> batches = [];
    long signature = long.MinValue;

    public IReadOnlyList<Batch> Batches => batches;
    public int Rebuilds { get; private set; }

    /// <summary>
    /// A cheap fingerprint of the static set: which renderers, which meshes and versions, which materials,
    /// and how each of those materials looks. Runs every frame, so it allocates nothing.
    /// </summary>
    public static long Fingerprint(IReadOnlyList<Platform.MeshRenderer> pieces)
    {
        unchecked
        {
            long h = pieces.Count * 7919L;
            Platform.Material? last = null;
            for (int i = 0; i < pieces.Count; i++)
            {
                var r = pieces[i];
                var m = r.material!;
                long k = RuntimeHelpers.GetHashCode(r) * 31L + RuntimeHelpers.GetHashCode(r.mesh!) * 17L + r.mesh!.version;
                // Pieces sharing a material mostly come in runs: its look is hashed once per run.
                if (!ReferenceEquals(m, last)) { k = k * 131 + Look.Of(m).GetHashCode(); last = m; }
                else k = k * 131 + RuntimeHelpers.GetHashCode(m);
                h += k * 2654435761L ^ (k >> 21);
            }
            return h;
        }
    }

    /// <summary>Makes the batches match the pieces; returns whether it had to rebuild.</summary>
    public bool Update(IReadOnlyList<Platform.MeshRenderer> pieces) => Update(pieces, Fingerprint(pieces));

    /// <summary>As <see cref="Update(IReadOnlyList{Platform.MeshRenderer})"/> with the pieces' fingerprint already taken.</summary>
    public bool Update(IReadOnlyList<Platform.MeshRenderer> pieces, long f)
    {
        if (f == signature) return false;
        signature = f;
        Build(pieces);
        return true;
    }

    void Build(IReadOnlyList<Platform.MeshRenderer> pieces)
    {
        Clear();
        Rebuilds++;
        var groups = new Dictionary<(Look, int, int), (Platform.Material material, List<Platform.MeshRenderer> items)>();
        foreach (var r in pieces)
        {
            var at = r.transform.position;
            var key = (Look.Of(r.material!), (int)MathF.Floor(at.x / CellSize), (int)MathF.Floor(at.z / CellSize));
            if (!groups.TryGetValue(key, out var g)) groups[key] = g = (r.material!, []);
            g.items.Add(r);
        }
        foreach (var (material, items) in groups.Values)
        {
            var geometry = new MeshGeometry();
            int count = 0;
            foreach (var r in items)
            {
                var mesh = r.mesh!;
                if (mesh.vertexCount == 0 || mesh.vertexCount > MeshGeometry.MaxVertices) continue;
                if (!geometry.Fits(mesh.vertexCount))
                {
                    batches.Add(Make(material, geometry, count));
                    geometry = new MeshGeometry();
                    count = 0;
                }
                geometry.Append(mesh, r.transform.localToWorldMatrix);
                count++;
            }
            if (geometry.VertexCount > 0) batches.Add(Make(material, geometry, count));
        }
    }

    static Batch Make(Platform.Material material, MeshGeometry g, int count)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in g.Positions) { min = Vector3.Min(min, p); max = Vector3.Max(max, p); }
        return new Batch(material, new GpuMesh(g), count, min, max);
    }

    void Clear()
    {
        foreach (var b in batches) b.Mesh.Dispose();
        batches.Clear();
    }

    public void Dispose() { Clear(); signature = long.MinValue; }
}
