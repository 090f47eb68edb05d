namespace Desktop.Tests;

/// <summary>A fact that needs a display; it skips itself, saying why, when none is set.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            Skip = "needs a display: no DISPLAY is set (run the tests under `xvfb-run -a dotnet test`)";
    }
}
