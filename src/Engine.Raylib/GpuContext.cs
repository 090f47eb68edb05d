namespace Engine.RaylibBackend;

/// <summary>
/// Counts the windows opened in this process. GPU copies remember the window they were made for: engine assets
/// (the shared primitive meshes above all) outlive a window, and a copy made for a closed window is stale.
/// </summary>
internal static class GpuContext
{
    public static int Generation { get; private set; }

    public static void Opened() => Generation++;
}
