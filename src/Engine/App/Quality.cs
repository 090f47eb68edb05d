namespace Engine;

/// <summary>Which shadows are drawn.</summary>
public enum ShadowQuality { Disable, HardOnly, All }

/// <summary>
/// The rendering quality settings a game chooses for its device. The backend reads them when it draws; headless
/// runs only keep them. <see cref="Level"/> picks one of the named levels; the other settings are set one by one.
/// </summary>
public static class Quality
{
    static readonly string[] names = ["Lowest", "Low", "Medium", "High", "Higher", "Highest"];
    const int DefaultLevel = 3;

    static int level;

    static Quality() => ResetForHost();

    /// <summary>Names of the levels, lowest first; a level is an index into this list.</summary>
    public static IReadOnlyList<string> Names => names;

    /// <summary>The current level, clamped to the list of names.</summary>
    public static int Level
    {
        get => level;
        set => SetLevel(value, applyExpensiveChanges: true);
    }

    /// <summary>Whether the last level change asked for the costly changes (anti-aliasing and the like) at once.</summary>
    public static bool ExpensiveChangesApplied { get; private set; }

    public static ShadowQuality Shadows { get; set; }

    /// <summary>Shadows on or off; on means all shadows.</summary>
    public static bool ShadowsEnabled
    {
        get => Shadows != ShadowQuality.Disable;
        set => Shadows = value ? ShadowQuality.All : ShadowQuality.Disable;
    }

    public static float ShadowDistance { get; set; }

    /// <summary>Vertical blanks waited per frame: 0 off, 1 every blank, 2 every second one.</summary>
    public static int VSyncCount { get; set; }

    /// <summary>Multi-sample anti-aliasing samples: 0, 2, 4 or 8.</summary>
    public static int AntiAliasing { get; set; }

    public static float LodBias { get; set; }

    public static int PixelLightCount { get; set; }

    /// <summary>Mipmap levels skipped for every texture: 0 full resolution, 1 half, 2 quarter.</summary>
    public static int TextureLimit { get; set; }

    public static bool SoftParticles { get; set; }

    public static bool RealtimeReflectionProbes { get; set; }

    public static bool BillboardsFaceCameraPosition { get; set; }

    /// <summary>Changes the level (clamped); the costly changes may wait for a later moment.</summary>
    public static void SetLevel(int value, bool applyExpensiveChanges)
    {
        level = Math.Clamp(value, 0, names.Length - 1);
        ExpensiveChangesApplied = applyExpensiveChanges;
    }

    /// <summary>Restores every setting; the host calls it on reset.</summary>
    internal static void ResetForHost()
    {
        level = DefaultLevel;
        ExpensiveChangesApplied = true;
        Shadows = ShadowQuality.All;
        ShadowDistance = 40f;
        VSyncCount = 1;
        AntiAliasing = 0;
        LodBias = 1f;
        PixelLightCount = 4;
        TextureLimit = 0;
        SoftParticles = false;
        RealtimeReflectionProbes = true;
        BillboardsFaceCameraPosition = true;
    }
}
