namespace Quellorn.Platform.Raylib;

using System.Numerics;

/// <summary>
/// The one place where the game's left-handed world (y up, yaw 0 faces +z, yaw 90 faces +x) becomes
/// raylib's right-handed one: z is mirrored, and so triangle winding flips (clockwise fronts become
/// counter-clockwise fronts). Matrices here are System.Numerics (row vectors, translation in M41..M43).
/// </summary>
public static class WorldFrame
{
    /// <summary>The mirror of z; its own inverse.</summary>
    public static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(1, 1, -1);

    public static Vector3 Point(Vector3 p) => new(p.X, p.Y, -p.Z);

    public static Vector3 Direction(Vector3 d) => new(d.X, d.Y, -d.Z);

    /// <summary>A world matrix of the game expressed for meshes that were converted with <see cref="Point"/>.</summary>
    public static Matrix4x4 Transform(Matrix4x4 world) => Mirror * world * Mirror;

    /// <summary>Raylib's native functions read the transpose of a System.Numerics matrix.</summary>
    public static Matrix4x4 ForRaylib(Matrix4x4 m) => Matrix4x4.Transpose(m);

    /// <summary>Copies triangle indices with each triangle's winding reversed.</summary>
    public static void FlipWinding(ReadOnlySpan<int> triangles, Span<int> into)
    {
        for (int i = 0; i + 2 < triangles.Length; i += 3)
        {
            into[i] = triangles[i];
            into[i + 1] = triangles[i + 2];
            into[i + 2] = triangles[i + 1];
        }
    }
}
