/// <summary>
/// The canvas metrics the windows and widgets place things by: the design size 750 x 1700, widened or heightened
/// to the screen's aspect. Computed once, when the class is first used.
/// </summary>
public static partial class GameLogic
{
    public const int DesignWidth = 750;
    public const int DesignHeight = 1700;
    public const float DesignRatio = 2.2666667f;

    /// <summary>The screen's pixel size when the metrics were taken.</summary>
    public static readonly int ScreenWidth = Math.Max(1, Engine.Screen.Width);
    public static readonly int ScreenHeight = Math.Max(1, Engine.Screen.Height);

    public static readonly float ScreenRatio = ScreenHeight / (float)ScreenWidth;

    /// <summary>The canvas size: full design height on screens wider than the design, full design width on
    /// narrower ones, the other side following the screen's aspect.</summary>
    public static readonly int Width = DesignRatio >= ScreenRatio ? ScreenWidth * DesignHeight / ScreenHeight : DesignWidth;
    public static readonly int Height = DesignRatio >= ScreenRatio ? DesignHeight : ScreenHeight * DesignWidth / ScreenWidth;

    public static readonly Vector2 ScreenSize = new(Width, Height);

    public static readonly float WidthScale = Width / (float)DesignWidth;
    public static readonly float HeightScale = Height / (float)DesignHeight;

    /// <summary>The device counts as a long phone: width to height above 2.05.</summary>
    public static readonly bool IsLongPhone = ScreenWidth / (float)ScreenHeight > 2.05f;
}
