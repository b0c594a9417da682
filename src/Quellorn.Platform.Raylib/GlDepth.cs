using System.Runtime.InteropServices;

namespace Quellorn.Platform.Raylib;

/// <summary>Clears only the depth buffer (inside the scissor, if any): raylib clears colour and depth together.</summary>
public static partial class GlDepth
{
    const uint DepthBufferBit = 0x100;

    [LibraryImport("libGL.so.1", EntryPoint = "glClear")] private static partial void glClear(uint mask);

    public static void Clear()
    {
        try { glClear(DepthBufferBit); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { Raylib_cs.Rlgl.ClearScreenBuffers(); }
    }
}
