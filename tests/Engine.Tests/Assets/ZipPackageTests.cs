/*
 * Builds a package folder in a temporary data root, zips it to the path where a shipped package is
 * looked up, and checks how reading and opening it fail. One test spoils or limits a single entry,
 * so the archive still opens and the failure comes when that entry is read; the other cuts the
 * archive itself, so opening throws. In both, the zip must be on disk before FileSystems.BuiltIn
 * is asked for the package.
 */
using Engine.Assets;
using Engine.Tests.App;
using Lanecore.TestSupport;
using static Engine.Tests.Assets.PackageFixtures;

namespace Engine.Tests.Assets;

/// <summary>Zipped packages whose entries do not hold what the archive's directory says of them.</summary>
[Collection("Engine")]
public sealed class ZipPackageTests
{
    const string VersionEntry = Package + ".version";

    /// <summary>
    /// The version entry of a zipped package damaged (or, with a limit, honest but above it): reading it fails
    /// with a report naming the entry, without allocating what the entry states, and the package does not open.
    /// </summary>
    [Theory]
    [InlineData(ZipDamage.CutShort, null, "is cut short: 5 of 1005 bytes")]
    [InlineData(ZipDamage.Longer, null, "holds more than the 2 bytes it states")]
    [InlineData(ZipDamage.Changed, null, "is damaged: its CRC-32 differs")]
    [InlineData(ZipDamage.Huge, null, "states 1073741824 bytes, more than the unpack limit of 268435456 bytes")]
    [InlineData(null, "4", "states 5 bytes, more than the unpack limit of 4 bytes (setting unpackLimitBytes)")]
    public void A_damaged_zip_entry_fails_to_read_with_a_report_and_the_package_does_not_open(string? damage, string? limit, string expected)
    {
        using var data = new TempDataFolder();
        string folder = Write(Path.Combine(data.Root, "build"));
        string zip = Path.Combine(data.Shipped, "zubTD", Package + ".zip");
        Directory.CreateDirectory(Path.GetDirectoryName(zip)!);
        // With no damage the archive is honest, so only the limit of 4 set below can make the
        // entry's 5 bytes fail.
        File.WriteAllBytes(zip, damage == null ? ZipDamage.Archive(ZipDamage.FilesOf(folder)) : ZipDamage.ArchiveWithDamage(folder, VersionEntry, damage));
        // The setting is static state that outlives the test, so the finally block puts it back to
        // null.
        Settings.Set(UnpackLimit.SettingKey, limit);
        try
        {
            // Counting starts after the zip is built, so only the direct read and the package's
            // own opening are measured.
            long before = GC.GetAllocatedBytesForCurrentThread();
            var files = FileSystems.BuiltIn("zubTD/" + Package);
            var read = Assert.Throws<InvalidDataException>(() => files.ReadAllBytes(VersionEntry));
            var package = InitOffline(out var init);
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

            Assert.Contains(zip + ": entry " + VersionEntry + " " + expected, read.Message);
            Assert.False(init.Succeeded);
            Assert.Contains(expected, init.Error);
            Assert.False(package.IsInitialized);
            // The bound is 16777216 bytes, so a buffer sized from the 1073741824 bytes stated in
            // the Huge case would break it.
            Assert.True(allocated < 16 << 20, $"reading the entry allocated {allocated} bytes");
        }
        finally { Settings.Set(UnpackLimit.SettingKey, null); }
    }

    [Fact]
    public void An_archive_that_is_no_zip_is_refused_with_its_path()
    {
        using var data = new TempDataFolder();
        string folder = Write(Path.Combine(data.Root, "build"));
        string zip = Path.Combine(data.Shipped, "zubTD", Package + ".zip");
        Directory.CreateDirectory(Path.GetDirectoryName(zip)!);
        byte[] whole = ZipDamage.Archive(ZipDamage.FilesOf(folder));
        // A zip keeps its directory at the end, so the first half has entries but no directory to
        // find them by.
        File.WriteAllBytes(zip, whole[..(whole.Length / 2)]);

        var e = Assert.Throws<InvalidDataException>(() => FileSystems.BuiltIn("zubTD/" + Package));

        Assert.StartsWith(zip + " is not a readable zip archive", e.Message);
        // Presence is reported even for an archive that cannot be opened, and denied for a name
        // with no package.
        Assert.True(FileSystems.HasBuiltIn("zubTD/" + Package));
        Assert.False(FileSystems.HasBuiltIn("zubTD/LuaPackage"));
    }
}
