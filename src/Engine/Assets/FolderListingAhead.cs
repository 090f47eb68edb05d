namespace Engine.Assets;

/// <summary>
/// The folders of a shipped package listed ahead, on a thread of their own, before its manifest is read: each folder
/// of the tree under the package's root with its time of last change (taken before the folder is listed) and the
/// names of its files, as <see cref="FolderFileSystem.ExistsByListing"/> lists a folder. The manifest's read-ahead
/// then looks its files up in these listings instead of listing their folders after the manifest is parsed, so
/// the listing no longer waits for the parse. A folder the tree did not hold when it was listed, or a tree not
/// listed (or still being listed after a short wait), is listed by the read-ahead as before. Thread-safe.
/// </summary>
public static class FolderListingAhead
{
    /// <summary>A folder as it was listed: its time of last change, read before its files were.</summary>
    public readonly record struct Folder(DateTime Changed, HashSet<string> Names);

    // How long a take waits for its tree still being listed: about what listing the folders itself costs.
    const int WaitMilliseconds = 10;

    // Bounds of a tree walk, against a folder linked into itself.
    const int MaxDepth = 16;
    const int MaxFolders = 4096;

    static readonly object gate = new();
    static readonly Dictionary<string, Dictionary<string, Folder>> listed = new(StringComparer.Ordinal);
    // The roots being listed just now (a root once per lister at work on it).
    static readonly List<string> listing = new();

    /// <summary>Lists the shipped folder at <paramref name="relativeRoot"/> (under the shipped data folder) ahead;
    /// nothing when there is no such folder or it cannot be listed.</summary>
    public static void ListShipped(string relativeRoot)
    {
        string root;
        try
        {
            if (FileSystems.BuiltInFolder(relativeRoot) is not FolderFileSystem shipped) return;
            root = shipped.Location;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return;
        }
        List(root);
    }

    /// <summary>Lists the tree under the full path <paramref name="root"/> ahead (see <see cref="Take"/>).</summary>
    public static void List(string root)
    {
        lock (gate) listing.Add(root);
        var folders = new Dictionary<string, Folder>(StringComparer.Ordinal);
        bool whole = false;
        try
        {
            whole = ListTree(root, 0, folders);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Not kept: the read-ahead lists the folders itself.
        }
        finally
        {
            lock (gate)
            {
                if (whole) listed[root] = folders;
                listing.Remove(root);
                Monitor.PulseAll(gate);
            }
        }
    }

    // The folder and those under it, depth first; false when the walk passes its bounds (nothing is then used).
    static bool ListTree(string folder, int depth, Dictionary<string, Folder> folders)
    {
        if (depth > MaxDepth || folders.Count >= MaxFolders) return false;
        DateTime changed = Directory.GetLastWriteTimeUtc(folder);
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (string file in Directory.EnumerateFiles(folder)) names.Add(Path.GetFileName(file));
        folders[folder] = new Folder(changed, names);
        foreach (string sub in Directory.EnumerateDirectories(folder))
            if (!ListTree(sub, depth + 1, folders)) return false;
        return true;
    }

    /// <summary>The listings of the tree at <paramref name="root"/>, taken (a second take lists again); waits a little
    /// while it is being listed; null when it was not listed.</summary>
    public static Dictionary<string, Folder>? Take(string root)
    {
        var deadline = WaitDeadline.In(WaitMilliseconds);
        lock (gate)
        {
            while (true)
            {
                if (listed.Remove(root, out Dictionary<string, Folder>? folders)) return folders;
                if (!listing.Contains(root) || !deadline.Wait(gate)) return null;
            }
        }
    }

    /// <summary>Forgets every listing (tests).</summary>
    public static void Clear()
    {
        lock (gate)
        {
            listed.Clear();
            listing.Clear();
        }
    }
}
