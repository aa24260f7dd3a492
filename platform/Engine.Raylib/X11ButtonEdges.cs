using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>
/// The presses and releases of the main mouse button on the X display, in order, from the input
/// extension's raw events on a connection of its own. The window library reports only whether the
/// button is down when it is asked, once a loop, so a press and release that both come between two
/// asks (a quick click, a touchpad tap) would be lost; these events keep them. They come from the
/// whole display, not only this window.
/// </summary>
internal sealed unsafe class X11ButtonEdges : IDisposable
{
    private const int GenericEvent = 35;
    private const int RawButtonPress = 15;
    private const int RawButtonRelease = 16;
    private const int AllMasterDevices = 1;
    private const int MainButton = 1;

    // Offsets in the 64-bit layouts of XGenericEventCookie and XIRawEvent.
    private const int CookieExtension = 32;
    private const int CookieEventType = 36;
    private const int CookieData = 48;
    private const int RawDetail = 56;

    /// <summary>The size of Xlib's event union (24 longs).</summary>
    private const int EventSize = 192;

    private readonly X11 x;
    private readonly int opcode;
    private IntPtr display;

    private X11ButtonEdges(X11 x, IntPtr display, int opcode)
    {
        this.x = x;
        this.display = display;
        this.opcode = opcode;
    }

    /// <summary>Null where there is no X display or no input extension 2 (the caller falls back to the button state).</summary>
    public static X11ButtonEdges? TryOpen()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || X11.TryLoad() is not X11 x)
        {
            return null;
        }
        IntPtr display = x.OpenDisplay(IntPtr.Zero);
        if (display == IntPtr.Zero)
        {
            return null;
        }
        int opcode;
        int firstEvent;
        int firstError;
        int major = 2;
        int minor = 2;
        bool ok;
        fixed (byte* name = "XInputExtension\0"u8)
        {
            ok = x.QueryExtension(display, name, &opcode, &firstEvent, &firstError) != 0
                && x.QueryVersion(display, &major, &minor) == 0;
        }
        if (ok)
        {
            byte* bits = stackalloc byte[4];
            bits[0] = bits[1] = bits[2] = bits[3] = 0;
            bits[RawButtonPress >> 3] |= (byte)(1 << (RawButtonPress & 7));
            bits[RawButtonRelease >> 3] |= (byte)(1 << (RawButtonRelease & 7));
            var mask = new EventMask { DeviceId = AllMasterDevices, MaskLength = 4, Mask = bits };
            ok = x.SelectEvents(display, x.DefaultRootWindow(display), &mask, 1) == 0;
            _ = x.Flush(display);
        }
        if (!ok)
        {
            _ = x.CloseDisplay(display);
            return null;
        }
        return new X11ButtonEdges(x, display, opcode);
    }

    /// <summary>The next press (true) or release (false) of the main button that came since the last call; false when there is none.</summary>
    public bool TryNext(out bool pressed)
    {
        pressed = false;
        byte* e = stackalloc byte[EventSize];
        while (display != IntPtr.Zero && x.Pending(display) > 0)
        {
            _ = x.NextEvent(display, e);
            if (*(int*)e != GenericEvent || *(int*)(e + CookieExtension) != opcode || x.GetEventData(display, e) == 0)
            {
                continue;
            }
            int type = *(int*)(e + CookieEventType);
            byte* raw = *(byte**)(e + CookieData);
            bool found = raw is not null && *(int*)(raw + RawDetail) == MainButton && type is RawButtonPress or RawButtonRelease;
            pressed = type == RawButtonPress;
            x.FreeEventData(display, e);
            if (found)
            {
                return true;
            }
        }
        return false;
    }

    public void Dispose()
    {
        if (display != IntPtr.Zero)
        {
            _ = x.CloseDisplay(display);
            display = IntPtr.Zero;
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    /// <summary>The few Xlib and input-extension calls used, looked up at run time so other systems need neither library.</summary>
    private sealed class X11
    {
        public delegate* unmanaged<IntPtr, IntPtr> OpenDisplay;
        public delegate* unmanaged<IntPtr, int> CloseDisplay;
        public delegate* unmanaged<IntPtr, byte*, int*, int*, int*, int> QueryExtension;
        public delegate* unmanaged<IntPtr, nuint> DefaultRootWindow;
        public delegate* unmanaged<IntPtr, int> Pending;
        public delegate* unmanaged<IntPtr, byte*, int> NextEvent;
        public delegate* unmanaged<IntPtr, byte*, int> GetEventData;
        public delegate* unmanaged<IntPtr, byte*, void> FreeEventData;
        public delegate* unmanaged<IntPtr, int> Flush;
        public delegate* unmanaged<IntPtr, int*, int*, int> QueryVersion;
        public delegate* unmanaged<IntPtr, nuint, EventMask*, int, int> SelectEvents;

        public static X11? TryLoad()
        {
            if (!NativeLibrary.TryLoad("libX11.so.6", out IntPtr xlib) || !NativeLibrary.TryLoad("libXi.so.6", out IntPtr xi))
            {
                return null;
            }
            var x = new X11();
            bool found =
                TryGet(xlib, "XOpenDisplay", out IntPtr openDisplay)
                & TryGet(xlib, "XCloseDisplay", out IntPtr closeDisplay)
                & TryGet(xlib, "XQueryExtension", out IntPtr queryExtension)
                & TryGet(xlib, "XDefaultRootWindow", out IntPtr defaultRootWindow)
                & TryGet(xlib, "XPending", out IntPtr pending)
                & TryGet(xlib, "XNextEvent", out IntPtr nextEvent)
                & TryGet(xlib, "XGetEventData", out IntPtr getEventData)
                & TryGet(xlib, "XFreeEventData", out IntPtr freeEventData)
                & TryGet(xlib, "XFlush", out IntPtr flush)
                & TryGet(xi, "XIQueryVersion", out IntPtr queryVersion)
                & TryGet(xi, "XISelectEvents", out IntPtr selectEvents);
            if (!found)
            {
                return null;
            }
            x.OpenDisplay = (delegate* unmanaged<IntPtr, IntPtr>)openDisplay;
            x.CloseDisplay = (delegate* unmanaged<IntPtr, int>)closeDisplay;
            x.QueryExtension = (delegate* unmanaged<IntPtr, byte*, int*, int*, int*, int>)queryExtension;
            x.DefaultRootWindow = (delegate* unmanaged<IntPtr, nuint>)defaultRootWindow;
            x.Pending = (delegate* unmanaged<IntPtr, int>)pending;
            x.NextEvent = (delegate* unmanaged<IntPtr, byte*, int>)nextEvent;
            x.GetEventData = (delegate* unmanaged<IntPtr, byte*, int>)getEventData;
            x.FreeEventData = (delegate* unmanaged<IntPtr, byte*, void>)freeEventData;
            x.Flush = (delegate* unmanaged<IntPtr, int>)flush;
            x.QueryVersion = (delegate* unmanaged<IntPtr, int*, int*, int>)queryVersion;
            x.SelectEvents = (delegate* unmanaged<IntPtr, nuint, EventMask*, int, int>)selectEvents;
            return x;
        }

        private static bool TryGet(IntPtr library, string name, out IntPtr address) => NativeLibrary.TryGetExport(library, name, out address);
    }
}
