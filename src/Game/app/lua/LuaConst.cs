/// <summary>
/// Configuration of the script host. The folders are computed when read, so a moved persistent data folder
/// (a test's) is followed.
/// </summary>
public static class LuaConst
{
    /// <summary>The script folder beside the application.</summary>
    public static string luaDir => Application.DataPath + "/Lua";

    /// <summary>The binding layer's own script folder beside the application.</summary>
    public static string bindingLuaDir => Application.DataPath + "/LuaBinding/Lua";

    public const string osDir = "Android";

    /// <summary>Loose script files in the persistent data folder.</summary>
    public static string luaResDir => Application.PersistentDataPath + "/Lua";

    /// <summary>The update folder of this version's resources.</summary>
    public static string updateLoadPath => Application.PersistentDataPath + "/update/" + Application.Version + "/res";

    /// <summary>The remote script debugger's scripts.</summary>
    public static string zbsDir => luaResDir + "/mobdebug/";

    /// <summary>Whether the socket modules are preloaded (they are stand-ins here).</summary>
    public static readonly bool openLuaSocket = true;

    /// <summary>Whether the start chain connects the remote script debugger.</summary>
    public static readonly bool openLuaDebugger = false;
}
