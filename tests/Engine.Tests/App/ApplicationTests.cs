/*
 * Pins down how Application picks its persistent data folder, how quitting behaves and what a host
 * reset puts back. Application keeps its state in static members, so the class joins the "Engine"
 * collection, whose classes xUnit does not run in parallel with each other. A new instance is
 * built for each test: its fields note the environment before the body changes it, and Dispose
 * writes it back. The temporary folder supplies the host that the tests step and reset.
 */
namespace Engine.Tests.App;

[Collection("Engine")]
public sealed class ApplicationTests : IDisposable
{
    readonly TempDataFolder folder = new();
    /// <summary>
    /// Null when the variable is not set; writing null back in Dispose removes the variable again.
    /// </summary>
    readonly string? dataVariable = Environment.GetEnvironmentVariable(Application.DataFolderVariable);
    readonly string? xdgVariable = Environment.GetEnvironmentVariable("XDG_DATA_HOME");

    public void Dispose()
    {
        Environment.SetEnvironmentVariable(Application.DataFolderVariable, dataVariable);
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", xdgVariable);
        folder.Dispose();
    }

    /// <summary>
    /// Going down the rows, the strongest source still set is switched off. In the second row the
    /// variable and XDG are both set, and the variable has to win.
    /// </summary>
    [Theory]
    [InlineData(true, true, true, "override")]
    [InlineData(false, true, true, "variable")]
    [InlineData(false, false, true, "xdg/lanecore")]
    [InlineData(false, false, false, ".local/share/lanecore")]
    public void ThePersistentFolderComesFromTheFirstSourceThatIsSet(bool overridden, bool variable, bool xdg, string expectedEnd)
    {
        Application.PersistentDataPathOverride = overridden ? Path.Combine(folder.Root, "override") : null;
        Environment.SetEnvironmentVariable(Application.DataFolderVariable, variable ? Path.Combine(folder.Root, "variable") : null);
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", xdg ? Path.Combine(folder.Root, "xdg") : null);

        // The home folder is the real one: only the name is worked out, nothing is created there.
        string path = Application.ResolvePersistentDataPath();

        // The temporary root differs between runs, so the end of the path is compared, with its
        // slashes turned into the platform's separator.
        Assert.EndsWith(expectedEnd.Replace('/', Path.DirectorySeparatorChar), path);
        // Reading PersistentDataPath goes with a folder that exists on disk, so it is left to the
        // rows whose path lies under the temporary root. The last row resolves into the user's
        // real home.
        if (xdg || variable || overridden)
        {
            Assert.Equal(path, Application.PersistentDataPath);
            Assert.True(Directory.Exists(path));
        }
    }

    [Fact]
    public void ARelativeXdgFolderIsIgnored()
    {
        // Both stronger sources are cleared, otherwise they would answer before the XDG value is
        // looked at.
        Application.PersistentDataPathOverride = null;
        Environment.SetEnvironmentVariable(Application.DataFolderVariable, null);
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", "relative/data");

        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        Assert.Equal(Path.Combine(home, ".local", "share", "lanecore"), Application.ResolvePersistentDataPath());
    }

    [Fact]
    public void QuitRaisesQuittingOnceSavesThePreferencesAndAThrowingHandlerDoesNotStopTheOthers()
    {
        int calls = 0;
        // The throwing handler is subscribed first: a plain event call would stop at its exception
        // and the counter below would stay at 0.
        Application.Quitting += () => throw new InvalidOperationException("handler broke");
        Application.Quitting += () => calls++;
        // Nothing here saves the preference, so the 3 read after Reload shows that Quit stored it.
        Prefs.SetInt("k", 3);
        using var log = new LogCapture();

        Application.Quit();
        Application.Quit();

        Assert.True(Application.IsQuitting);
        Assert.Equal(1, calls);
        Assert.Contains(log.TextsOf(LogType.Exception), t => t.Contains("handler broke"));
        Prefs.Reload();
        Assert.Equal(3, Prefs.GetInt("k"));
    }

    [Fact]
    public void NotificationsReachTheirEventsAndAHostResetRestoresTheSwitches()
    {
        var seen = new List<string>();
        Application.Paused += p => seen.Add("paused " + p);
        Application.Focused += f => seen.Add("focused " + f);
        Application.LowMemory += () => seen.Add("low memory");
        Application.NotifyPaused(true);
        Application.NotifyFocused(false);
        Application.NotifyLowMemory();
        Assert.Equal(new[] { "paused True", "focused False", "low memory" }, seen);

        // Each switch is moved off its starting value, so that the checks after the reset can tell
        // a restored value from an untouched one.
        Application.TargetFrameRate = 30;
        Application.InternetReachability = InternetReachability.NotReachable;
        Application.LogEnabled = false;
        Application.Quit();
        // A frame stepped after Quit still leaves IsPlaying true; it takes the reset below to
        // clear it.
        folder.Host.Step(1 / 60f);
        Assert.True(Application.IsPlaying);

        folder.Host.Reset();
        // The handlers added above must be gone after the reset, so this call adds no fourth entry
        // to the list.
        Application.NotifyPaused(false);

        Assert.Equal(3, seen.Count);
        Assert.Equal(60, Application.TargetFrameRate);
        Assert.Equal(InternetReachability.ReachableViaLocalArea, Application.InternetReachability);
        Assert.True(Log.Enabled);
        Assert.False(Application.IsQuitting);
        Assert.False(Application.IsPlaying);
    }
}
