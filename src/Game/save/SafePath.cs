/// <summary>
/// Resolves paths that come from scripts or save data under a fixed root. A path is refused when it holds a
/// backslash or a ".." part, or when it ends up outside the root; a rooted path is accepted only inside the root.
/// A refusal is reported (under <paramref name="reporter"/>) and gives null.
/// </summary>
internal static class SafePath
{
    public static string? Under(string root, string? path, string reporter = "FileUtils")
    {
        if (string.IsNullOrEmpty(path)) return Refuse(reporter, path, "is empty");
        if (path.Contains('\\')) return Refuse(reporter, path, "holds a backslash");
        foreach (string part in path.Split('/'))
            if (part == "..") return Refuse(reporter, path, "leaves its folder");
        string fullRoot = Path.TrimEndingDirectorySeparator(Path.GetFullPath(root));
        string full = Path.GetFullPath(Path.IsPathRooted(path) ? path : Path.Combine(fullRoot, path));
        if (full != fullRoot && !full.StartsWith(fullRoot + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            return Refuse(reporter, path, "is outside the data folder");
        return full;
    }

    static string? Refuse(string reporter, string? path, string why)
    {
        SdkManager.Bugly_Report(reporter, "path refused: \"" + FileUtils.RedactUser(path ?? "") + "\" " + why, "");
        return null;
    }
}
