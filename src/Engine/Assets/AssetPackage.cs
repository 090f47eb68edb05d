using System.Text;

namespace Engine.Assets;

/// <summary>
/// A versioned package of assets loaded by flat asset name. Its manifest lists every asset with its file, size
/// and SHA-256; every file read is checked against it, and a file that does not match is refused. In host mode
/// the manifest copies and downloaded files live in the cache (manifests under "ManifestFiles/"), with the
/// shipped copies behind them. A manifest update that fails leaves the package on the manifest it had.
/// </summary>
public sealed class AssetPackage
{
    public const string ManifestFolder = "ManifestFiles";

    readonly AssetStore store;
    IFileSystem? builtIn, cache;
    IRemoteFileSystem? remote;
    PackageManifest? manifest;
    string publicKey = "";
    readonly Dictionary<string, string> shippedHashes = new(StringComparer.Ordinal);

    internal AssetPackage(string name)
    {
        PackageName = name;
        store = new AssetStore("package " + name, Locate, DropBadCopy);
    }

    public string PackageName { get; }
    public PlayMode Mode { get; private set; }
    public bool IsInitialized { get; private set; }
    public bool IsDestroyed { get; private set; }

    /// <summary>The version of the manifest in force; "" before one is loaded.</summary>
    public string PackageVersion => manifest == null ? "" : manifest.Version;

    public PackageManifest? Manifest => manifest;

    public IRemoteFileSystem? Remote => remote;

    /// <summary>Raised when a load finds a shipped copy of one of the package's files damaged (it cannot be read,
    /// or its size or SHA-256 differ from the manifest's), with the fault; the load itself fails or goes on to
    /// another copy as usual.</summary>
    public event Action<AssetPackage, string>? ShippedCopyDamaged;

    // ---- initialisation, version and manifest ----------------------------------------------------------

    /// <summary>Opens the package on its file systems and takes the manifest of the local version when there is
    /// one. Offline, a missing version, manifest or listed file fails the initialisation.</summary>
    public PackageOperation InitializeAsync(PackageInitOptions options)
    {
        var op = new PackageOperation();
        if (IsDestroyed) return Failed(op, $"package {PackageName} was destroyed");
        if (IsInitialized) return Failed(op, $"package {PackageName} is already initialised");
        if (CheckOptions(options) is string problem) return Failed(op, problem);
        Mode = options.Mode;
        builtIn = options.BuiltIn;
        cache = options.Cache;
        remote = options.Remote;
        publicKey = options.ManifestPublicKey ?? Settings.GetString(ManifestSignature.SettingKey);
        string version = ReadLocalVersion(out string versionProblem);
        if (version.Length == 0 && Mode == PlayMode.Offline) return Failed(op, versionProblem);
        if (version.Length > 0)
        {
            if (TryLoadLocalManifest(version, out var m, out string error)) manifest = m;
            else if (Mode == PlayMode.Offline) return Failed(op, error);
            else Log.Warning($"Package {PackageName}: {error}; waiting for a manifest update");
        }
        IsInitialized = true;
        op.Succeed();
        return op;
    }

    /// <summary>Asks the content server for the version it offers.</summary>
    public VersionOperation RequestPackageVersionAsync(bool appendTimeTicks = true, int timeoutSeconds = 60)
    {
        var op = new VersionOperation();
        if (!IsInitialized) { op.Fail($"package {PackageName} is not initialised"); return op; }
        if (Mode != PlayMode.Host || remote == null) { op.Fail($"package {PackageName} has no content server"); return op; }
        var fetch = remote.Fetch(PackageManifest.VersionFileName(PackageName), timeoutSeconds, appendTimeTicks);
        fetch.Completed += _ =>
        {
            if (!fetch.Succeeded) { op.Fail(fetch.Error); return; }
            string version = Encoding.UTF8.GetString(fetch.Data!).Trim();
            if (!PackageManifest.IsValidName(version)) { op.Fail($"the content server sent an unusable version '{version}'"); return; }
            op.PackageVersion = version;
            op.Succeed();
        };
        return op;
    }

    /// <summary>Takes the manifest of <paramref name="version"/>: from the cache or the shipped copies, else (host
    /// mode) from the content server, whose copy is checked against its hash and kept in the cache.</summary>
    public PackageOperation UpdatePackageManifestAsync(string version, int timeoutSeconds = 60)
    {
        var op = new PackageOperation();
        if (!IsInitialized) return Failed(op, $"package {PackageName} is not initialised");
        if (!PackageManifest.IsValidName(version)) return Failed(op, $"'{version}' is not a valid version");
        // The manifest in force is of that version: it came from the same places in the same order (or from the
        // server, which stored it in the cache first), so reading and checking them again would give it back.
        if (manifest != null && manifest.Version == version)
        {
            op.Succeed();
            return op;
        }
        if (TryLoadLocalManifest(version, out var local, out string error))
        {
            Activate(local);
            op.Succeed();
            return op;
        }
        if (Mode != PlayMode.Host || remote == null) return Failed(op, error);
        FetchManifest(version, timeoutSeconds, op);
        return op;
    }

    void FetchManifest(string version, int timeoutSeconds, PackageOperation op)
    {
        string hashName = PackageManifest.HashFileName(PackageName, version);
        string bytesName = PackageManifest.ManifestFileName(PackageName, version);
        var hashFetch = remote!.Fetch(hashName, timeoutSeconds, false);
        hashFetch.Completed += _ =>
        {
            if (!hashFetch.Succeeded) { op.Fail($"{hashName}: {hashFetch.Error}"); return; }
            var bytesFetch = remote.Fetch(bytesName, timeoutSeconds, false);
            bytesFetch.Completed += _ =>
            {
                if (!bytesFetch.Succeeded) { op.Fail($"{bytesName}: {bytesFetch.Error}"); return; }
                if (publicKey.Length == 0)
                {
                    StoreFetchedManifest(version, hashFetch.Data!, bytesFetch.Data!, null, op);
                    return;
                }
                string sigName = ManifestSignature.FileName(PackageName, version);
                var sigFetch = remote.Fetch(sigName, timeoutSeconds, false);
                sigFetch.Completed += _ => StoreFetchedManifest(version, hashFetch.Data!, bytesFetch.Data!, sigFetch.Data, op);
            };
        };
    }

    void StoreFetchedManifest(string version, byte[] hash, byte[] bytes, byte[]? signature, PackageOperation op)
    {
        string bytesName = PackageManifest.ManifestFileName(PackageName, version);
        try
        {
            var m = ReadManifest(bytes, hash, signature, bytesName, version);
            cache!.WriteAllBytes(ManifestFolder + "/" + PackageManifest.HashFileName(PackageName, version), hash);
            if (signature != null) cache.WriteAllBytes(ManifestFolder + "/" + ManifestSignature.FileName(PackageName, version), signature);
            cache.WriteAllBytes(ManifestFolder + "/" + bytesName, bytes);
            Activate(m);
            op.Succeed();
        }
        catch (ContentException e) { op.Fail(e.Message); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { op.Fail($"the manifest cannot be stored: {e.Message}"); }
    }

    // The hash file, then the signature when a key is configured, then the entries.
    PackageManifest ReadManifest(byte[] bytes, byte[] hash, byte[]? signature, string file, string version)
    {
        if (publicKey.Length > 0 && ManifestSignature.Check(bytes, signature, publicKey) is string bad)
            throw new ContentException(file, "", bad + "; refused");
        return PackageManifest.Read(bytes, Encoding.ASCII.GetString(hash), file, PackageName, version);
    }

    // ---- queries -----------------------------------------------------------------------------------------

    /// <summary>True when the manifest in force lists an asset of that name.</summary>
    public bool CheckLocationValid(string assetName) => manifest != null && SafePath.IsSafe(assetName) && manifest.Contains(assetName);

    /// <summary>True in host mode for a listed asset whose file is neither in the cache nor shipped.</summary>
    public bool IsNeedDownloadFromRemote(string assetName)
        => Mode == PlayMode.Host && manifest != null && manifest.TryGet(assetName, out var e) && !HasLocalCopy(e);

    /// <summary>A downloader of every listed file that is neither in the cache nor shipped.</summary>
    public ResourceDownloader CreateResourceDownloader(int maxConcurrent, int retries, int timeoutSeconds)
    {
        var files = new List<ManifestEntry>();
        if (Mode == PlayMode.Host && manifest != null)
        {
            var seen = new HashSet<string>(StringComparer.Ordinal);
            foreach (var e in manifest.Entries)
                if (!HasLocalCopy(e) && seen.Add(e.File)) files.Add(e);
        }
        return new ResourceDownloader(this, files, maxConcurrent, retries, timeoutSeconds);
    }

    // ---- loading -----------------------------------------------------------------------------------------

    public AssetHandle LoadAssetSync<T>(string assetName) where T : EngineObject => LoadAssetSync(assetName, typeof(T));

    public AssetHandle LoadAssetSync(string assetName, Type type) => store.Load(assetName, type);

    public AssetHandle LoadAssetAsync<T>(string assetName) where T : EngineObject => LoadAssetAsync(assetName, typeof(T));

    public AssetHandle LoadAssetAsync(string assetName, Type type) => store.LoadAsync(assetName, type, raw: false);

    /// <summary>A file's bytes, checked against the manifest; not cached.</summary>
    public AssetHandle LoadRawFileSync(string assetName) => store.LoadRaw(assetName);

    public AssetHandle LoadRawFileAsync(string assetName) => store.LoadAsync(assetName, typeof(TextAsset), raw: true);

    /// <summary>Unloads every loaded asset of that name; handles to it then read null.</summary>
    public void UnloadAsset(string assetName) => store.Unload(assetName);

    /// <summary>Unloads what no handle holds; answers how many assets went.</summary>
    public int UnloadUnusedAssets() => store.UnloadUnused();

    public int LoadedAssetCount => store.LoadedCount;

    internal void Destroy()
    {
        store.UnloadAll();
        manifest = null;
        IsInitialized = false;
        IsDestroyed = true;
    }

    // ---- files -------------------------------------------------------------------------------------------

    internal IFileSystem? CacheFileSystem => cache;

    // A cached file was checked when it was downloaded (a stale one is dropped when a load finds it damaged, and
    // the next download fetches it again). A shipped copy never changes, so it counts only when its bytes are
    // the ones listed: a changed file of the same size must still be downloaded.
    bool HasLocalCopy(ManifestEntry e)
        => (cache != null && cache.SizeOf(e.File) == e.Size) || (builtIn != null && builtIn.SizeOf(e.File) == e.Size && ShippedHash(e.File) == e.Sha256);

    string ShippedHash(string file)
    {
        if (shippedHashes.TryGetValue(file, out string? hash)) return hash;
        try { hash = PackageManifest.Sha256Hex(builtIn!.ReadAllBytes(file)); }
        catch (Exception x) when (x is IOException or UnauthorizedAccessException or InvalidDataException) { hash = ""; }
        shippedHashes[file] = hash;
        return hash;
    }

    FileRef[] Locate(string name, Type requested, out string error)
    {
        error = "";
        if (!IsInitialized || manifest == null)
        {
            error = $"package {PackageName} has no manifest";
            return Array.Empty<FileRef>();
        }
        if (!manifest.TryGet(name, out var e))
        {
            error = $"package {PackageName} has no asset {name}";
            return Array.Empty<FileRef>();
        }
        var found = new List<FileRef>(2);
        if (Mode == PlayMode.Host && cache != null && cache.Exists(e.File)) found.Add(new FileRef(cache, e.File, e.FileType, e.Size, e.Sha256));
        if (builtIn != null && builtIn.Exists(e.File)) found.Add(new FileRef(builtIn, e.File, e.FileType, e.Size, e.Sha256));
        if (found.Count == 0)
            error = Mode == PlayMode.Host
                ? $"asset {name} ({e.File}) of package {PackageName} is not downloaded"
                : $"asset {name} ({e.File}) is missing from package {PackageName}";
        return found.ToArray();
    }

    // A damaged download is removed so the next download fetches it again; a damaged shipped copy is reported to
    // whoever listens (the shipped copies never change, so it stays damaged).
    void DropBadCopy(FileRef file, string error)
    {
        if (builtIn != null && ReferenceEquals(file.FileSystem, builtIn))
        {
            ShippedCopyDamaged?.Invoke(this, error);
            return;
        }
        if (cache != null && ReferenceEquals(file.FileSystem, cache))
        {
            try
            {
                cache.Delete(file.Path);
                Log.Warning($"Package {PackageName}: removed the damaged cached copy {file.Path}");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Warning($"Package {PackageName}: {e.Message}"); }
        }
    }

    // The cached version, else the shipped one. A cached version file that cannot be read or whose text cannot
    // name files is passed over for the shipped one, reported; without a usable version, what is wrong.
    string ReadLocalVersion(out string problem)
    {
        string file = PackageManifest.VersionFileName(PackageName);
        if (Mode == PlayMode.Host && cache != null)
        {
            string? cacheProblem = PackageManifest.ReadVersionFile(cache, ManifestFolder + "/" + file, out string cached);
            if (cacheProblem == null && cached.Length > 0)
            {
                problem = "";
                return cached;
            }
            if (cacheProblem != null) Log.Warning($"Package {PackageName}: {cacheProblem}; the shipped copy is used");
        }
        string? shippedProblem = PackageManifest.ReadVersionFile(builtIn!, file, out string shipped);
        if (shippedProblem != null) Log.Error($"Package {PackageName}: {shippedProblem}");
        problem = shippedProblem ?? (shipped.Length == 0 ? $"package {PackageName} has no version file {file} in {builtIn!.Location}" : "");
        return shipped;
    }

    bool TryLoadLocalManifest(string version, out PackageManifest result, out string error)
    {
        result = null!;
        error = $"package {PackageName} has no manifest of version {version}";
        string bytesName = PackageManifest.ManifestFileName(PackageName, version);
        string hashName = PackageManifest.HashFileName(PackageName, version);
        var places = new List<(IFileSystem, string)>();
        if (Mode == PlayMode.Host && cache != null) places.Add((cache, ManifestFolder + "/"));
        if (builtIn != null) places.Add((builtIn, ""));
        bool passedOver = false;
        foreach (var (fs, folder) in places)
        {
            if (!fs.Exists(folder + bytesName) || !fs.Exists(folder + hashName)) continue;
            try
            {
                string sigName = folder + ManifestSignature.FileName(PackageName, version);
                byte[]? signature = publicKey.Length > 0 && fs.Exists(sigName) ? fs.ReadAllBytes(sigName) : null;
                var m = ReadManifest(fs.ReadAllBytes(folder + bytesName), fs.ReadAllBytes(folder + hashName), signature,
                    fs.Location + "/" + folder + bytesName, version);
                if (Mode == PlayMode.Offline && MissingFile(m) is string missing)
                {
                    error = missing;
                    continue;
                }
                // Only the cached copy comes before the shipped one: a damaged cached copy is reported, not fatal.
                if (passedOver) Log.Warning($"Package {PackageName}: {error}; the shipped copy is used");
                result = m;
                return true;
            }
            catch (ContentException e) { error = e.Message; }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException) { error = $"{fs.Location}/{folder}{bytesName}: {e.Message}"; }
            passedOver = true;
        }
        return false;
    }

    string? MissingFile(PackageManifest m)
    {
        if (builtIn is FolderFileSystem shipped && ManifestReadAhead.TakeAllListed(shipped.Location, m)) return null;
        Func<string, bool>? exists = builtIn is FolderFileSystem folder ? folder.ExistsByListing() : builtIn == null ? null : builtIn.Exists;
        foreach (var e in m.Entries)
            if (exists == null || !exists(e.File))
                return $"the manifest of package {PackageName} {m.Version} lists asset {e.Name} ({e.File}), which the package does not hold";
        return null;
    }

    void Activate(PackageManifest next)
    {
        if (manifest != null)
            foreach (var old in manifest.Entries)
                if (!next.TryGet(old.Name, out var now) || now.Sha256 != old.Sha256 || now.File != old.File) store.Forget(old.Name);
        manifest = next;
    }

    string? CheckOptions(PackageInitOptions o)
    {
        if (o.BuiltIn == null) return $"package {PackageName}: a shipped file system is needed";
        if (o.Mode == PlayMode.Host)
        {
            if (o.Cache == null || !o.Cache.IsWritable) return $"package {PackageName}: host mode needs a writable cache";
            if (o.Remote != null)
                foreach (string host in new[] { o.Remote.DefaultHostServer, o.Remote.FallbackHostServer })
                    if (!string.IsNullOrEmpty(host) && !IsAllowedHost(host)) return $"package {PackageName}: content server {host} is refused (HTTPS only)";
        }
        return null;
    }

    /// <summary>HTTPS, or plain HTTP to 127.0.0.1 (tests).</summary>
    public static bool IsAllowedHost(string url)
        => Uri.TryCreate(url, UriKind.Absolute, out var uri)
           && (uri.Scheme == Uri.UriSchemeHttps || (uri.Scheme == Uri.UriSchemeHttp && uri.Host == "127.0.0.1"));

    static PackageOperation Failed(PackageOperation op, string error)
    {
        op.Fail(error);
        return op;
    }
}
