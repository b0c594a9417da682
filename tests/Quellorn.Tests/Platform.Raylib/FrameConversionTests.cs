using System.Numerics;
using Quellorn.Platform.Raylib;

namespace Quellorn.Tests.Platform.Raylib;

public class FrameConversionTests
{
    static readonly Vector3[] Tri = [new(0, 0, 0), new(0, 1, 0), new(1, 0, 0)];
    static readonly Vector3[] Up = [new(0, 0, -1), new(0, 0, -1), new(0, 0, -1)];
    static readonly Vector2[] Uv = [new(0, 0), new(0, 1), new(1, 0)];

    static MeshGeometry Convert(Matrix4x4 world)
    {
        var g = new MeshGeometry();
        g.Append(Tri, Up, Uv, [0, 1, 2], world);
        return g;
    }

    /// <summary>The signed area seen from +z in raylib's frame: positive is counter-clockwise, its front face.</summary>
    static float Winding(MeshGeometry g)
    {
        Vector3 a = g.Positions[g.Indices[0]], b = g.Positions[g.Indices[1]], c = g.Positions[g.Indices[2]];
        return Vector3.Cross(b - a, c - a).Z;
    }

    [Fact]
    public void MirroringZTurnsAClockwiseFrontIntoACounterClockwiseOne()
    {
        // Seen by a game camera at -z looking along +z, (0,0) (0,1) (1,0) runs clockwise: the front.
        var g = Convert(Matrix4x4.Identity);
        Assert.Equal(new Vector3(1, 0, 0), g.Positions[2]);
        Assert.Equal(new Vector3(0, 0, 1), g.Normals[0]);
        // That camera sits at +z in raylib's frame, looking along -z: it sees the triangle counter-clockwise.
        Assert.True(Winding(g) > 0);
    }

    [Fact]
    public void AMirroringWorldMatrixKeepsTheFrontFacingOut()
    {
        // Mirrored in x the triangle's outside still faces -z (its normal says so): the game camera at -z
        // must still see its front, so the mirror's own reversal of the corners is undone.
        var g = Convert(Matrix4x4.CreateScale(-1, 1, 1));
        Assert.Equal(new Vector3(0, 0, 1), g.Normals[0]);
        Assert.True(Winding(g) > 0);
    }

    [Fact]
    public void NormalsOfAStretchedMeshStayPerpendicularToItsFaces()
    {
        // A slanted face stretched 4 times along x: the normal must lean further towards x, not away.
        var slanted = new[] { new Vector3(0, 0, 0), new Vector3(0, 1, 0), new Vector3(1, 0, 1) };
        var n = Vector3.Normalize(new Vector3(1, 0, -1));
        var g = new MeshGeometry();
        g.Append(slanted, [n, n, n], Uv, [0, 1, 2], Matrix4x4.CreateScale(4, 1, 1));
        var edge = g.Positions[2] - g.Positions[0];
        Assert.Equal(0, Vector3.Dot(edge, g.Normals[0]), 4);
        Assert.Equal(1, g.Normals[0].Length(), 4);
    }

    [Fact]
    public void GameMatricesComeOutMirroredOnBothSides()
    {
        var yaw90 = Matrix4x4.CreateRotationY(MathF.PI / 2) * Matrix4x4.CreateTranslation(3, 0, 5);
        var local = new Vector3(0, 0, 1);
        var game = Vector3.Transform(local, yaw90);
        var raylib = Vector3.Transform(WorldFrame.Point(local), WorldFrame.Transform(yaw90));
        Assert.Equal(WorldFrame.Point(game), raylib);
    }

    [Fact]
    public void AMeshFillsUpToSixteenBitIndices()
    {
        var g = new MeshGeometry();
        Assert.True(g.Fits(MeshGeometry.MaxVertices));
        Assert.False(g.Fits(MeshGeometry.MaxVertices + 1));
    }
}
