using System.Runtime.InteropServices;

namespace Quellorn.Platform.Raylib;

/// <summary>
/// Clears straight through GL (inside the scissor, if any). raylib clears colour and depth but
/// keeps the stencil, and with depth and stencil packed in one buffer, software GL then reads and
/// rewrites every stencil value: clearing all three at once is a plain fill.
/// </summary>
public static partial class GlClear
{
    const uint ColorBufferBit = 0x4000, DepthBufferBit = 0x100, StencilBufferBit = 0x400;

    [LibraryImport("libGL.so.1", EntryPoint = "glClear")] private static partial void glClear(uint mask);

    /// <summary>Colour, depth and stencil in one call.</summary>
    public static void All(Raylib_cs.Color color)
    {
        Raylib_cs.Rlgl.ClearColor(color.R, color.G, color.B, color.A);
        Call(ColorBufferBit | DepthBufferBit | StencilBufferBit);
    }

    /// <summary>Depth (and stencil) only: what the cameras before drew stays.</summary>
    public static void Depth() => Call(DepthBufferBit | StencilBufferBit);

    static void Call(uint mask)
    {
        try { glClear(mask); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { Raylib_cs.Rlgl.ClearScreenBuffers(); }
    }
}
