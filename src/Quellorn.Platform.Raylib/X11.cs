using System.Runtime.InteropServices;

namespace Quellorn.Platform.Raylib;

/// <summary>The X client library's calls the host makes itself, beside the window library's own connection.</summary>
internal static partial class X11
{
    const string Lib = "libX11.so.6", Xi = "libXi.so.6";

    /// <summary>Which devices' events an <see cref="XISelectEvents"/> asks for.</summary>
    [StructLayout(LayoutKind.Sequential)]
    internal struct XIEventMask { public int deviceid; public int mask_len; public IntPtr mask; }

    /// <summary>A connection to the display named, or to DISPLAY's when the name is null; zero when it does not answer.</summary>
    [LibraryImport(Lib, StringMarshalling = StringMarshalling.Utf8)] internal static partial IntPtr XOpenDisplay(string? name);
    [LibraryImport(Lib)] internal static partial int XCloseDisplay(IntPtr display);
    [LibraryImport(Lib)] internal static partial IntPtr XDefaultRootWindow(IntPtr display);
    [LibraryImport(Lib, StringMarshalling = StringMarshalling.Utf8)] internal static partial int XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);
    [LibraryImport(Lib)] internal static partial int XPending(IntPtr display);
    [LibraryImport(Lib)] internal static partial int XNextEvent(IntPtr display, IntPtr ev);
    [LibraryImport(Lib)] internal static partial int XGetEventData(IntPtr display, IntPtr cookie);
    [LibraryImport(Lib)] internal static partial void XFreeEventData(IntPtr display, IntPtr cookie);
    [LibraryImport(Lib)] internal static partial int XFlush(IntPtr display);
    [LibraryImport(Xi)] internal static partial int XIQueryVersion(IntPtr display, ref int major, ref int minor);
    [LibraryImport(Xi)] internal static partial int XISelectEvents(IntPtr display, IntPtr window, ref XIEventMask masks, int count);
}
