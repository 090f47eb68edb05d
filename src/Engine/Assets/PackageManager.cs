namespace Engine.Assets;

/// <summary>
/// The asset packages of the application by name: create, find, destroy and remove them, and a default package.
/// A host reset destroys them all.
/// </summary>
public static class PackageManager
{
    static readonly Dictionary<string, AssetPackage> packages = new(StringComparer.Ordinal);
    static AssetPackage? defaultPackage;

    public static bool IsInitialized { get; private set; }

    /// <summary>Readies the manager; calling it again does nothing.</summary>
    public static void Initialize() => IsInitialized = true;

    /// <summary>True for a name a package can have (it names folders and files).</summary>
    public static bool IsValidPackageName(string? name) => PackageManifest.IsValidName(name);

    public static AssetPackage CreatePackage(string name)
    {
        if (!IsValidPackageName(name)) throw new ArgumentException($"'{name}' is not a valid package name");
        if (packages.ContainsKey(name)) throw new InvalidOperationException($"package {name} exists already");
        var package = new AssetPackage(name);
        packages[name] = package;
        return package;
    }

    public static AssetPackage? GetPackage(string name) => packages.TryGetValue(name, out var p) ? p : null;

    public static bool ContainsPackage(string name) => packages.ContainsKey(name);

    public static AssetPackage? DefaultPackage => defaultPackage;

    public static void SetDefaultPackage(AssetPackage package) => defaultPackage = package;

    /// <summary>Unloads the package's assets and marks it destroyed; it stays listed until removed.</summary>
    public static PackageOperation DestroyPackage(string name)
    {
        var op = new PackageOperation();
        if (!packages.TryGetValue(name, out var p))
        {
            op.Fail($"there is no package {name}");
            return op;
        }
        p.Destroy();
        op.Succeed();
        return op;
    }

    /// <summary>Takes a package off the list; a package not destroyed yet is destroyed first.</summary>
    public static bool RemovePackage(string name)
    {
        if (!packages.Remove(name, out var p)) return false;
        if (!p.IsDestroyed) p.Destroy();
        if (ReferenceEquals(defaultPackage, p)) defaultPackage = null;
        return true;
    }

    /// <summary>Unloads, in every package, what no handle holds.</summary>
    public static int UnloadUnusedAssets()
    {
        int count = 0;
        foreach (var p in packages.Values) count += p.UnloadUnusedAssets();
        return count;
    }

    internal static void ResetAll()
    {
        foreach (var p in packages.Values) p.Destroy();
        packages.Clear();
        defaultPackage = null;
        IsInitialized = false;
    }
}
