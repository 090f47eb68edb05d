namespace ContentBuild;

/// <summary>
/// The resource path the game asks for each content file, and from it the flat asset name the package lists
/// (the game's own mapping, <see cref="ZubAssetManage.CheckFilePath"/>, so both sides always agree):
/// lua/P.lua: "Lua/P.lua"; tables/T.csv: the table folder + T; templates/P.json: P; sounds/S.*: "Sound/" + S;
/// maps/P.*: "game/map/tiled/" + P; anim/P.json and textures/P.*: the content path or P without its ending.
/// Endings are cut from the last segment (recipes lose their whole recipe suffix).
/// </summary>
public static class ResourcePaths
{
    public const string MapFolder = "game/map/tiled/";

    /// <summary>The resource path of a content file; <paramref name="rel"/> is under the content folder with '/',
    /// <paramref name="suffix"/> the ending to cut (null: the file's last extension).</summary>
    public static string Of(string rel, string? suffix = null)
    {
        int slash = rel.IndexOf('/');
        string top = slash < 0 ? "" : rel[..slash], under = rel[(slash + 1)..];
        if (top == "lua") return "Lua/" + under;
        string stem = WithoutEnding(under, suffix);
        return top switch
        {
            "tables" => TableTool.LocalModel<TableTool.Config_config, int>.TableFolder + stem,
            "sounds" => "Sound/" + stem,
            "maps" => MapFolder + stem,
            "anim" => "anim/" + stem,
            _ => stem,
        };
    }

    /// <summary>The flat asset name of a content file in its package.</summary>
    public static string AssetName(string rel, string? suffix = null) => ZubAssetManage.CheckFilePath(Of(rel, suffix));

    static string WithoutEnding(string path, string? suffix)
    {
        if (suffix != null) return path.EndsWith(suffix, StringComparison.Ordinal) ? path[..^suffix.Length] : path;
        int slash = path.LastIndexOf('/'), dot = path.LastIndexOf('.');
        return dot > slash + 1 ? path[..dot] : path;
    }
}
