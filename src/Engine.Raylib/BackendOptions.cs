namespace Engine.RaylibBackend;

/// <summary>How the window backend opens and when it stops on its own.</summary>
public sealed class BackendOptions
{
    public int Width { get; set; } = 540;
    public int Height { get; set; } = 960;
    public string Title { get; set; } = "Lanecore";

    /// <summary>When set, frame <see cref="ScreenshotFrame"/> is saved to this PNG file and the window closes.</summary>
    public string? ScreenshotPath { get; set; }

    public int ScreenshotFrame { get; set; } = 1;
}
