using System.Security.Cryptography;
using System.Text.Json;

namespace ContentBuild;

/// <summary>
/// Writes one package folder in the engine's package format: its assets, the version file, the manifest (every
/// asset's flat name, file, size and SHA-256) and the manifest's hash. Files whose bytes did not change are left
/// alone; files no longer produced are removed.
/// </summary>
public sealed class PackageWriter(string name)
{
    readonly SortedDictionary<string, (string Name, byte[] Bytes)> files = new(StringComparer.Ordinal);

    // The source file behind each asset name, so a second source on one name is reported with both files.
    readonly Dictionary<string, string> sources = new(StringComparer.Ordinal);

    public string Name { get; } = name;

    /// <summary>Adds an asset under its flat name; false (and nothing added) when another source already took
    /// that name, whose file <paramref name="taken"/> names.</summary>
    public bool Add(string assetName, string relativePath, byte[] bytes, string source, out string taken)
    {
        if (sources.TryGetValue(assetName, out taken!)) return false;
        sources[assetName] = source;
        files[relativePath.Replace('\\', '/')] = (assetName, bytes);
        return true;
    }

    public record Entry(string Name, string File, long Size, string Sha256);

    public List<Entry> Entries()
    {
        var list = new List<Entry>();
        foreach (var (file, (name, bytes)) in files)
            list.Add(new Entry(name, file, bytes.Length, Convert.ToHexString(SHA256.HashData(bytes)).ToLowerInvariant()));
        return list;
    }

    /// <summary>Writes the package under <paramref name="outRoot"/>; returns how many files were written.</summary>
    public int Write(string outRoot, string version)
    {
        string dir = Path.Combine(outRoot, Name);
        Directory.CreateDirectory(dir);
        var produced = new HashSet<string>(StringComparer.Ordinal);
        int written = 0;
        foreach (var (file, (_, bytes)) in files)
        {
            written += WriteIfChanged(Path.Combine(dir, file), bytes);
            produced.Add(file);
        }
        // The manifest, its hash and the version file in the engine's package format, so the asset layer reads
        // the shipped packages as it reads downloaded ones.
        var entries = Entries().Select(e => new Engine.Assets.ManifestEntry(e.Name, e.File, e.Size, e.Sha256));
        byte[] manifest = Engine.Assets.PackageManifest.Write(Name, version, entries);
        string manifestName = Engine.Assets.PackageManifest.ManifestFileName(Name, version);
        string hashName = Engine.Assets.PackageManifest.HashFileName(Name, version);
        string versionName = Engine.Assets.PackageManifest.VersionFileName(Name);
        written += WriteIfChanged(Path.Combine(dir, manifestName), manifest);
        written += WriteIfChanged(Path.Combine(dir, hashName), System.Text.Encoding.ASCII.GetBytes(Engine.Assets.PackageManifest.Sha256Hex(manifest)));
        written += WriteIfChanged(Path.Combine(dir, versionName), System.Text.Encoding.UTF8.GetBytes(version));
        produced.Add(manifestName);
        produced.Add(hashName);
        produced.Add(versionName);
        RemoveStale(dir, produced);
        return written;
    }

    /// <summary>Writes through a temporary file moved into place, and only when the bytes differ.</summary>
    public static int WriteIfChanged(string path, byte[] bytes)
    {
        if (File.Exists(path) && new FileInfo(path).Length == bytes.Length && File.ReadAllBytes(path).AsSpan().SequenceEqual(bytes)) return 0;
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        string temp = path + ".tmp";
        File.WriteAllBytes(temp, bytes);
        File.Move(temp, path, overwrite: true);
        return 1;
    }

    static void RemoveStale(string dir, HashSet<string> produced)
    {
        foreach (string full in Directory.GetFiles(dir, "*", SearchOption.AllDirectories))
        {
            string rel = Path.GetRelativePath(dir, full).Replace('\\', '/');
            if (!produced.Contains(rel)) File.Delete(full);
        }
        foreach (string sub in Directory.GetDirectories(dir, "*", SearchOption.AllDirectories).OrderByDescending(s => s.Length))
            if (Directory.GetFileSystemEntries(sub).Length == 0) Directory.Delete(sub);
    }
}
