using Engine.Assets;

namespace Engine.Tests.Assets;

public sealed class FolderFileSystemTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("lanecore-folder-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    // A file shorter than, as long as, or longer than the most asked for; the empty file; a file larger than one
    // read of the kernel's usual size.
    [Theory]
    [InlineData(5, 2001)]
    [InlineData(2000, 2001)]
    [InlineData(2001, 2001)]
    [InlineData(5000, 2001)]
    [InlineData(0, 1)]
    [InlineData(300_000, 300_001)]
    public void ReadAtMostGivesTheFilesFirstBytesUpToTheMost(int length, long max)
    {
        byte[] bytes = new byte[length];
        new Random(length).NextBytes(bytes);
        File.WriteAllBytes(Path.Combine(folder, "a.bin"), bytes);
        var files = new FolderFileSystem(folder, writable: false);

        byte[] read = files.ReadAtMost("a.bin", max);

        Assert.Equal(bytes.AsSpan(0, (int)Math.Min(length, max)).ToArray(), read);
        // The same as the stream-based read every other file system uses.
        using var stream = files.OpenRead("a.bin");
        Assert.Equal(IFileSystem.ReadAtMost(stream, max), read);
    }

    [Fact]
    public void ReadAtMostOfAMissingFileThrowsAsAReadDoes()
    {
        var files = new FolderFileSystem(folder, writable: false);
        Assert.Throws<FileNotFoundException>(() => files.ReadAtMost("missing.bin", 10));
        Assert.Throws<FileNotFoundException>(() => files.ReadAllBytes("missing.bin"));
    }
}
