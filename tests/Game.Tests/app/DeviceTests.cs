/*
 * Checks DeviceInfo's answers and the tier and quality level that DevicePerformanceUtil derives
 * from them. Each test that depends on the engine opens a ScriptFixture first, then sets the
 * device facts or stored preference, and only then asks for the result. Static values of
 * DeviceInfo are put back by the test that changes them.
 */
namespace Game.Tests.app;

/// <summary>Device facts and the device tier.</summary>
[Collection("Engine")]
public sealed class DeviceTests
{
    /// <summary>
    /// The cases cover empty text, characters outside ASCII, and a line break with a NUL, which
    /// must not end the text early.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("技能 ✓ text")]
    [InlineData("a\nb\0c")]
    public void Base64_round_trips_any_text(string text) =>
        Assert.Equal(text, DeviceInfo.Base64Decode(DeviceInfo.Base64Encode(text)));

    [Fact]
    public void Off_the_phone_platform_the_fixed_answers_hold()
    {
        using var f = new ScriptFixture();
        Assert.Equal(("none", 0, "com.zarn.quendor"), (DeviceInfo.GetAndroidID(), DeviceInfo.GetProcessorFrequency(), DeviceInfo.GetPackageName()));
        Assert.Equal(Engine.DeviceInfo.DeviceUniqueId, DeviceInfo.Instance().getUniqueDeviceID());
    }

    [Theory]
    [InlineData("Hardware\t: Qualcomm", "Qualcomm")]
    [InlineData("Hardware : Unknown", null)]
    public void The_chip_name_comes_from_the_hardware_line(string line, string? expected)
    {
        using var f = new ScriptFixture();
        string file = Path.Combine(f.Root, "cpuinfo");
        File.WriteAllText(file, "processor : 0\n" + line + "\nRevision : 1\n");
        string before = DeviceInfo.CpuInfoPath;
        DeviceInfo.CpuInfoPath = file;
        // Soc_Info and CpuInfoPath are static, so both are reset in the finally block as well;
        // otherwise one case's chip name or file could reach the next test.
        DeviceInfo.Soc_Info = "";
        // A null expectation stands for the fallback: a hardware line reading "Unknown" counts as
        // no name, and the device name is returned.
        try { Assert.Equal(expected ?? Engine.DeviceInfo.DeviceName, DeviceInfo.GetSocInfo()); }
        finally
        {
            DeviceInfo.CpuInfoPath = before;
            DeviceInfo.Soc_Info = "";
        }
    }

    // System memory and processors are the machine's; these cases hold whatever it has.
    [Theory]
    [InlineData(0x8086, 8000)]
    [InlineData(0x10de, 1999)]
    [InlineData(0x10de, 0)]
    public void An_intel_device_or_little_graphics_memory_rates_low(int vendor, int graphicsMemory)
    {
        using var f = new ScriptFixture();
        // Each condition is enough alone: vendor 0x8086 rates low even with 8000 of graphics
        // memory, and the other vendor rates low at 1999.
        Engine.DeviceInfo.GraphicsDeviceVendorId = vendor;
        Engine.DeviceInfo.GraphicsMemorySize = graphicsMemory;
        Assert.Equal(DevicePerformanceLevel.Low, DevicePerformanceUtil.GetDevicePerformanceLevel());
    }

    [Theory]
    [InlineData(null, 2)]
    [InlineData(0, 1)]
    [InlineData(2, 3)]
    [InlineData(5, -1)]
    [InlineData(-1, -1)]
    public void Stored_effect_quality_sets_the_level_and_other_values_leave_it_to_the_tier(int? stored, int expected)
    {
        using var f = new ScriptFixture();
        // A null case leaves the key unset, which gives level 2. Stored 0 and 2 give 1 and 3, one
        // more than the value.
        if (stored is int value) PlayerPrefsEncrypt.SetInt(DevicePerformanceUtil.EffectQualityLevelKey, value);
        DevicePerformanceUtil.ModifySettingsBasedOnPerformance();
        int tierLevel = (int)DevicePerformanceUtil.GetDevicePerformanceLevel() + 1;
        // An expected -1 marks stored values outside the range (5 and -1); the level is then the
        // tier's number plus one.
        Assert.Equal(expected < 0 ? tierLevel : expected, Quality.Level);
    }
}
