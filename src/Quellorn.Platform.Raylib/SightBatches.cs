namespace Quellorn.Platform.Raylib;

using System.Numerics;

/// <summary>
/// The static scene of a screen with a maze floor plan: one large mesh per look and per square of
/// <see cref="TileCells"/> cells a side of the plan (more when a look
/// outgrows 16-bit indices), each piece filed under every cell of the plan it stands in. Each frame
/// only the pieces of the cells in sight go into the meshes' index lists, nearest cell first, so the
/// depth test turns away what lies behind; a piece is drawn once however many cells it touches.
/// Pieces outside the plan are never drawn from inside it (its border is closed); pieces that rise
/// above its walls are drawn always.
/// </summary>
public sealed class SightBatches : IDisposable
{
    sealed class Chunk(Platform.Material material, GpuMesh mesh, ushort[] indices, float height)
    {
        public readonly Platform.Material Material = material;
        public readonly GpuMesh Mesh = mesh;
        public readonly ushort[] Indices = indices;
        public readonly ushort[] Drawn = new ushort[indices.Length];
        public readonly float Height = height;
        public int Count;
    }

    readonly record struct Range(int Chunk, int First, int Count);

    readonly List<Chunk> chunks = [];
    Range[] ranges = [];
    int[] drawnIn = [];
    int[][] cellPieces = [];
    int[] always = [];
    int stamp;
    long signature = long.MinValue;
    VisibilityGrid? builtFor;
    int builtVersion;

    public int Pieces => ranges.Length;
    public int Meshes => chunks.Count;
    public int Rebuilds { get; private set; }

    /// <summary>Makes the meshes match the pieces and the plan; returns whether it had to rebuild.</summary>
    public bool Update(IReadOnlyList<Platform.MeshRenderer> pieces, long fingerprint, VisibilityGrid grid)
    {
        if (fingerprint == signature && ReferenceEquals(grid, builtFor) && grid.version == builtVersion) return false;
        signature = fingerprint; builtFor = grid; builtVersion = grid.version;
        Build(pieces, grid);
        return true;
    }

    /// <summary>Cells a side of the square of the plan one mesh covers.</summary>
    public const int TileCells = 16;

    void Build(IReadOnlyList<Platform.MeshRenderer> pieces, VisibilityGrid grid)
    {
        Clear();
        Rebuilds++;
        // A mesh per look and per square of the plan: a draw then reaches only vertices near what is
        // in sight. One mesh for a whole large maze made the software rasteriser shade the vertices
        // of every row between the nearest and the farthest piece drawn.
        var looks = new Dictionary<(StaticBatches.Look, int), List<int>>();
        int tilesAcross = (grid.columns + TileCells - 1) / TileCells;
        for (int i = 0; i < pieces.Count; i++)
        {
            var (min, max) = pieces[i].worldBounds;
            grid.CellAt((min.x + max.x) / 2, (min.z + max.z) / 2, out var ci, out var cj);
            int tile = Math.Clamp(cj, 0, grid.rows - 1) / TileCells * tilesAcross + Math.Clamp(ci, 0, grid.columns - 1) / TileCells;
            var key = (StaticBatches.Look.Of(pieces[i].material!), tile);
            if (!looks.TryGetValue(key, out var list)) looks[key] = list = [];
            list.Add(i);
        }
        ranges = new Range[pieces.Count];
        drawnIn = new int[pieces.Count];
        foreach (var members in looks.Values)
        {
            var material = pieces[members[0]].material!;
            var geometry = new MeshGeometry();
            foreach (var i in members)
            {
                var mesh = pieces[i].mesh!;
                if (mesh.vertexCount == 0 || mesh.vertexCount > MeshGeometry.MaxVertices) continue;
                if (!geometry.Fits(mesh.vertexCount)) { AddChunk(material, geometry); geometry = new MeshGeometry(); }
                int first = geometry.Indices.Count;
                geometry.Append(mesh, pieces[i].transform.localToWorldMatrix);
                ranges[i] = new Range(chunks.Count, first, geometry.Indices.Count - first);
            }
            if (geometry.VertexCount > 0) AddChunk(material, geometry);
        }
        // Tall pieces first: walls hide floors far more often than floors hide walls.
        var order = Enumerable.Range(0, chunks.Count).OrderByDescending(c => chunks[c].Height).ToArray();
        var place = new int[order.Length];
        for (int k = 0; k < order.Length; k++) place[order[k]] = k;
        var sorted = order.Select(c => chunks[c]).ToList();
        chunks.Clear(); chunks.AddRange(sorted);
        for (int i = 0; i < ranges.Length; i++) if (ranges[i].Count > 0) ranges[i] = ranges[i] with { Chunk = place[ranges[i].Chunk] };
        File(pieces, grid);
    }

    void AddChunk(Platform.Material material, MeshGeometry g)
    {
        float lo = float.MaxValue, hi = float.MinValue;
        foreach (var p in g.Positions) { lo = MathF.Min(lo, p.Y); hi = MathF.Max(hi, p.Y); }
        chunks.Add(new Chunk(material, new GpuMesh(g), g.Indices.Select(i => (ushort)i).ToArray(), hi - lo));
    }

    /// <summary>Files each piece under the cells its floor area touches, or among those always drawn.</summary>
    void File(IReadOnlyList<Platform.MeshRenderer> pieces, VisibilityGrid grid)
    {
        const float Touch = 0.05f;
        var cells = new List<int>[grid.cellCount];
        var tall = new List<int>();
        for (int i = 0; i < pieces.Count; i++)
        {
            if (ranges[i].Count == 0) continue;
            var (min, max) = pieces[i].worldBounds;
            if (max.y > grid.wallHeight + 1e-3f) { tall.Add(i); continue; }
            grid.CellAt(min.x - Touch, min.z - Touch, out var i0, out var j0);
            grid.CellAt(max.x + Touch, max.z + Touch, out var i1, out var j1);
            for (int ci = Math.Max(0, i0); ci <= Math.Min(grid.columns - 1, i1); ci++)
                for (int cj = Math.Max(0, j0); cj <= Math.Min(grid.rows - 1, j1); cj++)
                    (cells[grid.Index(ci, cj)] ??= []).Add(i);
        }
        cellPieces = cells.Select(c => c?.ToArray() ?? []).ToArray();
        always = tall.ToArray();
    }

    /// <summary>Draws the pieces of the cells the walk found, through <paramref name="submit"/> once per mesh.</summary>
    public void Draw(MazeSight sight, Action<Raylib_cs.Mesh, Platform.Material> submit)
    {
        if (++stamp == int.MaxValue) { Array.Clear(drawnIn); stamp = 1; }
        foreach (var c in chunks) c.Count = 0;
        foreach (var cell in sight.visible)
            foreach (var piece in cellPieces[cell]) Add(piece);
        foreach (var piece in always) Add(piece);
        foreach (var c in chunks)
            if (c.Count > 0) submit(c.Mesh.WithIndices(c.Drawn.AsSpan(0, c.Count)), c.Material);
    }

    void Add(int piece)
    {
        if (drawnIn[piece] == stamp) return;
        drawnIn[piece] = stamp;
        var r = ranges[piece];
        var c = chunks[r.Chunk];
        Array.Copy(c.Indices, r.First, c.Drawn, c.Count, r.Count);
        c.Count += r.Count;
    }

    void Clear()
    {
        foreach (var c in chunks) c.Mesh.Dispose();
        chunks.Clear();
    }

    /// <summary>Lets the GPU copies go (a screen without a floor plan keeps none of the last one's).</summary>
    public void Release()
    {
        Clear();
        ranges = []; drawnIn = []; cellPieces = []; always = [];
        signature = long.MinValue; builtFor = null;
    }

    public void Dispose() => Release();
}
