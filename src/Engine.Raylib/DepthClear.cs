namespace Engine.RaylibBackend;

/// <summary>
/// Clears only the depth buffer, for cameras that draw over the ones before them. Raylib offers no such call, so
/// this goes to OpenGL directly (<see cref="DirectGl"/>); where the GL library cannot be reached the depth is left
/// as it is.
/// </summary>
internal static class DepthClear
{
    const uint DepthBufferBit = 0x00000100;

    public static void Run()
    {
        Emit.DrawPending();
        DirectGl.Clear(DepthBufferBit);
    }
}
