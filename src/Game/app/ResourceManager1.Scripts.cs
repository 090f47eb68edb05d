/// <summary>Script files: resource paths containing "Lua/" live in the script package under a flat name.</summary>
public partial class ResourceManager1
{
    /// <summary>Name of the script package folder under the application's shipped data folder.</summary>
    public const string LuaPackageName = "LuaPackage";

    /// <summary>Whether the path names a script file (it contains "Lua/", in any case).</summary>
    public static bool IsLuaFile(string path) => path.Contains("Lua/", StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// The flat asset name of a script path: ".lua" is appended when missing, the last two segments are joined by
    /// "_" and every ".lua" is removed ("Lua/Tool/utils.lua" gives "Tool_utils", "Lua/StartScene.lua"
    /// "Lua_StartScene"). The content build names the packaged script files the same way.
    /// </summary>
    public static string GetLuaAssetName(string path)
    {
        if (!path.EndsWith(".lua", StringComparison.OrdinalIgnoreCase)) path += ".lua";
        int last = path.LastIndexOf('/');
        int previous = last > 0 ? path.LastIndexOf('/', last - 1) : -1;
        string name = last < 0 ? path : path[(previous + 1)..last] + "_" + path[(last + 1)..];
        return name.Replace(".lua", "", StringComparison.Ordinal);
    }
}
