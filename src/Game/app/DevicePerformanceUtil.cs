/// <summary>Rates the device as low, mid or high and applies the engine quality level for it.</summary>
public static class DevicePerformanceUtil
{
    /// <summary>Preference: the player's effect-quality choice, 0 to 2.</summary>
    public const string EffectQualityLevelKey = "EffectQualityLevel";

    const int IntelVendorId = 0x8086;

    public enum QualityLevel
    {
        Low = 0,
        Mid = 1,
        High = 2,
    }

    /// <summary>The device tier from its graphics vendor, processors and memory.</summary>
    public static DevicePerformanceLevel GetDevicePerformanceLevel()
    {
        if (Engine.DeviceInfo.GraphicsDeviceVendorId == IntelVendorId) return DevicePerformanceLevel.Low;
        if (Engine.DeviceInfo.ProcessorCount < 5) return DevicePerformanceLevel.Low;
        int graphicsMemory = Engine.DeviceInfo.GraphicsMemorySize;
        int systemMemory = Engine.DeviceInfo.SystemMemorySize;
        if (graphicsMemory >= 6000)
        {
            if (systemMemory >= 8000) return DevicePerformanceLevel.High;
            return systemMemory >= 4000 ? DevicePerformanceLevel.Mid : DevicePerformanceLevel.Low;
        }
        if (graphicsMemory < 2000) return DevicePerformanceLevel.Low;
        if (systemMemory < 4000) return DevicePerformanceLevel.Low;
        return DevicePerformanceLevel.Mid;
    }

    /// <summary>The quality level of the stored effect-quality choice (0 to 2, plus one), else of the device tier.</summary>
    public static void ModifySettingsBasedOnPerformance()
    {
        int stored = PlayerPrefsEncrypt.GetInt(EffectQualityLevelKey, 1);
        DevicePerformanceLevel tier = GetDevicePerformanceLevel();
        int level = stored is >= 0 and <= 2 ? stored + 1 : (int)tier + 1;
        Quality.SetLevel(level, applyExpensiveChanges: true);
    }

    /// <summary>The quality level of a tier (tier + 1); a value that is no tier does nothing.</summary>
    public static void ModifySettingsBasedOnPerformance(DevicePerformanceLevel level)
    {
        if (level is DevicePerformanceLevel.Low or DevicePerformanceLevel.Mid or DevicePerformanceLevel.High)
            Quality.SetLevel((int)level + 1, applyExpensiveChanges: true);
    }

    /// <summary>The quality level given for the device's tier.</summary>
    public static void ModifySettingsBasedOnPerformance(int lowQuality, int midQuality, int highQuality)
    {
        int level = GetDevicePerformanceLevel() switch
        {
            DevicePerformanceLevel.Low => lowQuality,
            DevicePerformanceLevel.Mid => midQuality,
            _ => highQuality,
        };
        Quality.SetLevel(level, applyExpensiveChanges: true);
    }

    /// <summary>Sets the individual quality settings of a level; a value that is no level does nothing.</summary>
    public static void SetQualitySettings(QualityLevel level)
    {
        switch (level)
        {
            case QualityLevel.Low:
                Apply(pixelLights: 2, antiAliasing: 0, softParticles: false, probes: false, billboards: false, ShadowQuality.Disable, vSync: 0);
                Quality.TextureLimit = 1;
                break;
            case QualityLevel.Mid:
                Apply(pixelLights: 4, antiAliasing: 2, softParticles: false, probes: true, billboards: true, ShadowQuality.HardOnly, vSync: 2);
                break;
            case QualityLevel.High:
                Apply(pixelLights: 4, antiAliasing: 8, softParticles: true, probes: true, billboards: true, ShadowQuality.All, vSync: 2);
                break;
        }
    }

    static void Apply(int pixelLights, int antiAliasing, bool softParticles, bool probes, bool billboards, ShadowQuality shadows, int vSync)
    {
        Quality.PixelLightCount = pixelLights;
        Quality.AntiAliasing = antiAliasing;
        Quality.SoftParticles = softParticles;
        Quality.RealtimeReflectionProbes = probes;
        Quality.BillboardsFaceCameraPosition = billboards;
        Quality.Shadows = shadows;
        Quality.VSyncCount = vSync;
    }
}
