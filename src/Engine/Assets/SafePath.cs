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
        foreach (string part in path.Split('/'))
            if (part == "..") return $"'{path}' contains \"..\"";
        return null;
    }

    /// <summary>Throws <see cref="ArgumentException"/> naming the fault when the path is refused.</summary>
    public static void Check(string? path)
    {
        string? problem = Problem(path);
        if (problem != null) throw new ArgumentException("Refused path: " + problem);
    }

    /// <summary>The full path of <paramref name="relative"/> under <paramref name="root"/>, after the checks above
    /// and a final check that the result really lies under the root.</summary>
    public static string Under(string root, string relative)
    {
        Check(relative);
        string fullRoot = Path.GetFullPath(root);
        string full = Path.GetFullPath(Path.Combine(fullRoot, relative));
        string prefix = Path.EndsInDirectorySeparator(fullRoot) ? fullRoot : fullRoot + Path.DirectorySeparatorChar;
        if (!full.StartsWith(prefix, StringComparison.Ordinal))
            throw new ArgumentException($"Refused path: '{relative}' leaves its root");
        return full;
    }
}
