/*
 * Runs the static, string-keyed Prefs store against a real file in a temporary folder. The tests
 * change values in memory, call Save, and mostly use Reload or a host reset to drop that memory,
 * so the next read shows what reached the disk. Because Prefs is shared by the whole process, the
 * class joins the "Engine" collection, whose tests do not run in parallel with each other. xUnit
 * builds a new instance for each test, so each one gets its own folder and host, and Dispose puts
 * the previous data paths back.
 */
namespace Engine.Tests.App;

[Collection("Engine")]
public sealed class PrefsTests : IDisposable
{
    readonly TempDataFolder folder = new();

    public void Dispose() => folder.Dispose();

    string StorePath => Path.Combine(folder.Persistent, Prefs.FileName);

    [Fact]
    public void SavedValuesSurviveARestartAndUnsavedOnesDoNot()
    {
        Prefs.SetString("name", "路人甲");
        Prefs.SetString("", "empty key");
        Prefs.SetInt("level", -12);
        Prefs.SetFloat("volume", 0.1f);
        Prefs.SetString("gone", "x");
        Prefs.Save();
        // The first Save already wrote "gone", so this deletion has to be carried into the file by
        // the second Save. Deleting it before any Save would prove nothing about the disk.
        Prefs.DeleteKey("gone");
        Prefs.Save();
        // Set after the last Save, so it exists only in memory and Reload must lose it.
        Prefs.SetInt("unsaved", 1);

        Prefs.Reload();

        Assert.Equal("路人甲", Prefs.GetString("name"));
        Assert.Equal("empty key", Prefs.GetString(""));
        Assert.Equal(-12, Prefs.GetInt("level"));
        Assert.Equal(0.1f, Prefs.GetFloat("volume"));
        Assert.False(Prefs.HasKey("gone"));
        Assert.False(Prefs.HasKey("unsaved"));
    }

    [Fact]
    public void HostResetDropsMemoryAndTheNextUseReadsTheFile()
    {
        Prefs.SetInt("a", 1);
        Prefs.Save();
        Prefs.SetInt("a", 2);

        folder.Host.Reset();

        Assert.Equal(1, Prefs.GetInt("a"));
    }

    [Fact]
    public void DeleteAllIsSavedLikeAnyChange()
    {
        Prefs.SetInt("a", 1);
        Prefs.Save();
        Prefs.DeleteAll();
        Prefs.Save();
        Prefs.Reload();
        Assert.False(Prefs.HasKey("a"));
    }

    /// <summary>
    /// Surrounding spaces are accepted, but a fraction is not truncated to 1. 99999999999 is above
    /// int.MaxValue (2147483647), so it yields the default 7 rather than a wrapped number.
    /// </summary>
    [Theory]
    [InlineData("text", 7, 7)]
    [InlineData("12", 7, 12)]
    [InlineData(" 12 ", 7, 12)]
    [InlineData("1.5", 7, 7)]
    [InlineData("99999999999", 7, 7)]
    public void GetIntFallsBackToTheDefaultForTextThatIsNoInteger(string stored, int defaultValue, int expected)
    {
        Prefs.SetString("k", stored);
        Assert.Equal(expected, Prefs.GetInt("k", defaultValue));
    }

    [Fact]
    public void GetFloatFallsBackToTheDefaultForTextThatIsNoNumber()
    {
        Prefs.SetString("k", "abc");
        Assert.Equal(2.5f, Prefs.GetFloat("k", 2.5f));
        Assert.Equal(3f, Prefs.GetFloat("missing", 3f));
    }

    /// <summary>
    /// Covers a cut-off document, an empty file, roots that are not objects, and objects whose
    /// value is not a string. Even the number 5 makes the whole file count as corrupt.
    /// </summary>
    [Theory]
    [InlineData("{\"a\": \"1\", \"b\"")]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("[\"a\", \"b\"]")]
    [InlineData("{\"a\": 5}")]
    [InlineData("{\"a\": null}")]
    [InlineData("{\"a\": {\"b\": \"c\"}}")]
    public void ACorruptFileIsReportedKeptAsideAndTheStoreStartsEmpty(string content)
    {
        File.WriteAllText(StorePath, content);
        using var log = new LogCapture();

        // The file is read lazily: this first use after the new host loads it, which is why the
        // log capture has to be in place beforehand.
        Assert.False(Prefs.HasKey("a"));

        Assert.Contains(log.TextsOf(LogType.Error), t => t.Contains("corrupt"));
        string aside = Assert.Single(Directory.GetFiles(folder.Persistent, "*.bak"));
        Assert.Equal(content, File.ReadAllText(aside));

        // Two saves: the second one rolls the normal backup, which must not reach the kept copy.
        Prefs.SetString("a", "new");
        Prefs.Save();
        Prefs.SetString("a", "newer");
        Prefs.Save();
        Assert.Equal(content, File.ReadAllText(aside));
        Prefs.Reload();
        Assert.Equal("newer", Prefs.GetString("a"));
    }

    [Fact]
    public void SavingReplacesTheFileKeepsOneBackupAndLeavesNoTempFile()
    {
        Prefs.SetString("v", "first");
        Prefs.Save();
        Prefs.SetString("v", "second");
        Prefs.Save();

        Assert.False(File.Exists(StorePath + AtomicFile.TempSuffix));
        // The exact list also catches stray files. Ordinal order puts the plain name first because
        // it is a prefix of the backup's name.
        Assert.Equal(new[] { Prefs.FileName, Prefs.FileName + AtomicFile.BackupSuffix },
            Directory.GetFiles(folder.Persistent).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        Assert.Contains("first", File.ReadAllText(StorePath + AtomicFile.BackupSuffix));
        Assert.Contains("second", File.ReadAllText(StorePath));
    }

    [Fact]
    public void AFailedWriteIsReportedKeepsTheOldFileAndIsRetriedByTheNextSave()
    {
        Prefs.SetString("v", "old");
        Prefs.Save();
        // A folder where the temporary file should go makes the write fail.
        string blocker = StorePath + AtomicFile.TempSuffix;
        Directory.CreateDirectory(blocker);
        using var log = new LogCapture();

        Prefs.SetString("v", "new");
        Prefs.Save();

        Assert.Contains(log.TextsOf(LogType.Error), t => t.StartsWith("Prefs not saved", StringComparison.Ordinal));
        Assert.Contains("old", File.ReadAllText(StorePath));

        Directory.Delete(blocker);
        // Nothing was set since the failed Save, so this writes only if the failure left the store
        // marked as changed.
        Prefs.Save();
        Prefs.Reload();
        Assert.Equal("new", Prefs.GetString("v"));
    }

    [Fact]
    public void AnUnchangedStoreWritesNothing()
    {
        Prefs.SetString("v", "same");
        Prefs.Save();
        // Setting an equal value does not count as a change. A second write would have rolled the
        // first file into a backup, so the missing backup shows that no write took place.
        Prefs.SetString("v", "same");
        Prefs.Save();
        Assert.False(File.Exists(StorePath + AtomicFile.BackupSuffix));
    }
}
