namespace Lanecore.TestSupport;

/// <summary>A test that opens a window: skipped, with the reason shown, when no display is set. Window test
/// classes also take <see cref="WindowLockAttribute"/>.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            Skip = "needs a display: no DISPLAY is set (run the tests under `xvfb-run -a dotnet test`)";
    }
}
