namespace Quellorn.Platform.Raylib;

using System.Numerics;

/// <summary>The six planes of a camera's view volume (raylib's frame), to skip boxes that cannot be seen.</summary>
public readonly struct Frustum
{
    /// <summary>The six planes held in the struct itself: a frustum a frame per camera allocates nothing.</summary>
    [System.Runtime.CompilerServices.InlineArray(6)]
    struct Planes { Vector4 first; }

    readonly Planes planes;
    readonly bool set;

    /// <summary>From a view-projection matrix in the row-vector convention (clip = v × M), with clip z from 0 to w.</summary>
    public Frustum(Matrix4x4 m)
    {
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        planes[0] = c4 + c1; planes[1] = c4 - c1; planes[2] = c4 + c2;
        planes[3] = c4 - c2; planes[4] = c3; planes[5] = c4 - c3;
        set = true;
    }

    public static Frustum Perspective(Vector3 eye, Vector3 forward, Vector3 up, float fovDegrees, float aspect, float near, float far) =>
        new(Matrix4x4.CreateLookAt(eye, eye + forward, up) * Matrix4x4.CreatePerspectiveFieldOfView(fovDegrees * MathF.PI / 180f, aspect, near, far));

    public static Frustum Orthographic(Vector3 eye, Vector3 forward, Vector3 up, float halfHeight, float aspect, float near, float far) =>
        new(Matrix4x4.CreateLookAt(eye, eye + forward, up) * Matrix4x4.CreateOrthographic(2 * halfHeight * aspect, 2 * halfHeight, near, far));

    /// <summary>False only when the box lies wholly outside one of the planes.</summary>
    public bool MayShow(Vector3 min, Vector3 max)
    {
        if (!set) return true;
        for (int i = 0; i < 6; i++)
        {
            var p = planes[i];
            var far = new Vector3(p.X >= 0 ? max.X : min.X, p.Y >= 0 ? max.Y : min.Y, p.Z >= 0 ? max.Z : min.Z);
            if (p.X * far.X + p.Y * far.Y + p.Z * far.Z + p.W < 0) return false;
        }
        return true;
    }
}
