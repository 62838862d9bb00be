using System.Runtime.InteropServices;

namespace Mewvale.Desktop;

/// <summary>
/// The left mouse button's presses and releases as the X server sends them, in order, read on a connection of
/// our own. raylib only samples the button once a frame, so a click whose press and release both arrive
/// between two frames (a quick tap of the button, or a synthetic click) never shows as pressed there; these
/// events let the engine show it anyway. They are the raw device events of XInput 2, which any client may
/// watch without taking them from the window. Without XInput 2 (or off X11) it reports nothing.
/// </summary>
internal sealed unsafe class X11RawButtons : IDisposable
{
    private const string X11 = "libX11.so.6";
    private const string XI = "libXi.so.6";
    private const int GENERIC_EVENT = 35;
    private const int XI_RAW_BUTTON_PRESS = 15;
    private const int XI_RAW_BUTTON_RELEASE = 16;
    // every device, the server's synthetic pointer included; a press seen on two devices counts once
    private const int XI_ALL_DEVICES = 0;
    private const int LEFT_BUTTON = 1;
    // an XEvent is a union of 24 longs
    private const int EVENT_SIZE = 24 * 8;

    private IntPtr _display;
    private readonly int _opcode;
    private readonly IntPtr _event;

    private X11RawButtons(IntPtr display, int opcode)
    {
        _display = display;
        _opcode = opcode;
        _event = Marshal.AllocHGlobal(EVENT_SIZE);
    }

    /// <summary>A watcher on the display the window is on, or null when it cannot watch (said once on the console).</summary>
    public static X11RawButtons? TryOpen()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return null;
            // raw events reach every client that asks from version 2.1 on
            int major = 2, minor = 2;
            if (!XQueryExtension(display, "XInputExtension", out var opcode, out _, out _) || XIQueryVersion(display, ref major, ref minor) != 0 || major < 2 || (major == 2 && minor < 1))
            {
                XCloseDisplay(display);
                Console.Error.WriteLine("[warn] the X server has no XInput 2; a click faster than a frame may be missed");
                return null;
            }
            var mask = stackalloc byte[4];
            mask[XI_RAW_BUTTON_PRESS >> 3] |= (byte)(1 << (XI_RAW_BUTTON_PRESS & 7));
            mask[XI_RAW_BUTTON_RELEASE >> 3] |= (byte)(1 << (XI_RAW_BUTTON_RELEASE & 7));
            var masks = new XIEventMask { deviceid = XI_ALL_DEVICES, mask_len = 4, mask = mask };
            XISelectEvents(display, XDefaultRootWindow(display), &masks, 1);
            XFlush(display);
            return new X11RawButtons(display, opcode);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            Console.Error.WriteLine("[warn] cannot watch the mouse button through X (" + ex.Message + "); a click faster than a frame may be missed");
            return null;
        }
    }

    /// <summary>Adds the left button's changes since the last call, oldest first: true for a press.</summary>
    public void Drain(List<bool> changes)
    {
        if (_display == IntPtr.Zero) return;
        while (XPending(_display) > 0)
        {
            XNextEvent(_display, _event);
            var cookie = (XGenericEventCookie*)_event;
            if (cookie->header.type != GENERIC_EVENT || cookie->header.extension != _opcode) continue;
            if (!XGetEventData(_display, cookie)) continue;
            try
            {
                var kind = cookie->header.evtype;
                if (kind is not (XI_RAW_BUTTON_PRESS or XI_RAW_BUTTON_RELEASE)) continue;
                var raw = (XIRawEvent*)cookie->data;
                if (raw->detail == LEFT_BUTTON) changes.Add(kind == XI_RAW_BUTTON_PRESS);
            }
            finally
            {
                XFreeEventData(_display, cookie);
            }
        }
    }

    public void Dispose()
    {
        if (_display == IntPtr.Zero) return;
        XCloseDisplay(_display);
        _display = IntPtr.Zero;
        Marshal.FreeHGlobal(_event);
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XIEventMask
    {
        public int deviceid;
        public int mask_len;
        public byte* mask;
    }

    /// <summary>How every XInput 2 event begins, as the cookie that carries it does.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct XGenericEventHeader
    {
        public int type;
        public nuint serial;
        public int send_event;
        public IntPtr display;
        public int extension;
        public int evtype;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XGenericEventCookie
    {
        public XGenericEventHeader header;
        public uint cookie;
        public IntPtr data;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XIRawEvent
    {
        public XGenericEventHeader header;
        public nuint time;
        public int deviceid;
        public int sourceid;
        public int detail;
    }

    [DllImport(X11)] private static extern IntPtr XOpenDisplay(IntPtr name);
    [DllImport(X11)] private static extern int XCloseDisplay(IntPtr display);
    [DllImport(X11)] private static extern nuint XDefaultRootWindow(IntPtr display);
    [DllImport(X11, CharSet = CharSet.Ansi)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static extern bool XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);
    [DllImport(X11)] private static extern int XFlush(IntPtr display);
    [DllImport(X11)] private static extern int XPending(IntPtr display);
    [DllImport(X11)] private static extern int XNextEvent(IntPtr display, IntPtr ev);
    [DllImport(X11)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static extern bool XGetEventData(IntPtr display, XGenericEventCookie* cookie);
    [DllImport(X11)] private static extern void XFreeEventData(IntPtr display, XGenericEventCookie* cookie);
    [DllImport(XI)] private static extern int XIQueryVersion(IntPtr display, ref int major, ref int minor);
    [DllImport(XI)] private static extern int XISelectEvents(IntPtr display, nuint window, XIEventMask* masks, int count);
}
