/*
 * Generates ready-made meshes for a box, a rectangle in two orientations, a cylinder and a sphere.
 * Each factory method fills a Builder with vertices and triangle indices, then has it turn the
 * lists into a new Mesh. Flat-sided shapes go through the Builder's Quad, while the cylinder and
 * sphere write rings of vertices straight into its lists and join neighbouring rings by index. All
 * triangles must run clockwise seen from outside, since that marks a Mesh's front.
 */
namespace Quellorn.Platform;

public sealed partial class Mesh
{
    sealed class Builder
    {
        /// <summary>
        /// v, n and uv run in parallel: every vertex needs one entry in each, as t indexes all
        /// three by the same number.
        /// </summary>
        public readonly List<Vector3> v = new();
        public readonly List<Vector3> n = new();
        public readonly List<Vector2> uv = new();
        public readonly List<int> t = new();

        /// <summary>A rectangle facing along <paramref name="normal"/>; seen from the front, <paramref name="up"/> is up.</summary>
        public void Quad(Vector3 centre, Vector3 normal, Vector3 up, float halfWidth, float halfHeight, Rect uvRect)
        {
            // Has unit length only if normal and up are perpendicular unit vectors. For back and
            // up it gives +x, the right-hand side for a viewer looking along +z.
            var right = Vector3.Cross(normal, up);
            // Taken before the corners are added, so the indices below point at this quad: a
            // second quad starts at 4.
            var i = v.Count;
            v.Add(centre - right * halfWidth - up * halfHeight);
            v.Add(centre - right * halfWidth + up * halfHeight);
            v.Add(centre + right * halfWidth + up * halfHeight);
            v.Add(centre + right * halfWidth - up * halfHeight);
            // Corners are not shared between quads, so a box has 24 vertices and its edges stay
            // sharp.
            for (var k = 0; k < 4; k++) n.Add(normal);
            uv.Add(new Vector2(uvRect.xMin, uvRect.yMin));
            uv.Add(new Vector2(uvRect.xMin, uvRect.yMax));
            uv.Add(new Vector2(uvRect.xMax, uvRect.yMax));
            uv.Add(new Vector2(uvRect.xMax, uvRect.yMin));
            t.AddRange([i, i + 1, i + 2, i, i + 2, i + 3]);
        }

        public Mesh Build(string name) =>
            new(name) { vertices = v.ToArray(), normals = n.ToArray(), uv = uv.ToArray(), triangles = t.ToArray() };
    }

    static readonly Rect FullUv = new(0, 0, 1, 1);

    /// <summary>A box of this size around <paramref name="center"/>; each face shows the whole texture.</summary>
    public static Mesh Box(Vector3 size, Vector3 center = default)
    {
        var b = new Builder();
        var h = size / 2;
        b.Quad(center + new Vector3(0, 0, -h.z), Vector3.back, Vector3.up, h.x, h.y, FullUv);
        b.Quad(center + new Vector3(0, 0, h.z), Vector3.forward, Vector3.up, h.x, h.y, FullUv);
        b.Quad(center + new Vector3(-h.x, 0, 0), Vector3.left, Vector3.up, h.z, h.y, FullUv);
        b.Quad(center + new Vector3(h.x, 0, 0), Vector3.right, Vector3.up, h.z, h.y, FullUv);
        // The top's up is +z, so its half height comes from the depth, h.z.
        b.Quad(center + new Vector3(0, h.y, 0), Vector3.up, Vector3.forward, h.x, h.z, FullUv);
        b.Quad(center + new Vector3(0, -h.y, 0), Vector3.down, Vector3.back, h.x, h.z, FullUv);
        return b.Build("Box");
    }

    /// <summary>A rectangle in the x-y plane facing -z (towards a viewer looking along +z).</summary>
    public static Mesh Quad(float width = 1, float height = 1)
    {
        var b = new Builder();
        b.Quad(Vector3.zero, Vector3.back, Vector3.up, width / 2, height / 2, FullUv);
        return b.Build("Quad");
    }

    /// <summary>A rectangle in the x-z plane facing up; the texture's up is +z.</summary>
    public static Mesh Plane(float width = 1, float depth = 1)
    {
        var b = new Builder();
        b.Quad(Vector3.zero, Vector3.up, Vector3.forward, width / 2, depth / 2, FullUv);
        return b.Build("Plane");
    }

    /// <summary>An upright cylinder around the origin (from -height/2 to height/2), with caps.</summary>
    public static Mesh Cylinder(float radius = 0.5f, float height = 1, int segments = 24)
    {
        // Fewer than three sides enclose no volume, and zero would divide by zero below.
        segments = Math.Max(3, segments);
        var b = new Builder();
        var half = height / 2;
        // Runs one step past the last side: the seam's position is repeated so that u can end at 1
        // instead of jumping back to 0.
        for (var i = 0; i <= segments; i++)
        {
            var a = 2 * MathF.PI * i / segments;
            var dir = new Vector3(MathF.Sin(a), 0, MathF.Cos(a));
            b.v.Add(dir * radius + new Vector3(0, -half, 0)); b.n.Add(dir); b.uv.Add(new Vector2((float)i / segments, 0));
            b.v.Add(dir * radius + new Vector3(0, half, 0)); b.n.Add(dir); b.uv.Add(new Vector2((float)i / segments, 1));
        }
        for (var i = 0; i < segments; i++)
        {
            // Even indices are bottom vertices and odd ones top, so k + 2 and k + 3 are the next
            // pair round.
            var k = i * 2;
            // Around the side, angle grows from +z towards +x: seen from outside the corners run clockwise.
            b.t.AddRange([k, k + 3, k + 1, k, k + 2, k + 3]);
        }
        foreach (var top in new[] { true, false })
        {
            var y = top ? half : -half;
            var normal = top ? Vector3.up : Vector3.down;
            // Caps get their own vertices because their normals differ from the side's; the rim
            // starts at centre + 1.
            var centre = b.v.Count;
            b.v.Add(new Vector3(0, y, 0)); b.n.Add(normal); b.uv.Add(new Vector2(0.5f, 0.5f));
            for (var i = 0; i <= segments; i++)
            {
                var a = 2 * MathF.PI * i / segments;
                b.v.Add(new Vector3(MathF.Sin(a) * radius, y, MathF.Cos(a) * radius)); b.n.Add(normal);
                b.uv.Add(new Vector2(0.5f + MathF.Sin(a) / 2, 0.5f + MathF.Cos(a) / 2));
            }
            // The bottom cap swaps its rim corners so that it faces down.
            for (var i = 0; i < segments; i++)
                if (top) b.t.AddRange([centre, centre + 1 + i, centre + 2 + i]);
                else b.t.AddRange([centre, centre + 2 + i, centre + 1 + i]);
        }
        return b.Build("Cylinder");
    }

    /// <summary>A sphere around the origin.</summary>
    public static Mesh Sphere(float radius = 0.5f, int slices = 24, int stacks = 16)
    {
        slices = Math.Max(3, slices);
        // A single stack would have only the two poles and no ring between them.
        stacks = Math.Max(2, stacks);
        var b = new Builder();
        for (var s = 0; s <= stacks; s++)
        {
            // Runs from the bottom pole (phi 0, y = -radius) to the top, so v grows upwards.
            var phi = MathF.PI * s / stacks;
            for (var i = 0; i <= slices; i++)
            {
                var a = 2 * MathF.PI * i / slices;
                var dir = new Vector3(MathF.Sin(phi) * MathF.Sin(a), -MathF.Cos(phi), MathF.Sin(phi) * MathF.Cos(a));
                b.v.Add(dir * radius); b.n.Add(dir); b.uv.Add(new Vector2((float)i / slices, (float)s / stacks));
            }
        }
        // Each ring repeats its seam vertex: 4 slices give rows of 5, and the first quad is 0, 6,
        // 5 and 0, 1, 6. At each pole one of the two triangles collapses to practically no area.
        var row = slices + 1;
        for (var s = 0; s < stacks; s++)
            for (var i = 0; i < slices; i++)
            {
                var k = s * row + i;
                b.t.AddRange([k, k + row + 1, k + row, k, k + 1, k + row + 1]);
            }
        return b.Build("Sphere");
    }
}
