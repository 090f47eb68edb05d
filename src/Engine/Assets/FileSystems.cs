namespace Engine.Assets;

/// <summary>The file systems packages are opened on: shipped copies (read-only) and the download cache.</summary>
public static class FileSystems
{
    /// <summary>The shipped copies under <paramref name="relativeRoot"/> of the shipped data folder: the folder
    /// itself, or, when there is none, the zip archive of the same name with ".zip" appended.</summary>
    public static IFileSystem BuiltIn(string relativeRoot)
    {
        string folder = SafePath.Under(Application.ShippedDataPath, relativeRoot);
        if (!Directory.Exists(folder) && File.Exists(folder + ".zip")) return new ZipFileSystem(folder + ".zip");
        return new FolderFileSystem(folder, writable: false);
    }

    /// <summary>The shipped folder under <paramref name="relativeRoot"/> when there is one (not an archive), else null.</summary>
    public static FolderFileSystem? BuiltInFolder(string relativeRoot)
    {
        string folder = SafePath.Under(Application.ShippedDataPath, relativeRoot);
        return Directory.Exists(folder) ? new FolderFileSystem(folder, writable: false) : null;
    }

    /// <summary>True when something is shipped under <paramref name="relativeRoot"/>: the folder, or the zip
    /// archive of the same name. A package that is shipped but cannot be opened is damaged, not absent.</summary>
    public static bool HasBuiltIn(string relativeRoot)
    {
        string folder = SafePath.Under(Application.ShippedDataPath, relativeRoot);
        return Directory.Exists(folder) || File.Exists(folder + ".zip");
    }

    /// <summary>The writable cache under <paramref name="relativeRoot"/> of the persistent data folder.</summary>
    public static IFileSystem Cache(string relativeRoot)
        => new FolderFileSystem(SafePath.Under(Application.PersistentDataPath, relativeRoot), writable: true);
}
