/*
 * Checks the ready-made mesh shapes: matching array lengths, triangles wound to agree with their
 * normals, and bounds that follow size and centre. The theory takes each name in Shapes and has
 * Make build the mesh for it.
 */
using Quellorn.Platform;

namespace Quellorn.Tests.Platform;

public class MeshTests
{
    public static TheoryData<string> Shapes => new() { "box", "quad", "plane", "cylinder", "sphere" };

    /// <summary>
    /// A name without an arm of its own falls through to the sphere, so a new entry in Shapes needs
    /// an arm here to be tested.
    /// </summary>
    static Mesh Make(string shape) => shape switch
    {
        "box" => Mesh.Box(new Vector3(2, 3, 0.2f), new Vector3(0, 1.5f, 0)),
        "quad" => Mesh.Quad(2, 1),
        "plane" => Mesh.Plane(2, 2),
        "cylinder" => Mesh.Cylinder(0.5f, 1, 12),
        _ => Mesh.Sphere(0.5f, 12, 8),
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void EveryTriangleRunsClockwiseSeenFromOutside(string shape)
    {
        var m = Make(shape);
        Assert.Equal(m.vertices.Length, m.normals.Length);
        Assert.Equal(m.vertices.Length, m.uv.Length);
        Assert.Equal(0, m.triangles.Length % 3);
        for (var i = 0; i < m.triangles.Length; i += 3)
        {
            var (a, b, c) = (m.vertices[m.triangles[i]], m.vertices[m.triangles[i + 1]], m.vertices[m.triangles[i + 2]]);
            // For corners (0,0,0), (0,1,0), (1,1,0), clockwise seen from -z, this gives (0,0,-1),
            // pointing at the viewer.
            var face = Vector3.Cross(b - a, c - a);
            if (face.magnitude < 1e-6f) continue; // the sphere's poles
            var outward = m.normals[m.triangles[i]] + m.normals[m.triangles[i + 1]] + m.normals[m.triangles[i + 2]];
            Assert.True(Vector3.Dot(face, outward) > 0, $"{shape} triangle {i / 3} faces inwards");
        }
    }

    [Fact]
    public void AQuadFacesMinusZAndTheBoxSitsWhereItsCentreSays()
    {
        Assert.All(Mesh.Quad().normals, n => Assert.Equal(Vector3.back, n));
        var (min, max) = Mesh.Box(new Vector3(2, 3, 0.2f), new Vector3(0, 1.5f, 0)).bounds;
        Assert.Equal(new Vector3(-1, 0, -0.1f), min);
        Assert.Equal(new Vector3(1, 3, 0.1f), max);
    }
}
