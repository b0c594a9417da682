namespace Quellorn.Platform.Raylib;

using System.Numerics;

/// <summary>Engine colours (floats 0..1) into raylib's bytes and shader vectors.</summary>
public static class Colors
{
    public static Raylib_cs.Color ToRaylib(Platform.Color c) => new(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a));

    public static Vector3 Rgb(Platform.Color c) => new(c.r, c.g, c.b);

    static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255), 0, 255);
}
