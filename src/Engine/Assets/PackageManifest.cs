using System.Security.Cryptography;
using System.Text.Json;

namespace Engine.Assets;

/// <summary>One asset of a package: its flat name, its file in the package, the file's size and SHA-256.</summary>
public sealed record ManifestEntry(string Name, string File, long Size, string Sha256)
{
    /// <summary>The file's type by its extension (".json", ".wav" ...), lower case; "" when it has none.</summary>
    public string FileType => Path.GetExtension(File).ToLowerInvariant();
}

/// <summary>
/// The list of a package version's assets. Files of a package version P/V: "P.version" (the version text),
/// "P_V.bytes" (this manifest as JSON: { "package": P, "version": V, "assets": [ { "name", "file", "size",
/// "sha256" } ] }) and "P_V.hash" (the SHA-256 of the .bytes file, hexadecimal). A manifest that does not match
/// its hash file, or holds a bad entry, is refused whole.
/// </summary>
public sealed class PackageManifest
{
    readonly Dictionary<string, ManifestEntry> byName;

    PackageManifest(string package, string version, List<ManifestEntry> entries)
    {
        PackageName = package;
        Version = version;
        Entries = entries;
        byName = new Dictionary<string, ManifestEntry>(StringComparer.Ordinal);
        foreach (var e in entries) byName[e.Name] = e;
    }

    public string PackageName { get; }
    public string Version { get; }
    public IReadOnlyList<ManifestEntry> Entries { get; }

    public long TotalSize
    {
        get
        {
            long total = 0;
            foreach (var e in Entries) total += e.Size;
            return total;
        }
    }

    public bool TryGet(string assetName, out ManifestEntry entry) => byName.TryGetValue(assetName, out entry!);

    public bool Contains(string assetName) => byName.ContainsKey(assetName);

    public static string VersionFileName(string package) => package + ".version";
    public static string ManifestFileName(string package, string version) => $"{package}_{version}.bytes";
    public static string HashFileName(string package, string version) => $"{package}_{version}.hash";

    /// <summary>Reads a version file: its trimmed text, "" when it is missing. When it cannot be read or holds no
    /// valid version (<see cref="IsValidName"/>) the version is "" and the answer says what is wrong, naming the
    /// file; otherwise the answer is null.</summary>
    public static string? ReadVersionFile(IFileSystem fs, string path, out string version)
    {
        version = "";
        string text;
        try
        {
            if (!fs.Exists(path)) return null;
            text = TextAsset.Decode(fs.ReadAllBytes(path)).Trim();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            return $"{fs.Location}/{path} cannot be read ({e.Message})";
        }
        if (text.Length > 0 && !IsValidName(text)) return $"the version file {fs.Location}/{path} holds no valid version";
        version = text;
        return null;
    }

    /// <summary>Checks the manifest bytes against the hash file's text, then reads them; throws
    /// <see cref="ContentException"/> naming the file and the fault.</summary>
    public static PackageManifest Read(byte[] manifest, string hashText, string file, string package, string version)
        => ManifestReadAhead.Take(manifest, hashText, package, version) ?? ReadChecked(manifest, hashText, file, package, version);

    /// <summary><see cref="Read(byte[], string, string, string, string)"/> without a manifest read ahead.</summary>
    internal static PackageManifest ReadChecked(byte[] manifest, string hashText, string file, string package, string version)
    {
        string expected = hashText.Trim().ToLowerInvariant();
        if (expected != Sha256Hex(manifest)) throw new ContentException(file, "", "the manifest does not match its hash file (damaged or tampered); refused");
        using var doc = JsonCursor.Parse(manifest, file);
        return Read(JsonCursor.Of(doc, file), package, version);
    }

    static PackageManifest Read(JsonCursor c, string package, string version)
    {
        c.CheckMembers("package", "version", "assets");
        var pc = c.Get("package");
        if (pc.AsString() != package) throw pc.Fail($"the manifest is of package {pc.AsString()}, not {package}");
        var vc = c.Get("version");
        if (vc.AsString() != version) throw vc.Fail($"the manifest is of version {vc.AsString()}, not {version}");
        JsonCursor assets = c.Get("assets");
        // Count fails with the report of anything but an array.
        var entries = new List<ManifestEntry>(assets.Count);
        var names = new HashSet<string>(StringComparer.Ordinal);
        // A well-formed entry is read from its element as it stands; any other goes through the checked reading,
        // which fails with the same report as always. A package lists thousands of files, and the checked reading
        // makes the JSON path of every member it reads, which only a failure needs.
        int i = 0;
        foreach (JsonElement a in assets.Element.EnumerateArray())
        {
            entries.Add(PlainEntry(a, names) ?? ReadEntry(new JsonCursor(a, assets.File, $"{assets.Path}[{i}]"), names));
            i++;
        }
        return new PackageManifest(package, version, entries);
    }

    static readonly string[] EntryMembers = ["name", "file", "size", "sha256"];

    // The entry when it is an object of the four members, of the right kinds, that passes every check (its name
    // then counted as seen); else null, with nothing counted.
    static ManifestEntry? PlainEntry(JsonElement a, HashSet<string> names)
    {
        if (a.ValueKind != JsonValueKind.Object) return null;
        foreach (var p in a.EnumerateObject())
            if (!(p.NameEquals("name"u8) || p.NameEquals("file"u8) || p.NameEquals("size"u8) || p.NameEquals("sha256"u8))) return null;
        if (!a.TryGetProperty("name"u8, out var n) || n.ValueKind != JsonValueKind.String
            || !a.TryGetProperty("file"u8, out var f) || f.ValueKind != JsonValueKind.String
            || !a.TryGetProperty("size"u8, out var z) || z.ValueKind != JsonValueKind.Number || !z.TryGetInt64(out long size) || size < 0
            || !a.TryGetProperty("sha256"u8, out var h) || h.ValueKind != JsonValueKind.String) return null;
        string name = n.GetString()!, file = f.GetString()!, hash = h.GetString()!.ToLowerInvariant();
        if (!SafePath.IsSafe(name) || !SafePath.IsSafe(file) || !IsSha256Hex(hash) || names.Contains(name)) return null;
        names.Add(name);
        return new ManifestEntry(name, file, size, hash);
    }

    static ManifestEntry ReadEntry(JsonCursor a, HashSet<string> names)
    {
        a.CheckMembers(EntryMembers);
        var nc = a.Get("name");
        string name = nc.AsString();
        if (SafePath.Problem(name) is string badName) throw nc.Fail("refused asset name: " + badName);
        if (!names.Add(name)) throw nc.Fail($"a second asset named {name}");
        var fc = a.Get("file");
        string fileName = fc.AsString();
        if (SafePath.Problem(fileName) is string badFile) throw fc.Fail("refused file path: " + badFile);
        var sc = a.Get("size");
        long size = sc.AsLong();
        if (size < 0) throw sc.Fail("a size cannot be negative");
        var hc = a.Get("sha256");
        string hash = hc.AsString().ToLowerInvariant();
        if (!IsSha256Hex(hash)) throw hc.Fail("not a SHA-256 in hexadecimal");
        return new ManifestEntry(name, fileName, size, hash);
    }

    /// <summary>The manifest JSON of a package version (for the content build and tests).</summary>
    public static byte[] Write(string package, string version, IEnumerable<ManifestEntry> entries)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteString("package", package);
            w.WriteString("version", version);
            w.WriteStartArray("assets");
            foreach (var e in entries)
            {
                w.WriteStartObject();
                w.WriteString("name", e.Name);
                w.WriteString("file", e.File);
                w.WriteNumber("size", e.Size);
                w.WriteString("sha256", e.Sha256);
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteEndObject();
        }
        return buffer.ToArray();
    }

    public static string Sha256Hex(byte[] data) => Convert.ToHexStringLower(SHA256.HashData(data));

    static bool IsSha256Hex(string s)
    {
        if (s.Length != 64) return false;
        foreach (char ch in s)
            if (!char.IsAsciiHexDigitLower(ch) && !char.IsAsciiDigit(ch)) return false;
        return true;
    }

    /// <summary>True for a package name or version that can be part of a file name: at most 128 letters, digits,
    /// dots, dashes and underscores, starting with a letter or digit. Versions come from files and servers, so
    /// nothing else (separators, "..", control characters) may reach a file name.</summary>
    public static bool IsValidName(string? name)
    {
        if (string.IsNullOrEmpty(name) || name.Length > 128 || !char.IsAsciiLetterOrDigit(name[0])) return false;
        foreach (char ch in name)
            if (!char.IsAsciiLetterOrDigit(ch) && ch != '.' && ch != '-' && ch != '_') return false;
        return true;
    }
}
