namespace Engine.Rendering;

/// <summary>
/// Size of the drawing surface in pixels, as cameras and the developer GUI need it. The window backend keeps it
/// current; headless runs keep the portrait default.
/// </summary>
internal static class ScreenMetrics
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    public static int Width { get; set; } = DefaultWidth;
    public static int Height { get; set; } = DefaultHeight;
}
