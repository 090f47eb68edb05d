using System.Runtime.InteropServices;

namespace Engine.RaylibBackend;

/// <summary>
/// The few OpenGL calls Raylib does not offer, made on the GL library directly (Linux only). Where the library or
/// a call cannot be reached, the call does nothing and says so once.
/// </summary>
internal static partial class DirectGl
{
    static bool unavailable;

    [LibraryImport("libGL.so.1", EntryPoint = "glClear")]
    private static partial void GlClear(uint mask);

    [LibraryImport("libGL.so.1", EntryPoint = "glFlush")]
    private static partial void GlFlush();

    /// <summary>Clears the buffers of <paramref name="mask"/> (GL's bits) in the current surface; false when it could not.</summary>
    public static bool Clear(uint mask) => Run(mask, clear: true);

    /// <summary>Hands what was drawn so far to the GPU without waiting for it. A software rasterizer starts on it
    /// at once, on its own threads, while this thread goes on to the rest of the frame; otherwise the whole frame
    /// would be rasterized only when the buffers are swapped.</summary>
    public static void Flush() => Run(0, clear: false);

    static bool Run(uint mask, bool clear)
    {
        if (unavailable || !OperatingSystem.IsLinux()) return false;
        try
        {
            if (clear) GlClear(mask);
            else GlFlush();
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            unavailable = true;
            Log.Warning("Direct OpenGL calls are not available: " + e.Message);
            return false;
        }
    }
}
