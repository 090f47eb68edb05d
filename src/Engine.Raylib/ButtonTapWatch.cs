using System.Runtime.InteropServices;

namespace Engine.RaylibBackend;

/// <summary>
/// Finds the left-button clicks that Raylib loses: Raylib keeps only the state the button has when it polls the
/// window's events, so a press and release that arrive between two polls (a quick click, a tap on a touchpad, a
/// click sent by a tool) leave no trace in it. This watch listens to the X server's raw button events on a
/// connection of its own (the X input extension sends raw events to every client that asks, beside the window's
/// own connection) and reports a press followed by its release during which Raylib never showed the button
/// down. Not on X (other systems, a server without the extension) it reports nothing.
/// </summary>
internal sealed partial class ButtonTapWatch : IDisposable
{
    const int GenericEvent = 35;
    const int RawButtonPress = 15, RawButtonRelease = 16;
    const int AllDevices = 0;
    const int LeftButton = 1;

    [StructLayout(LayoutKind.Sequential)]
    struct EventMask
    {
        public int DeviceId;
        public int MaskLength;
        public IntPtr Mask;
    }

    // The fields every X input event begins with.
    [StructLayout(LayoutKind.Sequential)]
    struct EventHead
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public IntPtr Display;
        public int Extension;
        public int EvType;
    }

    // The generic event cookie over the start of an XEvent (which is 24 longs long).
    [StructLayout(LayoutKind.Sequential, Size = 192)]
    struct EventCookie
    {
        public EventHead Head;
        public uint Cookie;
        public IntPtr Data;
    }

    // The start of a raw device event, up to the button number.
    [StructLayout(LayoutKind.Sequential)]
    struct RawEvent
    {
        public EventHead Head;
        public nuint Time;
        public int DeviceId;
        public int SourceId;
        public int Detail;
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);

    [LibraryImport("libX11.so.6")]
    private static partial nuint XDefaultRootWindow(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XPending(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XNextEvent(IntPtr display, out EventCookie e);

    [LibraryImport("libX11.so.6")]
    private static partial int XGetEventData(IntPtr display, ref EventCookie cookie);

    [LibraryImport("libX11.so.6")]
    private static partial void XFreeEventData(IntPtr display, ref EventCookie cookie);

    [LibraryImport("libX11.so.6")]
    private static partial int XFlush(IntPtr display);

    [LibraryImport("libXi.so.6")]
    private static partial int XIQueryVersion(IntPtr display, ref int major, ref int minor);

    [LibraryImport("libXi.so.6")]
    private static unsafe partial int XISelectEvents(IntPtr display, nuint window, EventMask* masks, int count);

    IntPtr display;
    readonly int opcode;
    bool pressUnseen;

    ButtonTapWatch(IntPtr display, int opcode)
    {
        this.display = display;
        this.opcode = opcode;
    }

    /// <summary>A watch of the display's raw button events, or null where there is none to be had.</summary>
    public static unsafe ButtonTapWatch? Open()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        try
        {
            IntPtr display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return null;
            int major = 2, minor = 2;
            if (XQueryExtension(display, "XInputExtension", out int opcode, out _, out _) == 0
                || XIQueryVersion(display, ref major, ref minor) != 0 || major < 2)
            {
                XCloseDisplay(display);
                return null;
            }
            byte* bits = stackalloc byte[3];
            bits[0] = 0;
            bits[1] = 1 << (RawButtonPress - 8);
            bits[2] = 1 << (RawButtonRelease - 16);
            var mask = new EventMask { DeviceId = AllDevices, MaskLength = 3, Mask = (IntPtr)bits };
            XISelectEvents(display, XDefaultRootWindow(display), &mask, 1);
            XFlush(display);
            return new ButtonTapWatch(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>
    /// Reads the raw events that came since the last call and tells whether a left click ended among them that
    /// Raylib never saw: a press while Raylib showed the button up, and its release, with no frame in between
    /// that showed the button down. Call it once a frame, after Raylib's poll, with Raylib's view of the button.
    /// </summary>
    public bool TakeUnseenClick(bool raylibShowsDown)
    {
        if (display == IntPtr.Zero) return false;
        // A press Raylib shows now is its own.
        if (raylibShowsDown) pressUnseen = false;
        bool click = false;
        while (XPending(display) > 0)
        {
            XNextEvent(display, out EventCookie e);
            if (e.Head.Type != GenericEvent || e.Head.Extension != opcode || XGetEventData(display, ref e) == 0) continue;
            try
            {
                if (e.Head.EvType is not (RawButtonPress or RawButtonRelease) || e.Data == IntPtr.Zero) continue;
                RawEvent raw = Marshal.PtrToStructure<RawEvent>(e.Data);
                // Each event comes once from its physical device and once more from the pointer it drives.
                if (raw.Detail != LeftButton || raw.DeviceId != raw.SourceId) continue;
                if (e.Head.EvType == RawButtonPress) pressUnseen = !raylibShowsDown;
                else
                {
                    if (pressUnseen) click = true;
                    pressUnseen = false;
                }
            }
            finally { XFreeEventData(display, ref e); }
        }
        return click;
    }

    public void Dispose()
    {
        if (display == IntPtr.Zero) return;
        XCloseDisplay(display);
        display = IntPtr.Zero;
    }
}
