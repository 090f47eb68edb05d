namespace Engine.Assets;

/// <summary>
/// Downloads the files of a package that neither the cache nor the shipped copies hold: at most
/// <c>maxConcurrent</c> at once, each retried up to <c>retries</c> times. A file is written to the cache only
/// after its size and SHA-256 match the manifest (a mismatch counts as a failed attempt), and the write replaces
/// the old file in one step. Callbacks run on the main thread: file started, progress (file counts and bytes),
/// file error, and finished (true when every file arrived).
/// </summary>
public sealed class ResourceDownloader
{
    readonly AssetPackage package;
    readonly List<ManifestEntry> files;
    readonly int maxConcurrent, retries, timeoutSeconds;
    int next, active, failed;

    internal ResourceDownloader(AssetPackage package, List<ManifestEntry> files, int maxConcurrent, int retries, int timeoutSeconds)
    {
        this.package = package;
        this.files = files;
        this.maxConcurrent = Math.Max(1, maxConcurrent);
        this.retries = Math.Max(0, retries);
        this.timeoutSeconds = Math.Max(1, timeoutSeconds);
        foreach (var f in files) TotalDownloadBytes += f.Size;
    }

    public int TotalDownloadCount => files.Count;
    public long TotalDownloadBytes { get; }
    public int CurrentDownloadCount { get; private set; }
    public long CurrentDownloadBytes { get; private set; }

    /// <summary>The file's name and size, when its download starts.</summary>
    public Action<string, long>? OnStartDownloadFile { get; set; }

    /// <summary>Total and done file counts, total and done bytes, after each file.</summary>
    public Action<int, int, long, long>? OnDownloadProgress { get; set; }

    /// <summary>The file's name and the error, when a file failed for good.</summary>
    public Action<string, string>? OnDownloadError { get; set; }

    /// <summary>True when every file arrived.</summary>
    public Action<bool>? OnDownloadOver { get; set; }

    /// <summary>Completes when every file arrived or failed for good.</summary>
    public PackageOperation Operation { get; } = new();

    public bool IsStarted { get; private set; }

    public PackageOperation BeginDownload()
    {
        if (IsStarted) return Operation;
        IsStarted = true;
        if (files.Count > 0 && (package.Remote == null || package.CacheFileSystem == null))
        {
            foreach (var f in files) Guard(() => OnDownloadError?.Invoke(f.File, "no content server"));
            failed = files.Count;
            next = files.Count;
        }
        StartMore();
        if (active == 0) Over();
        return Operation;
    }

    void StartMore()
    {
        while (active < maxConcurrent && next < files.Count)
        {
            var entry = files[next++];
            Guard(() => OnStartDownloadFile?.Invoke(entry.File, entry.Size));
            Start(entry, 0);
        }
    }

    void Start(ManifestEntry entry, int attempt)
    {
        active++;
        var fetch = package.Remote!.Fetch(entry.File, timeoutSeconds, false);
        fetch.Completed += _ => Arrived(entry, attempt, fetch);
    }

    void Arrived(ManifestEntry entry, int attempt, RemoteFetch fetch)
    {
        active--;
        string error = fetch.Succeeded ? Store(entry, fetch.Data!) : fetch.Error;
        if (error.Length == 0)
        {
            CurrentDownloadCount++;
            CurrentDownloadBytes += entry.Size;
            Guard(() => OnDownloadProgress?.Invoke(TotalDownloadCount, CurrentDownloadCount, TotalDownloadBytes, CurrentDownloadBytes));
        }
        else if (attempt < retries)
        {
            Start(entry, attempt + 1);
            return;
        }
        else
        {
            failed++;
            Guard(() => OnDownloadError?.Invoke(entry.File, error));
        }
        StartMore();
        if (active == 0 && next >= files.Count) Over();
    }

    string Store(ManifestEntry entry, byte[] data)
    {
        var cache = package.CacheFileSystem!;
        try
        {
            new FileRef(cache, entry.File, entry.FileType, entry.Size, entry.Sha256).Verify(data, entry.Name);
            cache.WriteAllBytes(entry.File, data);
            return "";
        }
        catch (ContentException e) { return e.Problem; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return "the file cannot be stored: " + e.Message; }
    }

    void Over()
    {
        if (Operation.IsDone) return;
        bool ok = failed == 0;
        Guard(() => OnDownloadOver?.Invoke(ok));
        if (ok) Operation.Succeed();
        else Operation.Fail($"{failed} of {files.Count} files of package {package.PackageName} failed to download");
    }

    static void Guard(Action call)
    {
        try { call(); }
        catch (Exception e) { EngineHost.ReportException(e); }
    }
}
