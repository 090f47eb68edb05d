/// <summary>
/// Script files: resource paths containing "Lua/" live in the script package. The content build keeps the
/// script tree under the package's "lua" folder, so "Lua/Tool/utils.lua" is the package file "lua/Tool/utils.lua".
/// </summary>
public partial class ResourceManager1
{
    /// <summary>Name of the script package folder under the application's shipped data folder.</summary>
    public const string LuaPackageName = "LuaPackage";

    /// <summary>The folder of the script tree inside the script package.</summary>
    public const string LuaPackageFolder = "lua";

    const string LuaMarker = "Lua/";

    /// <summary>Whether the path names a script file (it contains "Lua/", in any case).</summary>
    public static bool IsLuaFile(string path) => path.Contains(LuaMarker, StringComparison.OrdinalIgnoreCase);

    /// <summary>The package file of a script path ("" when there is none): the part after "Lua/", with ".lua".</summary>
    static string FindScriptFile(string path)
    {
        int at = path.IndexOf(LuaMarker, StringComparison.OrdinalIgnoreCase);
        string name = path[(at + LuaMarker.Length)..];
        if (name.Length == 0) return "";
        if (!name.EndsWith(".lua", StringComparison.Ordinal)) name += ".lua";
        string file = Path.Combine(Application.ShippedDataPath, LuaPackageName, LuaPackageFolder, name);
        return File.Exists(file) ? file : "";
    }
}
