namespace Engine.Assets;

/// <summary>
/// Checks asset names and relative paths that come from content, manifests, archives or callers. A name that
/// contains "..", a backslash or a NUL, or that is rooted (starts with "/", a drive letter or "~"), is refused,
/// so nothing can reach outside the root a file system was opened on.
/// </summary>
public static class SafePath
{
    /// <summary>True when <paramref name="path"/> is a non-empty relative path that stays under its root.</summary>
    public static bool IsSafe(string? path) => Problem(path) == null;

    /// <summary>Why the path is refused, or null when it is fine.</summary>
    public static string? Problem(string? path)
    {
        if (string.IsNullOrEmpty(path)) return "the name is empty";
        if (path.Contains('\\')) return $"'{path}' contains a backslash";
        if (path.Contains('\0')) return $"'{path}' contains a NUL character";
        if (path[0] == '/' || path[0] == '~' || Path.IsPathRooted(path) || (path.Length > 1 && path[1] == ':'))
            return $"'{path}' is a rooted path";
        if (HasParentPart(path)) return $"'{path}' contains \"..\"";
        return null;
    }

    // Whether a part of the path between slashes is "..", found without splitting the path: a package's manifest
    // checks thousands of names at start-up.
    static bool HasParentPart(string path)
    {
        for (int start = 0; ; )
        {
            int end = path.IndexOf('/', start);
            int length = (end < 0 ? path.Length : end) - start;
            if (length == 2 && path[start] == '.' && path[start + 1] == '.') return true;
            if (end < 0) return false;
            start = end + 1;
        }
    }

    /// <summary>Throws <see cref="ArgumentException"/> naming the fault when the path is refused.</summary>
    public static void Check(string? path)
    {
        string? problem = Problem(path);
        if (problem != null) throw new ArgumentException("Refused path: " + problem);
    }

    /// <summary>The full path of <paramref name="relative"/> under <paramref name="root"/>, after the checks above
    /// and a final check that the result really lies under the root.</summary>
    public static string Under(string root, string relative) => UnderPrefix(RootPrefix(root), relative);

    /// <summary>The full path of a root ending in a separator, for <see cref="UnderPrefix"/>.</summary>
    public static string RootPrefix(string root)
    {
        string fullRoot = Path.GetFullPath(root);
        return Path.EndsInDirectorySeparator(fullRoot) ? fullRoot : fullRoot + Path.DirectorySeparatorChar;
    }

    /// <summary><see cref="Under"/> with the root already made by <see cref="RootPrefix"/>, for many paths under
    /// one root.</summary>
    public static string UnderPrefix(string rootPrefix, string relative)
    {
        Check(relative);
        string full = Path.GetFullPath(Path.Combine(rootPrefix, relative));
        if (!full.StartsWith(rootPrefix, StringComparison.Ordinal))
            throw new ArgumentException($"Refused path: '{relative}' leaves its root");
        return full;
    }
}
