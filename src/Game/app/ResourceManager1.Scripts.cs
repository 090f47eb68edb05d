/// <summary>
/// Script files: resource paths containing "Lua/" live in the script package under flat names
/// (<see cref="ZubAssetManage.CheckFilePath"/>: "Lua/Tool/utils.lua" is the asset "Tool_utils").
/// </summary>
public partial class ResourceManager1
{
    /// <summary>Name of the script package.</summary>
    public const string LuaPackageName = "LuaPackage";

    /// <summary>The folder the content build keeps the script tree in, inside the script package.</summary>
    public const string LuaPackageFolder = "lua";

    /// <summary>Whether the path names a script file (it contains "Lua/", in any case).</summary>
    public static bool IsLuaFile(string path) => ZubAssetManage.IsLuaFile(path);
}
