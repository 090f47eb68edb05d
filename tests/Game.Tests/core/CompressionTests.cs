/*
 * Exercises zip packing and extraction, gzip and object serialization on real files under a
 * temporary folder. The constructor makes that folder and points the persistent data path at it,
 * and Dispose undoes both, so each test case starts with an empty one. The recorders collect the
 * helpers' callbacks, while LogCapture collects the logged messages, so a test can compare the
 * result, the callbacks, the log and the files on disk. The data path, the unpack limit and the
 * log event are static, so the class shares the "Engine" collection and its tests do not run in
 * parallel.
 */
using System.IO.Compression;
using Engine.Assets;
using Kzv.Util;
using Lanecore.TestSupport;

namespace Game.Tests.core;

[Collection("Engine")]
public sealed class CompressionTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the GUID gives every case its own folder.
    /// </summary>
    readonly string root = Path.Combine(Path.GetTempPath(), "lanecore-zip-" + Guid.NewGuid().ToString("N"));

    // The archives and folders lie in the persistent data folder, the only place the helpers read and write.
    public CompressionTests()
    {
        CoreHost.Fresh();
        Directory.CreateDirectory(root);
        Application.PersistentDataPathOverride = root;
    }

    public void Dispose()
    {
        // The override goes first, so the data path does not point at a folder that is already
        // deleted.
        Application.PersistentDataPathOverride = null;
        Directory.Delete(root, recursive: true);
    }

    /// <summary>Records every callback.</summary>
    sealed class ZipRecorder(string? skip = null) : ZipUtility.ZipCallback
    {
        public readonly List<string> Written = new();
        public readonly List<bool> Finished = new();
        /// <summary>
        /// Returning false refuses the entry. Folder names end in a slash, so skip must be written
        /// like "a/b/"; a null skip refuses nothing.
        /// </summary>
        public override bool OnPreZip(ZipUtility.ZipEntry entry) => entry.Name != skip;
        public override void OnPostZip(ZipUtility.ZipEntry entry) => Written.Add(entry.Name);
        public override void OnFinished(bool result) => Finished.Add(result);
    }

    sealed class UnzipRecorder : ZipUtility.UnzipCallback
    {
        public readonly List<string> Written = new();
        public readonly List<bool> Finished = new();
        public override void OnPostUnzip(ZipUtility.ZipEntry entry) => Written.Add(entry.Name);
        public override void OnFinished(bool result) => Finished.Add(result);
    }

    /// <summary>
    /// Builds src/a with x.txt and b/y.txt, and returns the path of a. Entry names start at the
    /// packed folder, so they begin with "a/" and src does not appear.
    /// </summary>
    string MakeTree()
    {
        string a = Path.Combine(root, "src", "a");
        Directory.CreateDirectory(Path.Combine(a, "b"));
        File.WriteAllText(Path.Combine(a, "x.txt"), "x");
        File.WriteAllText(Path.Combine(a, "b", "y.txt"), "y");
        return a;
    }

    /// <summary>
    /// Reads the names with the platform's own zip reader, in archive order, so the check does not
    /// depend on the code under test.
    /// </summary>
    static List<string> EntryNames(string archive)
    {
        using ZipArchive zip = System.IO.Compression.ZipFile.OpenRead(archive);
        return zip.Entries.Select(e => e.FullName).ToList();
    }

    [Fact]
    public void A_folder_is_packed_with_its_files_before_its_subfolders()
    {
        string output = Path.Combine(root, "out.zip");
        var recorder = new ZipRecorder();
        Assert.True(ZipUtility.Zip([MakeTree()], output, null, recorder));
        Assert.Equal(["a/", "a/x.txt", "a/b/", "a/b/y.txt"], EntryNames(output));
        Assert.Equal([true], recorder.Finished);

        string single = Path.Combine(root, "r.txt");
        File.WriteAllText(single, "r");
        // Packs to the path of the first archive; the check below expects only r.txt, so the old
        // archive is replaced and not extended.
        Assert.True(ZipUtility.Zip([single], output));
        Assert.Equal(["r.txt"], EntryNames(output));
    }

    [Fact]
    public void A_refused_folder_is_left_out_and_a_missing_path_fails_once()
    {
        string output = Path.Combine(root, "out.zip");
        Assert.True(ZipUtility.Zip([MakeTree()], output, "", new ZipRecorder(skip: "a/b/")));
        // Only "a/b/" was refused, yet y.txt is gone too: refusing a folder drops all that lies in
        // it.
        Assert.Equal(["a/", "a/x.txt"], EntryNames(output));

        var recorder = new ZipRecorder();
        Assert.False(ZipUtility.Zip([Path.Combine(root, "nothing-here")], output, null, recorder));
        Assert.Equal([false], recorder.Finished);
    }

    [Fact]
    public void Extraction_skips_entries_that_leave_the_output_folder_and_goes_on()
    {
        string archive = Path.Combine(root, "evil.zip");
        // The block closes the archive before extraction, because the zip directory is written
        // only on disposal.
        using (var zip = System.IO.Compression.ZipFile.Open(archive, ZipArchiveMode.Create))
        {
            // Two names are good and four are refused, one warning each. For
            // "ok/../../escape2.txt", the first ".." only undoes "ok" and the second climbs out of
            // the output folder. The refused names stand between the good ones, so last.txt shows
            // that extraction went on.
            foreach (string name in new[] { "ok/first.txt", "../escape.txt", "ok/../../escape2.txt", "/rooted.txt", "dir\\back.txt", "last.txt" })
                using (var writer = new StreamWriter(zip.CreateEntry(name).Open())) writer.Write(name);
        }
        string output = Path.Combine(root, "out");
        var recorder = new UnzipRecorder();
        bool result = false;
        // Texts returns only the log messages, so the lambda hands the result out through a
        // captured variable.
        var warnings = LogCapture.Texts(LogType.Warning, () => result = ZipUtility.UnzipFile(archive, output, null, recorder));

        Assert.True(result);
        Assert.Equal([true], recorder.Finished);
        Assert.Equal(["ok/first.txt", "last.txt"], recorder.Written);
        Assert.Equal(4, warnings.Count);
        Assert.Equal("last.txt", File.ReadAllText(Path.Combine(output, "last.txt")));
        Assert.False(File.Exists(Path.Combine(root, "escape.txt")));
        // Lists the whole output tree, so a refused entry written there under some other name
        // would show up as an extra file.
        Assert.Equal(["first.txt", "last.txt"],
            Directory.GetFiles(output, "*", SearchOption.AllDirectories).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void A_packed_tree_comes_back_from_a_file_and_from_memory()
    {
        string archive = Path.Combine(root, "tree.zip");
        ZipUtility.Zip([MakeTree()], archive);
        string fromFile = Path.Combine(root, "file"), fromBytes = Path.Combine(root, "bytes");
        Assert.True(ZipUtility.UnzipFile(archive, fromFile));
        Assert.True(ZipUtility.UnzipFile(File.ReadAllBytes(archive), fromBytes));
        Assert.Equal("y", File.ReadAllText(Path.Combine(fromFile, "a", "b", "y.txt")));
        Assert.Equal("x", File.ReadAllText(Path.Combine(fromBytes, "a", "x.txt")));
    }

    /// <summary>
    /// Each text picks an arm of the switch below; "missing file" has no arm of its own and takes
    /// the default one.
    /// </summary>
    public static TheoryData<string> Refusals => new() { "empty output", "password", "damaged", "missing file" };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void Refused_or_failed_extractions_write_nothing_and_finish_once_with_false(string refusal)
    {
        string archive = Path.Combine(root, "tree.zip");
        ZipUtility.Zip([MakeTree()], archive);
        string output = Path.Combine(root, "out");
        var recorder = new UnzipRecorder();
        bool result = refusal switch
        {
            "empty output" => ZipUtility.UnzipFile(archive, "", null, recorder),
            "password" => ZipUtility.UnzipFile(archive, output, "secret", recorder),
            "damaged" => ZipUtility.UnzipFile(new byte[] { 1, 2, 3, 4, 5 }, output, null, recorder),
            _ => ZipUtility.UnzipFile(Path.Combine(root, "none.zip"), output, null, recorder),
        };
        Assert.False(result);
        Assert.Equal([false], recorder.Finished);
        Assert.Empty(recorder.Written);
        // The output folder may exist as long as it is empty. The existence test comes first
        // because enumerating a missing folder throws.
        Assert.False(Directory.Exists(output) && Directory.EnumerateFileSystemEntries(output).Any());
    }

    [Fact]
    public void Zipping_with_a_password_is_refused_and_says_so()
    {
        var recorder = new ZipRecorder();
        string output = Path.Combine(root, "locked.zip");
        // The assertion runs inside the captured action; if it fails, LogCapture still
        // unsubscribes in its finally block.
        var errors = LogCapture.Texts(LogType.Error, () => Assert.False(ZipUtility.Zip([MakeTree()], output, "secret", recorder)));
        Assert.Contains(errors, e => e.Contains("password"));
        Assert.Equal([false], recorder.Finished);
        Assert.False(File.Exists(output));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(5000)]
    [InlineData(100_000)]
    public void Gzip_gives_back_what_it_was_given(int length)
    {
        var bytes = new byte[length];
        new Random(length).NextBytes(bytes);
        // Half of the larger inputs becomes one repeated byte, so they mix data that packs well
        // with random data that hardly packs: for 5000 bytes, 2500 sevens and then 2500 random
        // ones. The seed is the length, which makes each case repeatable.
        if (length > 10) Array.Fill(bytes, (byte)7, 0, length / 2);
        Assert.Equal(bytes, GZipHelper.Depress(GZipHelper.Press(bytes)));
    }

    /// <summary>
    /// Random bytes hardly compress, so the stream is about as long as its input and a cut of
    /// 50,000 lands near its middle. The fixed seed gives the same stream on every run.
    /// </summary>
    static byte[] GzipOf(int length, int seed)
    {
        var bytes = new byte[length];
        new Random(seed).NextBytes(bytes);
        return GZipHelper.Press(bytes);
    }

    /// <summary>Gzip streams cut short (the decompressor takes each for complete) and one that is not gzip.</summary>
    [Theory]
    [InlineData(4)]
    [InlineData(8)]
    [InlineData(50_000)]
    [InlineData(100_000)]
    public void A_gzip_stream_cut_short_fails(int cut)
    {
        byte[] press = GzipOf(100_000, 1);
        // A gzip stream ends with a 4-byte CRC-32 and a 4-byte length, so a cut of 4 takes the
        // length and a cut of 8 takes both. Math.Max keeps the range valid should the cut exceed
        // the stream.
        byte[] shorter = press[..Math.Max(0, press.Length - cut)];
        Assert.Throws<InvalidDataException>(() => GZipHelper.Depress(shorter));
    }

    [Fact]
    public void Decompression_stops_at_the_unpack_limit()
    {
        byte[] press = GzipOf(5000, 2);
        // The limit is a global setting, so the finally block must clear it or later tests would
        // run under 4096 bytes.
        Settings.Set(UnpackLimit.SettingKey, "4096");
        try
        {
            var e = Assert.Throws<InvalidDataException>(() => GZipHelper.Depress(press));
            Assert.Contains("more than 4096 bytes", e.Message);

            string archive = Path.Combine(root, "big.zip");
            // Each entry of 3000 bytes fits the limit alone, but together they make 6000. So a.bin
            // is written and b.bin fails, which shows that the limit counts the whole archive and
            // not each entry.
            using (var zip = System.IO.Compression.ZipFile.Open(archive, ZipArchiveMode.Create))
                foreach (string name in new[] { "a.bin", "b.bin" })
                    using (var stream = zip.CreateEntry(name).Open()) stream.Write(new byte[3000]);
            var recorder = new UnzipRecorder();
            var errors = LogCapture.Texts(LogType.Error, () => Assert.False(ZipUtility.UnzipFile(archive, "out", null, recorder)));
            Assert.Equal(["a.bin"], recorder.Written);
            Assert.False(File.Exists(Path.Combine(root, "out", "b.bin")));
            Assert.Contains(errors, t => t.Contains("unpacks to more than 4096 bytes"));
        }
        finally { Settings.Set(UnpackLimit.SettingKey, null); }
    }

    /// <summary>An archive whose only entry says it holds more than it does, holds more than it says, or whose
    /// data were damaged.</summary>
    [Theory]
    [InlineData(ZipDamage.CutShort, "is cut short: 20000 of 21000 bytes")]
    [InlineData(ZipDamage.Longer, "holds more than the 10000 bytes it states")]
    [InlineData(ZipDamage.Changed, "its CRC-32 differs")]
    public void A_zip_entry_cut_short_or_damaged_fails_and_leaves_no_file(string damage, string expected)
    {
        var data = new byte[20_000];
        Array.Fill(data, (byte)'a', 0, 10_000);
        new Random(3).NextBytes(data.AsSpan(10_000));
        // These two cases keep the entry uncompressed. Changed bytes in stored data still read as
        // ordinary data, which leaves the CRC-32 to reveal them.
        bool stored = damage is ZipDamage.Longer or ZipDamage.Changed;
        byte[] bytes = ZipDamage.Archive([("e.bin", data)], stored ? ["e.bin"] : []);
        // Alters the array in place; the extraction below reads the same bytes.
        ZipDamage.Damage(bytes, "e.bin", damage);

        var recorder = new UnzipRecorder();
        var errors = LogCapture.Texts(LogType.Error, () => Assert.False(ZipUtility.UnzipFile(bytes, "out", null, recorder)));

        // A failed entry gets no OnPostUnzip call, while OnFinished still comes exactly once, with
        // false.
        Assert.Empty(recorder.Written);
        Assert.Equal([false], recorder.Finished);
        Assert.False(File.Exists(Path.Combine(root, "out", "e.bin")));
        Assert.Contains(errors, e => e.StartsWith("[ZipUtility.UnzipFile]: the archive: entry e.bin ", StringComparison.Ordinal) && e.Contains(expected, StringComparison.Ordinal));
    }

    public class Record
    {
        public string Name { get; set; } = "";
        public int Count { get; set; }
    }

    [Fact]
    public void Objects_go_to_XML_and_back_and_the_binary_forms_are_reported_unsupported()
    {
        byte[] xml = SerializeHelper.SerializeToXml(new Record { Name = "东西", Count = 3 });
        Record back = SerializeHelper.DeserializeWithXml<Record>(xml)!;
        Assert.Equal(("东西", 3), (back.Name, back.Count));
        // Text outside ASCII shows that both directions use an encoding that can hold it; plain
        // ASCII text would not tell.
        Assert.Equal("东西", SerializeHelper.ConvertToString(SerializeHelper.ConvertToByte("东西")));

        var errors = LogCapture.Texts(LogType.Error, () =>
        {
            // The binary calls return an empty result and null instead of throwing, and each logs
            // one error, which makes the two counted below.
            Assert.Empty(SerializeHelper.SerializeToBinary(back));
            Assert.Null(SerializeHelper.DeserializeWithBinary([1, 2]));
        });
        Assert.Equal(2, errors.Count);
    }
}
