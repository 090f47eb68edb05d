using System.Runtime.InteropServices;

namespace Engine.RaylibBackend;

/// <summary>
/// Connects to the X display before Raylib does and holds that connection while the window starts. Raylib goes on
/// after a failed start and crashes the process, so a missing or unreachable display, or one without OpenGL, must be
/// caught here to be reported. An X server resets when its last client leaves and refuses new connections for a moment while it
/// does: a probe that connected and let go at once would leave the server resetting just as the window connects.
/// Holding the probe's connection over the window's start keeps the server up, and a refusal of that passing kind
/// (from a reset another client's exit began) is waited out.
/// </summary>
internal static partial class DisplayProbe
{
    // What a connection gets while the server resets: refused for now (EAGAIN) or dropped mid-handshake
    // (ECONNRESET). Nothing listening at all (ECONNREFUSED, ENOENT) is reported at once.
    const int TryAgain = 11, ResetByPeer = 104;
    static readonly TimeSpan ResetPatience = TimeSpan.FromSeconds(10);

    [LibraryImport("libX11.so.6", EntryPoint = "XOpenDisplay", SetLastError = true)]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6", EntryPoint = "XQueryExtension", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);

    [LibraryImport("libX11.so.6", EntryPoint = "XCloseDisplay")]
    private static partial int XCloseDisplay(IntPtr display);

    /// <summary>An open connection to the display; disposing closes it.</summary>
    public sealed class Connection : IDisposable
    {
        IntPtr display;

        internal Connection(IntPtr display) => this.display = display;

        public void Dispose()
        {
            if (display == IntPtr.Zero) return;
            XCloseDisplay(display);
            display = IntPtr.Zero;
        }
    }

    /// <summary>A connection to hold until the window is open (an empty one where there is nothing to check), or
    /// null with a reason when no window can be opened.</summary>
    public static Connection? Connect(out string reason)
    {
        reason = "";
        if (!OperatingSystem.IsLinux()) return new Connection(IntPtr.Zero);
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            reason = string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
                ? "DISPLAY and WAYLAND_DISPLAY are not set"
                : "only a Wayland display is set and the window needs X (DISPLAY, e.g. from XWayland)";
            return null;
        }
        try
        {
            DateTime giveUp = DateTime.UtcNow + ResetPatience;
            while (true)
            {
                IntPtr display = XOpenDisplay(IntPtr.Zero);
                if (display != IntPtr.Zero) return WithOpenGl(display, out reason);
                int error = Marshal.GetLastPInvokeError();
                if (error is not (TryAgain or ResetByPeer) || DateTime.UtcNow >= giveUp) break;
                Thread.Sleep(20);
            }
            reason = $"the X display '{Environment.GetEnvironmentVariable("DISPLAY")}' cannot be opened";
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            reason = "the X client library (libX11.so.6) is not installed";
            return null;
        }
    }

    /// <summary>The connection, or null with a reason when the display has no OpenGL (its GLX extension): the
    /// window's OpenGL context would fail to start, and Raylib crashes after that.</summary>
    static Connection? WithOpenGl(IntPtr display, out string reason)
    {
        reason = "";
        if (XQueryExtension(display, "GLX", out _, out _, out _) != 0) return new Connection(display);
        XCloseDisplay(display);
        reason = $"the X display '{Environment.GetEnvironmentVariable("DISPLAY")}' has no OpenGL (GLX) extension";
        return null;
    }
}
