namespace Quellorn.Platform.Raylib;

using System.Numerics;
using Raylib_cs;

/// <summary>The gradient sky of a <see cref="Platform.SkyMaterial"/>, drawn after the scene where nothing covers it.</summary>
public static class SkyBand
{
    /// <summary>
    /// The gradient sky as a band standing far off in front of the camera, from the horizon up past the
    /// top of the view. Drawn last with the depth test, software GL skips every pixel a wall already
    /// covers instead of painting the sky under the whole view first.
    /// </summary>
    public static void Draw(Platform.SkyMaterial s, Vector3 eye, Vector3 forward, float fovDegrees, float aspect, float far)
    {
        var flat = new Vector3(forward.X, 0, forward.Z);
        if (flat.LengthSquared() < 1e-6f) return;
        flat = Vector3.Normalize(flat);
        var right = Vector3.Cross(flat, Vector3.UnitY);
        float d = far * 0.8f, halfV = fovDegrees * MathF.PI / 360f;
        float pitch = MathF.Asin(Math.Clamp(forward.Y, -1, 1));
        float top = d * MathF.Tan(Math.Clamp(halfV + Math.Max(0, pitch), 0.05f, 1.45f));
        float halfW = d * (MathF.Tan(halfV) * aspect + 0.3f) * 1.3f;
        var c = eye + flat * d;
        Vector3 bl = c - right * halfW, br = c + right * halfW;
        var lowY = new Vector3(0, -d * 0.02f, 0);
        var topY = new Vector3(0, top, 0);
        var hz = Colors.ToRaylib(s.horizonColor);
        var tp = Colors.ToRaylib(s.topColor);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(hz.R, hz.G, hz.B, 255); Rlgl.Vertex3f(bl.X, bl.Y + lowY.Y, bl.Z);
        Rlgl.Color4ub(hz.R, hz.G, hz.B, 255); Rlgl.Vertex3f(br.X, br.Y + lowY.Y, br.Z);
        Rlgl.Color4ub(tp.R, tp.G, tp.B, 255); Rlgl.Vertex3f(br.X, br.Y + topY.Y, br.Z);
        Rlgl.Color4ub(tp.R, tp.G, tp.B, 255); Rlgl.Vertex3f(bl.X, bl.Y + topY.Y, bl.Z);
        Rlgl.End();
    }
}
