using System.Runtime.InteropServices;
using static Quellorn.Platform.Raylib.X11;

namespace Quellorn.Platform.Raylib;

/// <summary>
/// The mouse buttons' presses and releases as X sends them, on a connection of our own. Raylib
/// keeps only each button's state at the end of its poll, so a press and release that arrive in
/// one poll (a touchpad tap, a scripted click) leave no trace there; the X input extension's raw
/// button events tell every one. Without X or its input extension (another display server) it is
/// not made and the host relies on raylib's states alone.
/// </summary>
public sealed unsafe class XButtonEvents : IDisposable
{
    const int GenericEvent = 35, RawButtonPress = 15, RawButtonRelease = 16, AllMasterDevices = 1;
    // Offsets in the 64-bit layouts of XGenericEventCookie and XIRawEvent.
    const int CookieExtension = 32, CookieEvType = 36, CookieData = 48, RawDetail = 56, EventSize = 192;

    IntPtr display;
    readonly int opcode;
    readonly byte* buffer = (byte*)NativeMemory.AllocZeroed(EventSize);

    // Per button (left, right, middle): a press seen here that raylib has not shown yet, and a
    // press and release seen here in order, with no state in raylib to show for them.
    readonly bool[] pending = new bool[3], tapped = new bool[3];

    XButtonEvents(IntPtr display, int opcode)
    {
        this.display = display;
        this.opcode = opcode;
    }

    /// <summary>Listens to the raw button events of the display, or returns null when it cannot.</summary>
    public static XButtonEvents? Open()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        try
        {
            var d = XOpenDisplay(null);
            if (d == IntPtr.Zero) return null;
            // From 2.1 on, raw events come even while another client (the game window's own press) holds a grab.
            int major = 2, minor = 2;
            if (XQueryExtension(d, "XInputExtension", out var op, out _, out _) == 0 || XIQueryVersion(d, ref major, ref minor) != 0)
            {
                XCloseDisplay(d);
                return null;
            }
            var bits = stackalloc byte[3];
            bits[0] = 0; bits[1] = 1 << (RawButtonPress & 7); bits[2] = 1 << (RawButtonRelease & 7);
            var mask = new XIEventMask { deviceid = AllMasterDevices, mask_len = 3, mask = (IntPtr)bits };
            XISelectEvents(d, XDefaultRootWindow(d), ref mask, 1);
            XFlush(d);
            return new XButtonEvents(d, op);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return null; }
    }

    /// <summary>Reads what arrived since the last call, in order: a release after a press seen here makes a tap.</summary>
    void Drain()
    {
        Array.Clear(tapped);
        if (display == IntPtr.Zero) return;
        while (XPending(display) > 0)
        {
            XNextEvent(display, (IntPtr)buffer);
            if (*(int*)buffer != GenericEvent || *(int*)(buffer + CookieExtension) != opcode) continue;
            if (XGetEventData(display, (IntPtr)buffer) == 0) continue;
            var type = *(int*)(buffer + CookieEvType);
            var data = *(byte**)(buffer + CookieData);
            // X numbers the buttons 1 left, 2 middle, 3 right; the engine's order is left, right, middle.
            var button = data == null ? 0 : *(int*)(data + RawDetail);
            var index = button switch { 1 => 0, 3 => 1, 2 => 2, _ => -1 };
            if (index >= 0 && type == RawButtonPress) pending[index] = true;
            else if (index >= 0 && type == RawButtonRelease && pending[index]) { pending[index] = false; tapped[index] = true; }
            XFreeEventData(display, (IntPtr)buffer);
        }
    }

    static readonly Raylib_cs.MouseButton[] Buttons = [Raylib_cs.MouseButton.Left, Raylib_cs.MouseButton.Right, Raylib_cs.MouseButton.Middle];

    /// <summary>
    /// Reads what arrived and marks a button pressed and released without raylib showing it (both
    /// fell between two of its polls) as tapped this frame. A press raylib did see is left to it;
    /// a press whose release is still to come waits, however the frames fall.
    /// </summary>
    public void AddQuickClicks(InputSnapshot s)
    {
        Drain();
        // Raw events are the whole display's: only a click with the pointer over this window counts.
        var over = Raylib_cs.Raylib.IsCursorOnScreen();
        for (int i = 0; i < 3; i++)
        {
            var seen = s.mouseButtons[i] || Raylib_cs.Raylib.IsMouseButtonPressed(Buttons[i]) || Raylib_cs.Raylib.IsMouseButtonReleased(Buttons[i]);
            if (seen || !over) { pending[i] = false; continue; }
            if (tapped[i]) s.mouseTapped[i] = true;
        }
    }

    public void Dispose()
    {
        if (display != IntPtr.Zero) { XCloseDisplay(display); display = IntPtr.Zero; }
        NativeMemory.Free(buffer);
    }
}
