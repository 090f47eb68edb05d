namespace Engine;

/// <summary>How the screen is held.</summary>
public enum ScreenOrientation { Portrait, PortraitUpsideDown, LandscapeLeft, LandscapeRight, AutoRotation }

/// <summary>
/// The screen the game draws to. The backend sets the size, density and safe area when the window opens or
/// changes (tests set them too); the game asks for a render resolution through <see cref="SetResolution"/>,
/// which the backend follows through <see cref="ResolutionChanged"/>.
/// </summary>
public static class Screen
{
    /// <summary><see cref="SleepTimeout"/> value: the screen never dims.</summary>
    public const int NeverSleep = -1;

    /// <summary><see cref="SleepTimeout"/> value: the system's own setting.</summary>
    public const int SystemSetting = -2;

    const int DefaultWidth = 540;
    const int DefaultHeight = 960;

    static Rect? safeArea;

    static Screen() => ResetForHost();

    /// <summary>Raised by <see cref="SetResolution"/> with the new width, height and full-screen flag.</summary>
    public static event Action<int, int, bool>? ResolutionChanged;

    /// <summary>Raised by <see cref="SetSize"/> when the window takes a new size (the user resized it).</summary>
    public static event Action? SizeChanged;

    /// <summary>Width in pixels.</summary>
    public static int Width { get; set; }

    /// <summary>Height in pixels.</summary>
    public static int Height { get; set; }

    /// <summary>Pixels per inch.</summary>
    public static float Dpi { get; set; }

    public static bool FullScreen { get; set; }

    public static ScreenOrientation Orientation { get; set; }

    /// <summary>The part of the screen clear of notches and rounded corners; the whole screen unless set.</summary>
    public static Rect SafeArea
    {
        get => safeArea ?? new Rect(0, 0, Width, Height);
        set => safeArea = value;
    }

    /// <summary>Seconds before the screen dims, or <see cref="NeverSleep"/> or <see cref="SystemSetting"/>.</summary>
    public static int SleepTimeout { get; set; }

    /// <summary>The backend's report of the window's size; a size that differs from the last raises
    /// <see cref="SizeChanged"/>.</summary>
    public static void SetSize(int width, int height)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        if (width == Width && height == Height) return;
        Width = width;
        Height = height;
        var handlers = SizeChanged;
        if (handlers == null) return;
        try { handlers(); }
        catch (Exception e) { EngineHost.ReportException(e); }
    }

    /// <summary>Asks for a render resolution; sizes below 1 are refused with a warning.</summary>
    public static void SetResolution(int width, int height, bool fullScreen)
    {
        if (width < 1 || height < 1)
        {
            Log.Warning("Screen.SetResolution refused " + width + " x " + height);
            return;
        }
        Width = width;
        Height = height;
        FullScreen = fullScreen;
        var handlers = ResolutionChanged;
        if (handlers == null) return;
        try { handlers(width, height, fullScreen); }
        catch (Exception e) { EngineHost.ReportException(e); }
    }

    /// <summary>Restores the defaults (a 540 x 960 portrait window); the host calls it on reset.</summary>
    internal static void ResetForHost()
    {
        Width = DefaultWidth;
        Height = DefaultHeight;
        Dpi = 96f;
        FullScreen = false;
        Orientation = ScreenOrientation.Portrait;
        safeArea = null;
        SleepTimeout = SystemSetting;
    }
}
