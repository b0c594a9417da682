using Quellorn.Platform;

namespace Quellorn.Art;

/// <summary>Meshes the engine's primitives do not give: a flat prism of any convex outline, and a ring of blocks.</summary>
public static class Shapes
{
    /// <summary>A convex outline in the x-y plane (counter-clockwise seen from -z) pushed out to a depth along z, centred on z = 0.</summary>
    public static Mesh Prism(Vector2[] outline, float depth, string name = "Prism")
    {
        var v = new List<Vector3>();
        var n = new List<Vector3>();
        var t = new List<int>();
        var h = depth / 2;
        void Face(Vector3[] corners, Vector3 normal)
        {
            var i = v.Count;
            v.AddRange(corners);
            for (var k = 0; k < corners.Length; k++) n.Add(normal);
            for (var k = 1; k + 1 < corners.Length; k++)
            {
                // The front of a triangle is where its first two edges' cross product points.
                var (a, b, c) = (corners[0], corners[k], corners[k + 1]);
                if (Vector3.Dot(Vector3.Cross(b - a, c - a), normal) >= 0) t.AddRange([i, i + k, i + k + 1]);
                else t.AddRange([i, i + k + 1, i + k]);
            }
        }
        Face(outline.Select(p => new Vector3(p.x, p.y, -h)).ToArray(), Vector3.back);
        Face(outline.Select(p => new Vector3(p.x, p.y, h)).ToArray(), Vector3.forward);
        for (var k = 0; k < outline.Length; k++)
        {
            var a = outline[k];
            var b = outline[(k + 1) % outline.Length];
            var edge = b - a;
            var normal = new Vector3(edge.y, -edge.x, 0).normalized;
            Face([new(a.x, a.y, -h), new(b.x, b.y, -h), new(b.x, b.y, h), new(a.x, a.y, h)], normal);
        }
        return new Mesh(name) { vertices = v.ToArray(), normals = n.ToArray(), uv = v.Select(p => new Vector2(p.x, p.y)).ToArray(), triangles = t.ToArray() };
    }

    /// <summary>A regular polygon outline of this radius, its first corner straight up.</summary>
    public static Vector2[] Polygon(int corners, float radius, float turn = 0)
    {
        var pts = new Vector2[corners];
        for (var i = 0; i < corners; i++)
        {
            var a = turn + 2 * MathF.PI * i / corners;
            pts[i] = new Vector2(-MathF.Sin(a) * radius, MathF.Cos(a) * radius);
        }
        return pts;
    }

    /// <summary>An upright ring of small blocks around the y axis.</summary>
    public static Mesh Ring(float radius, float block, int count, string name = "Ring")
    {
        var cube = Mesh.Box(new Vector3(block, block, block));
        var parts = new List<(Mesh, System.Numerics.Matrix4x4)>();
        for (var i = 0; i < count; i++)
        {
            var a = 2 * MathF.PI * i / count;
            parts.Add((cube, System.Numerics.Matrix4x4.CreateTranslation(MathF.Cos(a) * radius, MathF.Sin(a) * radius, 0)));
        }
        return Mesh.Combine(parts, name);
    }
}
