using System.Collections;
using Engine.Assets;
using Engine.Net;
using Kzv.Util;

/// <summary>Initialisation and the version step of one package.</summary>
public partial class ZubAssetManage
{
    /// <summary>Set when a version probe got no answer at all (time-out, refused connection): the server is
    /// taken as unreachable for the rest of the run, so start-up waits for one probe time-out, not one per
    /// package. A new server address clears it.</summary>
    bool probeUnanswered;

    /// <summary>What made a package unusable in its last initialisation or version step (a shipped version file
    /// that cannot be read or holds no valid version, an archive or manifest that cannot be read, a listed file
    /// missing), by package; the start-up report names it.</summary>
    readonly Dictionary<string, string> problems = new(StringComparer.Ordinal);

    /// <summary>The folder of a package's files, under the shipped and the persistent data folders.</summary>
    static string PackageFolder(string package) => RootFolder + "/" + package;

    /// <summary>A warm-up step: the shipped manifests of both packages read and checked ahead
    /// (<see cref="ManifestReadAhead"/>); the initialisation takes them only where it reads the same bytes itself.
    /// Answers the battle package's shipped folder and manifest when it was read, for <see cref="DecodeImageAhead"/>.</summary>
    internal static (FolderFileSystem Folder, PackageManifest Manifest)? ReadManifestsAhead()
    {
        var td = ManifestReadAhead.PrepareShipped(PackageFolder(TdPackage), TdPackage);
        ManifestReadAhead.PrepareShipped(PackageFolder(LuaPackage), LuaPackage);
        return td;
    }

    /// <summary>The image the main menu's first window decodes (the common UI atlas's texture).</summary>
    internal const string MainMenuImage = "uicommon_tex";

    /// <summary>A warm-up step after <see cref="ReadManifestsAhead"/>: the main menu's image, as the shipped manifest
    /// lists it, read and decoded ahead (<see cref="Engine.Rendering.ImageDecodeAhead"/>); the first read of that
    /// asset takes the pixels only when it reads the same bytes itself.</summary>
    internal static void DecodeImageAhead(FolderFileSystem shipped, PackageManifest manifest)
    {
        if (manifest.TryGet(MainMenuImage, out ManifestEntry entry) && entry.FileType == ".png")
            Engine.Rendering.ImageDecodeAhead.Decode(shipped.ReadAllBytes(entry.File));
    }

    /// <summary>A warm-up step after <see cref="ReadManifestsAhead"/>: the start-up tables' rows read ahead
    /// (<see cref="TableTool.TableRowsAhead"/>) from the files the shipped manifest lists; a table's load takes them
    /// only when it reads the same bytes itself.</summary>
    internal static void ReadTablesAhead(FolderFileSystem shipped, PackageManifest manifest) =>
        TableTool.TableRowsAhead.Read(path => manifest.TryGet(CheckFilePath(path), out ManifestEntry entry) ? shipped.ReadAllBytes(entry.File) : null);

    /// <summary>The current version file and manifest copies of a package, under the persistent data folder.</summary>
    static string ManifestFolder(string package) => PackageFolder(package) + "/" + AssetPackage.ManifestFolder;

    /// <summary>Initialises one package (re-creating it first when the server address changed); reports 1 and
    /// the package name, or 0 and the error.</summary>
    public void InitZubPackage(string packageName, Action<int, string>? callback)
    {
        var r = new StepResult();
        StartRoutine(Then(InitZubPackage(packageName, r), () => Report(callback, r.code, r.msg)));
    }

    IEnumerator InitZubPackage(string p, StepResult result)
    {
        Log.Info(Utils.FormatString("InitZubAssets InitZubPackage PackageName:{0}, sdkInit:{1}, forceReInit:{2}", p, Flag(p, "SdkInit"), Flag(p, "ForceReInit")));
        if (Flag(p, "ForceReInit"))
        {
            if (!PackageManager.ContainsPackage(p)) PackageManager.CreatePackage(p);
            var destroy = PackageManager.DestroyPackage(p);
            if (!destroy.IsDone) yield return destroy;
            PackageManager.RemovePackage(p);
            SetFlag(p, "SdkInit", false);
            SetFlag(p, "ForceReInit", false);
        }
        if (Flag(p, "SdkInit"))
        {
            result.Set(1, "");
            yield break;
        }
        problems.Remove(p);
        if (!PackageManager.IsInitialized) PackageManager.Initialize();
        if (!hasRemoteServices && !probeUnanswered) yield return ProbeServer(p);

        SetFlag(p, "SdkInit", false);
        var package = FreshPackage(p);
        PackageManager.SetDefaultPackage(package);
        SettleVersion(p);

        bool offline = !hasRemoteServices || PlayMode == PlayMode.Offline;
        if (offline && VersionOf(p).Length == 0)
        {
            Log.Error("InitZubAssets 资源包初始化失败:缺少本地PackageVersion PackageName:" + p);
            result.Set(0, "");
            yield break;
        }
        if (OpenShipped(p, out string openError) is not IFileSystem builtIn)
        {
            InitFailed(p, result, openError);
            yield break;
        }
        PackageOperation op;
        if (offline)
        {
            Log.Info(Utils.FormatString("InitZubAssets PackageName:{0}, PlayMode:{1}, hasRemoteServices:{2}", p, PlayMode.Offline, hasRemoteServices));
            op = package.InitializeAsync(new PackageInitOptions { Mode = PlayMode.Offline, BuiltIn = builtIn });
        }
        else
        {
            var remote = new ZubAssetRemoteServices(hostServerURL, hostServerURL);
            Log.Info(Utils.FormatString("InitZubAssets PackageName:{0}, PlayMode:{1}, defaultHostServer:{2}", p, PlayMode, remote.defaultHostServer));
            op = package.InitializeAsync(new PackageInitOptions
            {
                Mode = PlayMode.Host,
                BuiltIn = builtIn,
                Cache = FileSystems.Cache(PackageFolder(p)),
                Remote = remote,
            });
        }
        if (!op.IsDone) yield return op;
        if (!op.Succeeded)
        {
            InitFailed(p, result, op.Error);
            yield break;
        }
        SetFlag(p, "SdkInit", true);
        Log.Info("InitZubAssets 资源包初始化成功! PackageName:" + p + ", PackageVersion:" + VersionOf(p));
        result.Set(1, p);
    }

    void InitFailed(string p, StepResult result, string error)
    {
        SetFlag(p, "SdkInit", false);
        problems[p] = error;
        Log.Error("InitZubAssets 资源包初始化失败: PackageName:" + p + ", " + error);
        result.Set(0, error);
    }

    /// <summary>The shipped copies of a package (its folder, or its zip archive); null with the fault when the
    /// archive cannot be read.</summary>
    static IFileSystem? OpenShipped(string p, out string error)
    {
        error = "";
        try { return FileSystems.BuiltIn(PackageFolder(p)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            error = e.Message;
            return null;
        }
    }

    /// <summary>
    /// At the end of start-up: a package that is shipped but did not come up usable (initialised, with a
    /// manifest) is damaged, and the game cannot run on it, so the start-up fails with what is wrong. A package
    /// that is not shipped at all is left to the copies built into the application, as before.
    /// </summary>
    void ReportDamagedPackages()
    {
        foreach (string p in new[] { tdPackageName, luaPackageName })
        {
            if (!FileSystems.HasBuiltIn(PackageFolder(p)) || (Flag(p, "SdkInit") && PackageManager.GetPackage(p) is { Manifest: not null })) continue;
            string reason = problems.TryGetValue(p, out string? problem) ? problem : "it has no usable version or manifest";
            StartScene.ReportFailure("asset package " + p + " is damaged: " + reason);
        }
    }

    /// <summary>A shipped file found damaged while the game starts (a table the scripts load, a template of the
    /// menu) fails the start-up; later, the failed load is reported as any other.</summary>
    static void ShippedCopyDamaged(AssetPackage package, string error)
    {
        if (!StartScene.Started) StartScene.ReportFailure("asset package " + package.PackageName + " is damaged: " + error);
    }

    /// <summary>Asks the content server for the package's version file; an answer (any 2xx) means the server is
    /// there. Without a usable address (none configured, or not HTTPS) nothing is sent.</summary>
    IEnumerator ProbeServer(string p)
    {
        if (!AssetPackage.IsAllowedHost(hostServerURL))
        {
            Log.Info("InitZubAssets no usable content server address; the shipped packages are used");
            probeUnanswered = true;
            yield break;
        }
        using var probe = WebRequest.Get(hostServerURL + "/" + Uri.EscapeDataString(p + ".version"));
        probe.Timeout = probeTimeout;
        yield return probe.Send();
        hasRemoteServices = probe.IsSuccess;
        if (probe.IsSuccess) yield break;
        Log.Warning("InitZubAssets the content server did not answer the version probe: " + probe.Error);
        if (probe.Result == WebRequestResult.ConnectionError) probeUnanswered = true;
    }

    /// <summary>The package of that name, made anew when it is missing or was destroyed.</summary>
    static AssetPackage FreshPackage(string p)
    {
        var package = PackageManager.GetPackage(p);
        if (package != null && package.IsDestroyed)
        {
            PackageManager.RemovePackage(p);
            package = null;
        }
        if (package != null) return package;
        package = PackageManager.CreatePackage(p);
        package.ShippedCopyDamaged += ShippedCopyDamaged;
        return package;
    }

    /// <summary>
    /// The version in force: the shipped one on the first start of a build (or when the current version file
    /// does not belong to this application version), copied with its manifest into the persistent folder; else
    /// the stored one, which wins over the current version file and is written back to it. A version text that
    /// cannot name files (see <see cref="PackageManifest.IsValidName"/>), or a current version file that cannot be
    /// read, counts as none, so the shipped copy takes over. Without the content server the packages run from the
    /// shipped copies alone, so nothing is copied: a data folder that cannot be written does not keep the game from
    /// starting.
    /// </summary>
    void SettleVersion(string p)
    {
        string versionFile = ManifestFolder(p) + "/" + PackageManifest.VersionFileName(p);
        string stored = UsableVersion(p, "stored version", ZubPrefs.GetString(p + "Version", ""));
        versionDict[p] = UsableVersion(p, "current version file", CurrentVersion(p, versionFile));
        // A shipped version other than the one last settled from is a new build as well: its content changed
        // while the application version stayed, and the stored version's files may no longer be shipped.
        string shipped = ShippedVersion(p);
        bool newShippedCopy = shipped.Length > 0 && shipped != ZubPrefs.GetString(p + "Shipped", "");
        if (BuildCode != ZubPrefs.GetInt(p + "Code", 1) || newShippedCopy || !versionDict[p].Contains(Application.Version, StringComparison.Ordinal))
            versionDict[p] = "";
        Log.Info(Utils.FormatString("InitZubAssets PackageName:{0}, hasRemoteServices:{1}, packageVersion:{2}, versionDict[packageName]:{3}",
            p, hasRemoteServices, stored, versionDict[p]));
        if (versionDict[p].Length == 0)
        {
            versionDict[p] = !hasRemoteServices || PlayMode == PlayMode.Offline ? shipped : CopyShippedVersion(p, shipped);
            stored = versionDict[p];
            ZubPrefs.SetString(p + "Version", stored);
            ZubPrefs.SetInt(p + "Code", BuildCode);
            ZubPrefs.SetString(p + "Shipped", shipped);
        }
        if (stored.Length == 0)
        {
            if (versionDict[p].Length > 0) ZubPrefs.SetString(p + "Version", versionDict[p]);
        }
        else if (stored != versionDict[p])
        {
            versionDict[p] = stored;
            Utils.SetPersistentFileData(versionFile, stored);
        }
        Log.Info("InitZubAssets PackageName:" + p + ", packageVersion:" + versionDict[p]);
    }

    // The shipped version's files (version, hash and manifest) copied into the persistent folder, where the cache
    // of the host mode looks, read through the shipped file system so that a zipped package serves as its folder
    // does; the shipped version. A copy that fails is reported: the package then reads the shipped files itself.
    static string CopyShippedVersion(string p, string version)
    {
        if (version.Length == 0) return "";
        try
        {
            var shipped = FileSystems.BuiltIn(PackageFolder(p));
            var cache = FileSystems.Cache(PackageFolder(p));
            foreach (string file in new[] { PackageManifest.HashFileName(p, version), PackageManifest.ManifestFileName(p, version), PackageManifest.VersionFileName(p) })
                if (shipped.Exists(file)) cache.WriteAllBytes(AssetPackage.ManifestFolder + "/" + file, shipped.ReadAllBytes(file));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Log.Error("InitZubAssets PackageName:" + p + ", the shipped version files cannot be copied: " + e.Message);
        }
        return version;
    }

    // The current version file's text; a file that cannot be read is reported and counts as none, so the stored
    // or the shipped version takes over.
    static string CurrentVersion(string p, string versionFile)
    {
        try { return Utils.GetPersistentFileData(versionFile).Trim(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            SdkManager.Bugly_Report("InitZubAssets", "PackageName:" + p + ", the current version file cannot be read (" + e.Message + "); it is not used", "");
            return "";
        }
    }

    static string UsableVersion(string p, string source, string version)
    {
        if (version.Length == 0 || PackageManifest.IsValidName(version)) return version;
        SdkManager.Bugly_Report("InitZubAssets", "PackageName:" + p + ", the " + source + " holds no valid version; it is not used", "");
        return "";
    }

    /// <summary>The version text of the copy shipped with the application, from its folder or zip archive; empty
    /// when nothing is shipped, and also when the copy cannot be read or holds no valid version, which is then
    /// reported and kept for the start-up report.</summary>
    string ShippedVersion(string p)
    {
        if (!FileSystems.HasBuiltIn(PackageFolder(p))) return "";
        string file = PackageManifest.VersionFileName(p);
        string? problem;
        string version = "";
        if (OpenShipped(p, out string openError) is not IFileSystem shipped) problem = openError;
        else if ((problem = PackageManifest.ReadVersionFile(shipped, file, out version)) == null && version.Length == 0)
            problem = "the version file " + shipped.Location + "/" + file + " is missing or empty";
        if (problem == null) return version;
        problems[p] = problem;
        SdkManager.Bugly_Report("InitZubAssets", "PackageName:" + p + ", " + problem + "; the shipped copy is not used", "");
        return "";
    }

    // ---- version step ------------------------------------------------------------------------------------

    /// <summary>The version and manifest step of one package: 1 and the version, -1 when the package is not
    /// initialised, -3 and the error when the manifest update failed (the package keeps its manifest).</summary>
    public void UpdatePackageVersion(string packageName, Action<int, string>? callback)
    {
        var r = new StepResult();
        StartRoutine(Then(UpdatePackageVersionRoutine(packageName, r), () => Report(callback, r.code, r.msg)));
    }

    IEnumerator UpdatePackageVersionRoutine(string p, StepResult result)
    {
        if (!Flag(p, "SdkInit"))
        {
            result.Set(-1, "");
            yield break;
        }
        var package = FreshPackage(p);
        if (!useLocalVersion)
        {
            SetFlag(p, "VersionInit", false);
            var request = package.RequestPackageVersionAsync(appendTimeTicks: true, requestTimeout);
            if (!request.IsDone) yield return request;
            Log.Info("InitZubAssets InitPackageVersion PackageName:" + p + ", PackageVersion:" + request.PackageVersion);
            if (request.Succeeded) versionDict[p] = request.PackageVersion;
            else Log.Error("InitZubAssets InitPackageVersion PackageName:" + p + ", Error: " + request.Error);
            SetFlag(p, "VersionInit", true);
        }
        SetFlag(p, "ManifestInit", false);
        string version = VersionOf(p);
        Log.Info("InitZubAssets InitPackageManifest PackageName:" + p + ", PackageVersion:" + version);
        var update = package.UpdatePackageManifestAsync(version, requestTimeout);
        if (!update.IsDone) yield return update;
        SetFlag(p, "ManifestInit", true);
        if (update.Succeeded)
        {
            result.Set(1, version);
            yield break;
        }
        Log.Error("InitZubAssets InitPackageManifest PackageName:" + p + ", Error: " + update.Error);
        problems.TryAdd(p, update.Error);
        result.Set(-3, update.Error);
    }

    /// <summary>Runs a step, then a completion (the public entry points report through it).</summary>
    static IEnumerator Then(IEnumerator step, Action done)
    {
        yield return step;
        done();
    }
}
