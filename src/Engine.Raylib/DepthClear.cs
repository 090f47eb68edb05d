using System.Runtime.InteropServices;

namespace Engine.RaylibBackend;

/// <summary>
/// Clears only the depth buffer, for cameras that draw over the ones before them. Raylib offers no such call, so
/// this goes to OpenGL directly; where the GL library cannot be reached the depth is left as it is.
/// </summary>
internal static partial class DepthClear
{
    const uint DepthBufferBit = 0x00000100;
    static bool unavailable;

    [LibraryImport("libGL.so.1", EntryPoint = "glClear")]
    private static partial void GlClear(uint mask);

    public static void Run()
    {
        if (unavailable || !OperatingSystem.IsLinux()) return;
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        try { GlClear(DepthBufferBit); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            unavailable = true;
            Log.Warning("Depth-only camera clear is not available: " + e.Message);
        }
    }
}
