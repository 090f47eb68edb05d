/*
 * Covers two promises of the file layer: AtomicFile skips a write that changes nothing and
 * otherwise keeps the previous contents as a backup, and the lookup from ExistsByListing agrees
 * with Exists. Both tests work on real files inside a temporary folder that Dispose removes.
 */
using Engine.Assets;

namespace Engine.Tests.App;

[Collection("Engine")]
public sealed class AtomicFileTests : IDisposable
{
    readonly TempDataFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void The_same_bytes_again_leave_the_file_and_its_backup_alone_and_new_bytes_replace_it()
    {
        string path = Path.Combine(folder.Persistent, "save.txt"), backup = path + AtomicFile.BackupSuffix;
        AtomicFile.WriteAllText(path, "first");
        AtomicFile.WriteAllText(path, "second");
        DateTime written = File.GetLastWriteTimeUtc(path);
        // Moved back an hour so that a rewrite would show as a newer time, even if it came within
        // the clock's resolution of the previous write.
        File.SetLastWriteTimeUtc(path, written.AddHours(-1));

        AtomicFile.WriteAllText(path, "second");
        // Had the repeated write gone through, the backup would now read "second" and "first"
        // would be lost.
        Assert.Equal(("second", "first"), (File.ReadAllText(path), File.ReadAllText(backup)));
        Assert.Equal(written.AddHours(-1), File.GetLastWriteTimeUtc(path));

        // Same length, other bytes: written, the old one kept.
        AtomicFile.WriteAllText(path, "secont");
        Assert.Equal(("secont", "second"), (File.ReadAllText(path), File.ReadAllText(backup)));
    }

    [Fact]
    public void A_folder_listing_answers_as_each_file_would()
    {
        Directory.CreateDirectory(Path.Combine(folder.Shipped, "a", "b"));
        File.WriteAllText(Path.Combine(folder.Shipped, "top.json"), "{}");
        File.WriteAllText(Path.Combine(folder.Shipped, "a", "b", "deep.png"), "");
        var files = new FolderFileSystem(folder.Shipped, writable: false);
        Func<string, bool> listed = files.ExistsByListing();

        // Exists itself supplies the expected answer, so "Top.json" holds whether or not the disk
        // tells case apart. The list also tries a folder, a missing file, a missing folder and a
        // repeated path.
        foreach (string path in new[] { "top.json", "a/b/deep.png", "Top.json", "a/b", "a/missing.png", "none/x.png", "a/b/deep.png" })
            Assert.True(files.Exists(path) == listed(path), path);
        // Record.Exception gives null when nothing is thrown, so both lookups must throw the same
        // type or both must answer.
        foreach (string unsafePath in new[] { "../x", "/etc/passwd", "a\\b" })
            Assert.Equal(Record.Exception(() => files.Exists(unsafePath))?.GetType(), Record.Exception(() => listed(unsafePath))?.GetType());
    }
}
