/*
 * Exercises FileUtils on the data folder of a SaveWorld: path checks, plain text files, the
 * enciphered store, the writer lock, and the save-file reader with its backup. xUnit builds a new
 * instance for each test case, so every case starts with its own SaveWorld, which Dispose tears
 * down. Refusals are checked twice, by the effect on disk or the value returned and by the text
 * gathered in world.Errors. FileUtils is static, so the shared "Engine" collection matters: xUnit
 * does not run its classes in parallel with one another.
 */
using Engine;

namespace Game.Tests.save;

[Collection("Engine")]
public sealed class FileUtilsTests : IDisposable
{
    readonly SaveWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void TheErrorLogKeepsOnlyTheLastMessage()
    {
        FileUtils.WriteError("first error");
        FileUtils.WriteError(12);
        // The second message replaced the first instead of following it. The line end is a literal
        // CRLF on every platform, unlike the Environment.NewLine expected of CreateWriteFile
        // below.
        Assert.Equal("12\r\n", File.ReadAllText(Path.Combine(world.Data, "ErrorLog.txt")));
    }

    [Fact]
    public void FoldersAreTheDataFolderAndItsSaveFolder()
    {
        Assert.Equal(world.Data, FileUtils.GetDataFolder());
        // Compared as text, so the joint must be a forward slash even where Path.Combine would
        // give a backslash.
        Assert.Equal(world.Data + "/Save", FileUtils.LocalPath);
        Assert.Equal(world.SavePath("x.txt"), FileUtils.GetFullPath("x.txt"));
        Assert.True(Directory.Exists(world.SaveFolder));
    }

    /// <summary>
    /// The second case enters a folder and then climbs twice, which ends one level above its start,
    /// just like the first. The backslash and the empty name climb nowhere and are refused all the
    /// same.
    /// </summary>
    [Theory]
    [InlineData("../outside.txt")]
    [InlineData("a/../../outside.txt")]
    [InlineData("/etc/passwd")]
    [InlineData("a\\b.txt")]
    [InlineData("")]
    public void PathsThatLeaveTheDataFolderAreRefused(string path)
    {
        Assert.Null(FileUtils.GetFullPath(path));
        FileUtils.CreateFileOverride(path, "x", "text");
        FileUtils.CreateWriteFile(path, "text", true);
        FileUtils.DeleteDirectory(path, true, false);
        // The XML writer gets a file name of its own, so a stray file would show which writer let
        // the path through. Cases without "outside.txt" pass unchanged.
        FileUtils.CreateWriteXML(path.Replace("outside.txt", "outside-record.txt"), new LocalSave.EditorInfo());
        // Reading a refused path gives a new default record, not null and not an exception.
        Assert.Equal(new LocalSave.SaveData().mExtra.stage, FileUtils.GetXml<LocalSave.SaveData>(path).mExtra.stage);
        Assert.False(File.Exists(Path.Combine(world.Root, "outside-record.txt")));
        Assert.False(File.Exists(Path.Combine(world.Root, "outside.txt")));
        Assert.Contains(world.Errors, e => e.Contains("path refused"));
    }

    [Fact]
    public void AbsolutePathsInsideTheDataFolderAreAccepted()
    {
        string path = Path.Combine(world.Data, "logs2", "a.txt");
        // The test does not create logs2, so the write has to. With false as the last argument
        // text is added to the file, with true it replaces the content.
        FileUtils.CreateWriteFile(path, "one", false);
        FileUtils.CreateWriteFile(path, "two", false);
        Assert.Equal("one" + Environment.NewLine + "two" + Environment.NewLine, File.ReadAllText(path));
        FileUtils.CreateWriteFile(path, "three", true);
        Assert.Equal("three" + Environment.NewLine, File.ReadAllText(path));
    }

    [Fact]
    public void TheEncipheredStoreMapsANameToOneFileAndBack()
    {
        FileUtils.CreateFileOverride("data/config/table", [1, 2, 3]);
        // Shorter than the first content on purpose: reading back exactly two bytes shows that no
        // tail of the old three is left.
        FileUtils.CreateFileOverride("data/config/table", [4, 5]);

        Assert.True(File.Exists(FileUtils.GetEncryptFullPath("data/config/table")));
        // The reader enciphers the folder parts only; the file name is given in its enciphered form.
        Assert.Equal([4, 5], FileUtils.GetFileBytes("data/config", FileUtils.Encrypt("table")));
        // A missing file and a missing folder both give null, so callers can tell them from an
        // empty file.
        Assert.Null(FileUtils.GetFileBytes("data/config", "missing"));
        Assert.Null(FileUtils.GetFileBytes("no/such/dir", "x"));
    }

    /// <summary>Folder and file of a stored name; the reader takes the folder plain and the file enciphered.</summary>
    public static TheoryData<string, string> StoreNames => new()
    {
        { "n25", "table" },            // the folder's cipher text starts with a slash
        { "data", "n3" },              // the file's cipher text holds a slash
        { "data//config", "table" },   // an empty part
        { "装备", "データ" },           // not ASCII
    };

    [Theory]
    [MemberData(nameof(StoreNames))]
    public void EveryNameOfTheEncipheredStoreGoesBelowTheDataFolderAndComesBack(string folder, string file)
    {
        FileUtils.CreateFileOverride(folder + "/" + file, [7, 8, 9]);

        Assert.Equal([7, 8, 9], FileUtils.GetFileBytes(folder, FileUtils.Encrypt(file)));
        // GetFullPath resolves dot segments and doubled separators first. The separator added to
        // the prefix below keeps a sibling folder whose name merely begins like the data folder
        // from passing.
        string stored = Path.GetFullPath(FileUtils.GetEncryptFullPath(folder + "/" + file));
        Assert.True(File.Exists(stored));
        Assert.StartsWith(world.Data + Path.DirectorySeparatorChar, stored);
        Assert.DoesNotContain(world.Errors, e => e.Contains("path refused"));
    }

    [Fact]
    public void ANameWhoseCipherTextEndsWithASlashIsRefused()
    {
        const string name = "long-name-of-a-stored-file-number-26";
        // Guards the premise: if the cipher text stopped ending in a slash, the test would no
        // longer reach the refusal it is about.
        Assert.EndsWith("/", FileUtils.Encrypt(name));
        FileUtils.CreateFileOverride("data/" + name, [1]);
        Assert.Null(FileUtils.GetFileBytes("data", FileUtils.Encrypt(name)));
        Assert.Contains(world.Errors, e => e.Contains("ends with a slash"));
    }

    [Fact]
    public void ARecordWriteWaitsForTheWriterLock()
    {
        string path = world.SavePath("locked.txt");
        // A second thread is needed because a lock lets its own holder in again; a write from this
        // thread would go straight through.
        var write = new Thread(() => FileUtils.WriteXmlThread("locked.txt", new LocalSave.EditorInfo()));
        lock (FileUtils.SaveFileLock)
        {
            write.Start();
            // False means the writer is still blocked after 200 ms. The ten seconds further down
            // are just an upper bound for a slow machine.
            Assert.False(write.Join(200));
            Assert.False(File.Exists(path));
        }
        Assert.True(write.Join(10_000));
        Assert.True(File.Exists(path));
    }

    [Fact]
    public void TextCipherFailuresGiveEmptyText()
    {
        // Text that is not Base64 gives an empty string rather than an exception.
        Assert.Equal("", FileUtils.DesDecrypt("not base64!"));
        Assert.Equal("abc", FileUtils.DesDecrypt(FileUtils.Encrypt("abc")));
    }

    [Fact]
    public void TheSaveFileTextReaderTriesTheBackup()
    {
        FileUtils.WriteXmlThread("n.txt", new Dictionary<string, int> { ["a"] = 1 });
        // The second write turns the first into the backup, which is why the damaged file below
        // reads as 1 and not 2.
        FileUtils.WriteXmlThread("n.txt", new Dictionary<string, int> { ["a"] = 2 });
        Assert.Equal("{\"a\":2}", FileUtils.GetXmlFileString("n.txt"));

        File.WriteAllText(world.SavePath("n.txt"), "garbage");
        Assert.Equal("{\"a\":1}", FileUtils.GetXmlFileString("n.txt"));
        Assert.Equal("", FileUtils.GetXmlFileString("absent.txt"));
    }

    [Fact]
    public void UserIdsInFileNamesAreNotLogged()
    {
        Assert.Equal("/x/Save/***-battle.txt", FileUtils.RedactUser("/x/Save/123456-battle.txt"));
        Assert.Equal("/x/Save/localsave.txt", FileUtils.RedactUser("/x/Save/localsave.txt"));
        // Digits before a hyphen are masked when they make up the whole start of the file name;
        // here a letter comes first, so the name stays.
        Assert.Equal("/x/Save/a1-b.txt", FileUtils.RedactUser("/x/Save/a1-b.txt"));
    }

    [Fact]
    public void DeletingAMissingDirectoryRaisesOnlyWhenAsked()
    {
        FileUtils.DeleteDirectory("nothing", true, false);
        // The last argument decides between silence and an exception. Assert.Throws wants this
        // exact type, so a DirectoryNotFoundException would fail.
        Assert.Throws<FileNotFoundException>(() => FileUtils.DeleteDirectory("nothing", true, true));
    }
}
