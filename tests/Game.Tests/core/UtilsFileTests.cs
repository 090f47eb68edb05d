/*
 * Runs the file helpers of Utils against real temporary folders, one standing for shipped data and
 * one for persistent data. The constructor creates both and points the static path overrides of
 * Application at them, and Dispose undoes this. xUnit builds a new instance for each test case, so
 * no case sees files left by another.
 */
using Engine;
using Kzv.Util;

namespace Game.Tests.core;

[Collection("Engine")]
public sealed class UtilsFileTests : IDisposable
{
    readonly string root = Path.Combine(Path.GetTempPath(), "lanecore-core-" + Guid.NewGuid().ToString("N"));
    readonly string persistent, shipped;

    public UtilsFileTests()
    {
        CoreHost.Fresh();
        persistent = Path.Combine(root, "data");
        shipped = Path.Combine(root, "shipped");
        Directory.CreateDirectory(persistent);
        Directory.CreateDirectory(shipped);
        Application.PersistentDataPathOverride = persistent;
        Application.ShippedDataPathOverride = shipped;
    }

    public void Dispose()
    {
        // The overrides are static and outlive this instance; left set, they would send later
        // tests to a deleted folder.
        Application.PersistentDataPathOverride = null;
        Application.ShippedDataPathOverride = null;
        Directory.Delete(root, recursive: true);
    }

    [Fact]
    public void Copy_replaces_the_target_and_a_missing_source_keeps_the_old_file()
    {
        Directory.CreateDirectory(Path.Combine(shipped, "pkg"));
        File.WriteAllText(Path.Combine(shipped, "pkg", "version.txt"), "v2");
        File.WriteAllText(Path.Combine(persistent, "old.txt"), "keep me");

        // The persistent folder has no pkg subfolder yet, so the copy must create it.
        var info = LogCapture.Texts(LogType.Info, () => Utils.CopyFormStreamassetToPersistent("pkg/version.txt", "pkg/v.txt"));
        Assert.Equal("v2", File.ReadAllText(Path.Combine(persistent, "pkg", "v.txt")));
        Assert.Contains("CopyFormStreamassetToPersistent fromPath:" + Path.Combine(shipped, "pkg/version.txt")
            + ", toPath:" + Path.Combine(persistent, "pkg/v.txt"), info);

        Utils.CopyFormStreamassetToPersistent("missing.txt", "old.txt");
        Assert.Equal("keep me", File.ReadAllText(Path.Combine(persistent, "old.txt")));
        // Neither the finished nor the failed copy may leave a temporary file behind.
        Assert.Empty(Directory.GetFiles(persistent, "*.tmp", SearchOption.AllDirectories));
    }

    [Fact]
    public void Persistent_text_round_trips_and_a_missing_file_reads_empty()
    {
        Assert.Equal("", Utils.GetPersistentFileData("a/b.json"));
        Utils.SetPersistentFileData("a/b.json", "{\"x\":1}");
        Utils.SetPersistentFileData("a/b.json", "{\"x\":2}");
        Assert.Equal("{\"x\":2}", Utils.GetPersistentFileData("a/b.json"));
        // A single file after two writes shows that the second replaced the first and left nothing
        // beside it.
        Assert.Single(Directory.GetFiles(Path.Combine(persistent, "a")));
    }

    /// <summary>
    /// The second path steps back out only after entering a folder, and the rooted one would make
    /// Path.Combine drop the base folder. The backslash is refused even where the system treats it
    /// as an ordinary character.
    /// </summary>
    [Theory]
    [InlineData("../outside.txt")]
    [InlineData("a/../../outside.txt")]
    [InlineData("/etc/passwd")]
    [InlineData("a\\b.txt")]
    public void Paths_that_leave_their_folder_are_refused(string path)
    {
        var errors = LogCapture.Texts(LogType.Error, () =>
        {
            Utils.SetPersistentFileData(path, "x");
            Assert.Equal("", Utils.GetPersistentFileData(path));
            Utils.CopyFormStreamassetToPersistent(path, "copy.txt");
        });
        // One error for each of the three calls, so none of them refuses silently.
        Assert.Equal(3, errors.Count);
        Assert.False(File.Exists(Path.Combine(root, "outside.txt")));
        Assert.Empty(Directory.GetFiles(persistent));
    }
}
