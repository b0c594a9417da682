namespace Quellorn.Platform.Raylib;

using System.Numerics;
using Raylib_cs;

/// <summary>A mesh uploaded to the GPU, made from <see cref="MeshGeometry"/>; unloads its buffers on dispose.</summary>
public sealed unsafe class GpuMesh : IDisposable
{
    Mesh mesh;
    bool loaded;
    readonly int capacity;

    public Mesh Mesh => mesh;
    public int VertexCount => mesh.VertexCount;

    public GpuMesh(MeshGeometry g)
    {
        if (g.VertexCount > MeshGeometry.MaxVertices)
            throw new ArgumentException($"a mesh of {g.VertexCount} vertices does not fit 16-bit indices");
        mesh = new Mesh { VertexCount = g.VertexCount, TriangleCount = g.TriangleCount };
        capacity = g.Indices.Count;
        // raylib frees these with its own allocator when the mesh is unloaded.
        mesh.Vertices = Raylib.New<float>((uint)(g.VertexCount * 3));
        mesh.Normals = Raylib.New<float>((uint)(g.VertexCount * 3));
        mesh.TexCoords = Raylib.New<float>((uint)(g.VertexCount * 2));
        mesh.Indices = Raylib.New<ushort>((uint)Math.Max(1, g.Indices.Count));
        for (int i = 0; i < g.VertexCount; i++)
        {
            Vector3 p = g.Positions[i], n = g.Normals[i];
            Vector2 t = g.Uvs[i];
            mesh.Vertices[i * 3] = p.X; mesh.Vertices[i * 3 + 1] = p.Y; mesh.Vertices[i * 3 + 2] = p.Z;
            mesh.Normals[i * 3] = n.X; mesh.Normals[i * 3 + 1] = n.Y; mesh.Normals[i * 3 + 2] = n.Z;
            // The game's uv has v up from the bottom row of a texture, as GL samples it.
            mesh.TexCoords[i * 2] = t.X; mesh.TexCoords[i * 2 + 1] = t.Y;
        }
        for (int i = 0; i < g.Indices.Count; i++) mesh.Indices[i] = (ushort)g.Indices[i];
        Raylib.UploadMesh(ref mesh, false);
        // Drawing reads the GPU buffers only: the CPU arrays would be a second copy of every vertex.
        // The index array stays, as raylib draws indexed only while a mesh has one (and it is small).
        Raylib.MemFree(mesh.Vertices); mesh.Vertices = null;
        Raylib.MemFree(mesh.Normals); mesh.Normals = null;
        Raylib.MemFree(mesh.TexCoords); mesh.TexCoords = null;
        loaded = true;
    }

    /// <summary>
    /// Replaces the triangles drawn with a list of this mesh's own indices (at most as many as it was
    /// made with) and returns the mesh to draw: the vertices stay, only the index buffer is rewritten.
    /// </summary>
    public Mesh WithIndices(ReadOnlySpan<ushort> indices)
    {
        if (indices.Length > capacity) throw new ArgumentException("more indices than the mesh was made with");
        fixed (ushort* p = indices)
        {
            // The index buffer belongs to the mesh's vertex array: bind that, not whatever is bound now.
            Rlgl.EnableVertexArray(mesh.VaoId);
            Rlgl.UpdateVertexBufferElements(mesh.VboId[Mesh.VboIdIndexIndices], p, indices.Length * sizeof(ushort), 0);
            Rlgl.DisableVertexArray();
        }
        mesh.TriangleCount = indices.Length / 3;
        return mesh;
    }

    public void Dispose()
    {
        if (!loaded) return;
        loaded = false;
        Raylib.UnloadMesh(mesh);
    }
}
