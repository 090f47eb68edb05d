using System.Text;

namespace Engine.Assets;

/// <summary>
/// Shipped manifests read and checked ahead on a warm-up thread while the main thread sets the game up: a package
/// folder's version file, manifest and hash file read, the manifest checked against its hash and parsed, and each
/// file it lists looked up in the folder's listings. A package's initialisation takes the prepared manifest only
/// for the very bytes it read itself (manifest and hash text, package and version the same), so it gets what its
/// own check and parse would give; it takes the listing's verdict only for that manifest in the same folder.
/// Nothing prepared, or a fault on the way, and the initialisation reads and checks as before, and reports what
/// is wrong. An initialisation that asks while its package is still being read ahead waits a little for it (the
/// same work it would otherwise do a second time, with the listing on top). Thread-safe.
/// </summary>
public static class ManifestReadAhead
{
    sealed record Prepared(string Package, string Version, byte[] Bytes, string Hash, PackageManifest Manifest);

    // How long a take waits for its package still being read ahead: about what reading, checking and listing it
    // again costs the taker (5 to 10 ms).
    const int WaitMilliseconds = 10;

    static readonly List<Prepared> prepared = new();
    // The packages being read ahead just now (a package's name once per reader at work on it).
    static readonly List<string> reading = new();
    // The manifests whose every listed file was found in the folder (by its location), with the folders listed.
    static readonly List<(string Root, PackageManifest Manifest, List<(string Folder, DateTime Changed)> Folders)> complete = new();

    /// <summary>Reads the shipped manifest of <paramref name="package"/> in <paramref name="shipped"/> ahead; answers it,
    /// or null when there is none or it cannot be used (the initialisation then finds out itself).</summary>
    public static PackageManifest? Prepare(FolderFileSystem shipped, string package)
    {
        using var _ = Reading(package);
        try
        {
            if (PackageManifest.ReadVersionFile(shipped, PackageManifest.VersionFileName(package), out string version) != null
                || version.Length == 0) return null;
            string bytesName = PackageManifest.ManifestFileName(package, version);
            string hashName = PackageManifest.HashFileName(package, version);
            if (!shipped.Exists(bytesName) || !shipped.Exists(hashName)) return null;
            byte[] bytes = shipped.ReadAllBytes(bytesName);
            string hash = Encoding.ASCII.GetString(shipped.ReadAllBytes(hashName));
            PackageManifest manifest = PackageManifest.ReadChecked(bytes, hash, bytesName, package, version);
            var folders = AllListed(shipped, manifest);
            lock (prepared)
            {
                prepared.Add(new Prepared(package, version, bytes, hash, manifest));
                if (folders != null) complete.Add((shipped.Location, manifest, folders));
            }
            return manifest;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or ContentException)
        {
            return null;
        }
    }

    /// <summary>The same for the shipped folder at <paramref name="relativeRoot"/> (under the shipped data folder),
    /// answering that folder with the manifest; null when the folder is not there or its manifest cannot be used.</summary>
    public static (FolderFileSystem Folder, PackageManifest Manifest)? PrepareShipped(string relativeRoot, string package) =>
        FileSystems.BuiltInFolder(relativeRoot) is FolderFileSystem shipped && Prepare(shipped, package) is { } manifest
            ? (shipped, manifest)
            : null;

    /// <summary>Marks <paramref name="package"/> as being read ahead until the answer is disposed; a take of it waits
    /// meanwhile.</summary>
    internal static ReadingMark Reading(string package)
    {
        lock (prepared) reading.Add(package);
        return new ReadingMark(package);
    }

    internal readonly struct ReadingMark(string package) : IDisposable
    {
        public void Dispose()
        {
            lock (prepared)
            {
                reading.Remove(package);
                Monitor.PulseAll(prepared);
            }
        }
    }

    // The folders of the listed files with their times of last change, taken before the folders are listed; null
    // when a listed file is missing. A folder the package's tree was listed with ahead (see FolderListingAhead)
    // answers from that listing, with the time of change read before it; any other is listed here.
    static List<(string Folder, DateTime Changed)>? AllListed(FolderFileSystem shipped, PackageManifest manifest)
    {
        var folders = new List<(string, DateTime)>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        Dictionary<string, FolderListingAhead.Folder> ahead = FolderListingAhead.Take(shipped.Location) ?? new(StringComparer.Ordinal);
        // Each file's full path is made (and checked) once, for its folder and for its lookup.
        var files = new string[manifest.Entries.Count];
        var fileFolders = new string[files.Length];
        string root = SafePath.RootPrefix(shipped.Location);
        for (int i = 0; i < files.Length; i++)
        {
            files[i] = SafePath.UnderPrefix(root, manifest.Entries[i].File);
            string folder = fileFolders[i] = Path.GetDirectoryName(files[i]) ?? shipped.Location;
            if (seen.Add(folder))
                folders.Add((folder, ahead.TryGetValue(folder, out var listed) ? listed.Changed : Directory.GetLastWriteTimeUtc(folder)));
        }
        Func<string, bool> exists = shipped.ExistsByListingOfFullPaths();
        for (int i = 0; i < files.Length; i++)
        {
            bool found = ahead.TryGetValue(fileFolders[i], out var listed) ? listed.Names.Contains(Path.GetFileName(files[i])) : exists(files[i]);
            if (!found) return null;
        }
        return folders;
    }

    static bool Unchanged(List<(string Folder, DateTime Changed)> folders)
    {
        foreach (var (folder, changed) in folders)
            if (Directory.GetLastWriteTimeUtc(folder) != changed) return false;
        return true;
    }

    /// <summary>The manifest prepared from exactly these bytes, taken (a second reading parses again); else null.</summary>
    internal static PackageManifest? Take(byte[] bytes, string hash, string package, string version) =>
        Take(bytes, hash, package, version, WaitMilliseconds);

    /// <summary>The same, waiting up to <paramref name="waitMilliseconds"/> while the package is being read ahead.</summary>
    internal static PackageManifest? Take(byte[] bytes, string hash, string package, string version, int waitMilliseconds)
    {
        var deadline = WaitDeadline.In(waitMilliseconds);
        lock (prepared)
        {
            while (true)
            {
                for (int i = 0; i < prepared.Count; i++)
                {
                    Prepared p = prepared[i];
                    if (p.Package != package || p.Version != version || p.Hash != hash || !p.Bytes.AsSpan().SequenceEqual(bytes)) continue;
                    prepared.RemoveAt(i);
                    return p.Manifest;
                }
                if (!reading.Contains(package) || !deadline.Wait(prepared)) return null;
            }
        }
    }

    /// <summary>True once when the read-ahead found every file of <paramref name="manifest"/> in the folder at
    /// <paramref name="root"/> and no folder it listed has changed since (a file added, removed or renamed).</summary>
    internal static bool TakeAllListed(string root, PackageManifest manifest)
    {
        List<(string Folder, DateTime Changed)>? folders = null;
        lock (prepared)
        {
            for (int i = 0; i < complete.Count && folders == null; i++)
            {
                if (complete[i].Root != root || !ReferenceEquals(complete[i].Manifest, manifest)) continue;
                folders = complete[i].Folders;
                complete.RemoveAt(i);
            }
        }
        try { return folders != null && Unchanged(folders); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return false; }
    }

    /// <summary>Forgets everything prepared (tests).</summary>
    public static void Clear()
    {
        lock (prepared)
        {
            prepared.Clear();
            complete.Clear();
            reading.Clear();
        }
        FolderListingAhead.Clear();
    }
}
