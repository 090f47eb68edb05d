/// <summary>
/// Resolves paths that come from scripts or save data under a fixed root. A path is refused when it holds a
/// backslash or a ".." part, or when it ends up outside the root; a rooted path is accepted only inside the root.
/// A refusal is reported and gives null.
/// </summary>
internal static class SafePath
{
    public static string? Under(string root, string? path)
    {
        if (string.IsNullOrEmpty(path)) return Refuse(path, "is empty");
        if (path.Contains('\\')) return Refuse(path, "holds a backslash");
        foreach (string part in path.Split('/'))
            if (part == "..") return Refuse(path, "leaves its folder");
        string fullRoot = Path.TrimEndingDirectorySeparator(Path.GetFullPath(root));
        string full = Path.GetFullPath(Path.IsPathRooted(path) ? path : Path.Combine(fullRoot, path));
        if (full != fullRoot && !full.StartsWith(fullRoot + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            return Refuse(path, "is outside the data folder");
        return full;
    }

    static string? Refuse(string? path, string why)
    {
        SdkManager.Bugly_Report("FileUtils", "path refused: \"" + FileUtils.RedactUser(path ?? "") + "\" " + why, "");
        return null;
    }
}
