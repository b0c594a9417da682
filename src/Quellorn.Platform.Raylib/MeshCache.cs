namespace Quellorn.Platform.Raylib;

/// <summary>
/// GPU copies of the meshes of objects drawn one by one (pickups, doors, anything not static), in
/// their own local frame; re-uploaded when a mesh's version changes, freed when it is destroyed or idle.
/// </summary>
public sealed class MeshCache : IDisposable
{
    sealed class Entry { public GpuMesh? Gpu; public int Version; public long LastUsed; }

    readonly Dictionary<Platform.Mesh, Entry> entries = new(ReferenceEqualityComparer.Instance);
    long frame;

    public int Count => entries.Count;

    /// <summary>The GPU copy, or null for an empty mesh or one too big for 16-bit indices.</summary>
    public GpuMesh? Get(Platform.Mesh mesh)
    {
        if (mesh.destroyed) return null;
        if (!entries.TryGetValue(mesh, out var e) || e.Version != mesh.version)
        {
            e?.Gpu?.Dispose();
            e ??= new Entry();
            e.Gpu = Upload(mesh);
            e.Version = mesh.version;
            entries[mesh] = e;
        }
        e.LastUsed = frame;
        return e.Gpu;
    }

    static GpuMesh? Upload(Platform.Mesh mesh)
    {
        if (mesh.vertexCount == 0 || mesh.vertexCount > MeshGeometry.MaxVertices || mesh.triangles.Length < 3) return null;
        var g = new MeshGeometry();
        g.Append(mesh, System.Numerics.Matrix4x4.Identity);
        return new GpuMesh(g);
    }

    public void EndFrame()
    {
        frame++;
        List<Platform.Mesh>? gone = null;
        foreach (var (m, e) in entries)
            if (m.destroyed || frame - e.LastUsed > TextureCache.IdleFrames) (gone ??= []).Add(m);
        if (gone is null) return;
        foreach (var m in gone) { entries[m].Gpu?.Dispose(); entries.Remove(m); }
    }

    public void Dispose()
    {
        foreach (var e in entries.Values) e.Gpu?.Dispose();
        entries.Clear();
    }
}
