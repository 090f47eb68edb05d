using System.Runtime.InteropServices;

namespace Desktop.Tests;

/// <summary>
/// What a person does to a window, done through the X server: find the window of a process, click into it the way
/// a quick click (or a tool) does, press and release with nothing in between, and ask it to close as a window
/// manager's close button does.
/// </summary>
internal sealed partial class XDisplay : IDisposable
{
    const int ClientMessage = 33;
    const long NoEventMask = 0;

    [StructLayout(LayoutKind.Sequential, Size = 192)]
    struct ClientMessageEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public IntPtr Display;
        public nuint Window;
        public nuint MessageType;
        public int Format;
        public nint Data0, Data1, Data2, Data3, Data4;
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial nuint XDefaultRootWindow(IntPtr display);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nuint XInternAtom(IntPtr display, string name, int onlyIfExists);

    [LibraryImport("libX11.so.6")]
    private static partial int XQueryTree(IntPtr display, nuint window, out nuint root, out nuint parent, out IntPtr children, out uint count);

    [LibraryImport("libX11.so.6")]
    private static partial int XGetWindowProperty(IntPtr display, nuint window, nuint property, nint offset, nint length, int delete,
        nuint type, out nuint actualType, out int actualFormat, out nuint items, out nuint bytesAfter, out IntPtr value);

    [LibraryImport("libX11.so.6")]
    private static partial int XTranslateCoordinates(IntPtr display, nuint from, nuint to, int x, int y, out int toX, out int toY, out nuint child);

    [LibraryImport("libX11.so.6")]
    private static partial int XSendEvent(IntPtr display, nuint window, int propagate, nint mask, ref ClientMessageEvent e);

    [LibraryImport("libX11.so.6")]
    private static partial int XFree(IntPtr data);

    [LibraryImport("libX11.so.6")]
    private static partial int XFlush(IntPtr display);

    [LibraryImport("libXtst.so.6")]
    private static partial int XTestFakeMotionEvent(IntPtr display, int screen, int x, int y, nuint delay);

    [LibraryImport("libXtst.so.6")]
    private static partial int XTestFakeButtonEvent(IntPtr display, uint button, int isPress, nuint delay);

    IntPtr display;

    XDisplay(IntPtr display) => this.display = display;

    /// <summary>A connection to the display, or null with the reason when there is none or it cannot fake input.</summary>
    public static XDisplay? Open(out string reason)
    {
        reason = "";
        try
        {
            IntPtr d = XOpenDisplay(IntPtr.Zero);
            if (d == IntPtr.Zero)
            {
                reason = "the display cannot be opened";
                return null;
            }
            var x = new XDisplay(d);
            // The test extension's library must be there too.
            XTestFakeMotionEvent(d, -1, 0, 0, 0);
            return x;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            reason = "the X libraries (libX11.so.6, libXtst.so.6) are not installed: " + e.Message;
            return null;
        }
    }

    /// <summary>The top-level window of the process, or 0 while it has none.</summary>
    public nuint WindowOf(int pid)
    {
        nuint atom = XInternAtom(display, "_NET_WM_PID", 1);
        return atom == 0 ? 0 : Find(XDefaultRootWindow(display), atom, pid);
    }

    nuint Find(nuint window, nuint pidAtom, int pid)
    {
        if (PidOf(window, pidAtom) == pid) return window;
        if (XQueryTree(display, window, out _, out _, out IntPtr children, out uint count) == 0) return 0;
        try
        {
            for (int i = 0; i < count; i++)
            {
                nuint found = Find((nuint)Marshal.ReadIntPtr(children, i * IntPtr.Size), pidAtom, pid);
                if (found != 0) return found;
            }
            return 0;
        }
        finally
        {
            if (children != IntPtr.Zero) XFree(children);
        }
    }

    long PidOf(nuint window, nuint pidAtom)
    {
        if (XGetWindowProperty(display, window, pidAtom, 0, 1, 0, 0, out _, out int format, out nuint items, out _, out IntPtr value) != 0) return -1;
        try
        {
            // Format 32 properties come as longs.
            return format == 32 && items == 1 ? Marshal.ReadInt64(value) : -1;
        }
        finally
        {
            if (value != IntPtr.Zero) XFree(value);
        }
    }

    /// <summary>Moves the pointer to a pixel of the window (from its top left) and clicks the left button: press
    /// and release sent together, as a quick click or a tool's click arrives.</summary>
    public void Click(nuint window, int x, int y)
    {
        XTranslateCoordinates(display, window, XDefaultRootWindow(display), x, y, out int rx, out int ry, out _);
        XTestFakeMotionEvent(display, -1, rx, ry, 0);
        XTestFakeButtonEvent(display, 1, 1, 0);
        XTestFakeButtonEvent(display, 1, 0, 0);
        XFlush(display);
    }

    /// <summary>Asks the window to close, as a window manager's close button does.</summary>
    public void Close(nuint window)
    {
        var e = new ClientMessageEvent
        {
            Type = ClientMessage,
            Window = window,
            MessageType = XInternAtom(display, "WM_PROTOCOLS", 0),
            Format = 32,
            Data0 = (nint)XInternAtom(display, "WM_DELETE_WINDOW", 0),
        };
        XSendEvent(display, window, 0, (nint)NoEventMask, ref e);
        XFlush(display);
    }

    public void Dispose()
    {
        if (display == IntPtr.Zero) return;
        XCloseDisplay(display);
        display = IntPtr.Zero;
    }
}
