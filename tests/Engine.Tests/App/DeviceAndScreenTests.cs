/*
 * Checks the stored device id, the machine facts, the screen's size and safe area, and the quality
 * level. These are static values, so the class shares the "Engine" collection and works in a
 * temporary data folder. Resetting the folder's host plays the part of a restart: the id has to
 * survive it through its file, while the screen returns to its starting window.
 */
namespace Engine.Tests.App;

[Collection("Engine")]
public sealed class DeviceAndScreenTests : IDisposable
{
    readonly TempDataFolder folder = new();

    public void Dispose() => folder.Dispose();

    string IdPath => Path.Combine(folder.Persistent, DeviceInfo.IdFileName);

    [Fact]
    public void TheDeviceIdIsMadeOnceStoredAndReadBackAfterARestart()
    {
        // The first read makes the id and writes its file, which is why the file can be compared
        // straight after.
        string id = DeviceInfo.DeviceUniqueId;
        Assert.Matches("^[0-9a-f]{32}$", id);
        Assert.Equal(id, File.ReadAllText(IdPath));

        folder.Host.Reset();

        Assert.Equal(id, DeviceInfo.DeviceUniqueId);
    }

    [Fact]
    public void AMalformedIdFileIsReportedAndReplacedKeepingTheOldOneAsBackup()
    {
        // Written before the id is first read in this test, so that read meets the bad file and
        // must replace it.
        File.WriteAllText(IdPath, "not an id");
        using var log = new LogCapture();

        string id = DeviceInfo.DeviceUniqueId;

        Assert.Matches("^[0-9a-f]{32}$", id);
        Assert.Contains(log.TextsOf(LogType.Warning), t => t.Contains("malformed"));
        Assert.Equal("not an id", File.ReadAllText(IdPath + AtomicFile.BackupSuffix));
    }

    [Fact]
    public void MachineFactsHaveSaneValues()
    {
        Assert.True(DeviceInfo.ProcessorCount >= 1);
        Assert.True(DeviceInfo.SystemMemorySize > 0);
        // Zero is accepted here, unlike for the memory size above.
        Assert.True(DeviceInfo.ProcessorFrequency >= 0);
        Assert.NotEmpty(DeviceInfo.ProcessorType);
        Assert.NotEmpty(DeviceInfo.DeviceModel);
        Assert.Equal(DeviceKind.Desktop, DeviceInfo.DeviceType);
    }

    [Fact]
    public void TheSafeAreaFollowsTheScreenUntilSetAndAResetRestoresThePortraitWindow()
    {
        Assert.Equal(new Rect(0, 0, 540, 960), Screen.SafeArea);
        Screen.Width = 1080;
        Screen.Height = 2400;
        Assert.Equal(new Rect(0, 0, 1080, 2400), Screen.SafeArea);
        // From here on the safe area is a set value: widening the screen to 1200 leaves it 1080
        // wide, where before it followed the size.
        Screen.SafeArea = new Rect(0, 80, 1080, 2280);
        Screen.Width = 1200;
        Assert.Equal(new Rect(0, 80, 1080, 2280), Screen.SafeArea);

        folder.Host.Reset();

        Assert.Equal((540, 960), (Screen.Width, Screen.Height));
        Assert.Equal(new Rect(0, 0, 540, 960), Screen.SafeArea);
        Assert.Equal(ScreenOrientation.Portrait, Screen.Orientation);
    }

    [Fact]
    public void SetResolutionTellsTheBackendAndRefusesEmptySizes()
    {
        var asked = new List<(int, int, bool)>();
        // Held in a variable so that the same delegate can be taken off again; the event is static
        // and would otherwise keep calling into this test's list.
        Action<int, int, bool> backend = (w, h, f) => asked.Add((w, h, f));
        Screen.ResolutionChanged += backend;
        try
        {
            Screen.SetResolution(720, 1600, true);
            // A width of zero is refused whole: the backend is not told, and the size stays at 720
            // by 1600.
            Screen.SetResolution(0, 1600, true);
        }
        finally { Screen.ResolutionChanged -= backend; }

        Assert.Equal(new[] { (720, 1600, true) }, asked);
        Assert.Equal((720, 1600, true), (Screen.Width, Screen.Height, Screen.FullScreen));
    }

    /// <summary>
    /// Six names give levels 0 to 5, so -1 is raised to 0 and 99 is lowered to 5.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(2, 2)]
    [InlineData(99, 5)]
    public void TheQualityLevelIsClampedToItsNames(int asked, int expected)
    {
        Quality.SetLevel(asked, applyExpensiveChanges: false);
        Assert.Equal(expected, Quality.Level);
        Assert.Equal(6, Quality.Names.Count);
        Assert.False(Quality.ExpensiveChangesApplied);
    }
}
