/// <summary>
/// Finds script files for the script host and for <c>require</c>. A name gets the ending ".lua" when it lacks
/// it; then, in order:
/// <list type="number">
/// <item>the resource loader's text asset at "Lua/" + name, which the package layer maps into the script package;</item>
/// <item>only while the setting <c>developerOverrides</c> is on (<see cref="ResourceManager1.DeveloperOverrides"/>):
/// a loose file in the search paths, in the order they were added.</item>
/// </list>
/// Names that leave their folder (rooted, "..", backslashes) are refused. A file that begins with the cipher head
/// "AESEncrypt" is deciphered first. Zipped script bundles are not shipped, so there is no third source.
/// </summary>
public class LuaFileLoader
{
    /// <summary>Head of an enciphered script file.</summary>
    public const string CipherHead = "AESEncrypt";

    readonly List<string> searchPaths = new();

    public IReadOnlyList<string> SearchPaths => searchPaths;

    /// <summary>Sets up the search paths of the loose files, logging the folders involved.</summary>
    public void InitLuaPath()
    {
        Log.Info("InitLuaPath Application.platform: " + Application.Platform);
        Log.Info("InitLuaPath Application.dataPath: " + Application.DataPath);
        Log.Info("InitLuaPath Application.persistentDataPath: " + Application.PersistentDataPath);
        Log.Info("InitLuaPath LuaConst.luaResDir: " + LuaConst.luaResDir);
        Log.Info("InitLuaPath LuaConst.updateLoadPath: " + LuaConst.updateLoadPath + "/Lua/");
        AddSearchPath(LuaConst.luaResDir);
        AddSearchPath(LuaConst.updateLoadPath + "/Lua/");
        try { Directory.CreateDirectory(LuaConst.luaResDir); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("InitLuaPath cannot create " + LuaConst.luaResDir + ": " + e.Message);
        }
        AddSearchPath(Application.StreamingAssetsPath + "/Lua");
    }

    /// <summary>Adds a folder of loose script files (used only while developer overrides are on).</summary>
    public void AddSearchPath(string folder)
    {
        string full = Path.GetFullPath(folder);
        if (!searchPaths.Contains(full)) searchPaths.Add(full);
    }

    /// <summary>The name with the ending ".lua".</summary>
    public static string WithEnding(string name) => name.EndsWith(".lua", StringComparison.Ordinal) ? name : name + ".lua";

    /// <summary>The file of a module name: "Tool.utils" and "Tool/utils" give "Tool/utils.lua".</summary>
    public static string ModuleFile(string module)
    {
        string path = module.EndsWith(".lua", StringComparison.Ordinal) ? module[..^4] : module;
        return path.Replace('.', '/') + ".lua";
    }

    /// <summary>The bytes of the script file, or null when no source has it (or it cannot be read; logged).</summary>
    public virtual byte[]? ReadFile(string fileName)
    {
        string name = WithEnding(fileName);
        if (!IsSafeName(name))
        {
            Log.Warning("Lua file refused: " + name);
            return null;
        }
        var asset = ResourceManager1.Load<CommonTextAsset>("Lua/" + name);
        if (asset != null) return Decipher(asset.bytes, name);
        if (!ResourceManager1.DeveloperOverrides) return null;
        foreach (string folder in searchPaths)
        {
            string? file = Inside(folder, name);
            if (file == null || !File.Exists(file)) continue;
            try { return Decipher(File.ReadAllBytes(file), file); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error("ReadFile lua path: " + file + " cannot be read: " + e.Message);
                return null;
            }
        }
        return null;
    }

    static byte[]? Decipher(byte[] bytes, string name)
    {
        if (!StartsWithHead(bytes)) return bytes;
        Log.Info("ReadFile lua path: " + name);
        byte[]? plain = AES.AESFileByteDecrypt(bytes, SaveSecrets.AssetKey);
        if (plain == null) Log.Error("Lua file " + name + " cannot be deciphered");
        return plain;
    }

    static bool StartsWithHead(byte[] bytes)
    {
        if (bytes.Length < CipherHead.Length) return false;
        for (int i = 0; i < CipherHead.Length; i++)
            if (bytes[i] != CipherHead[i]) return false;
        return true;
    }

    // The file of the name under the folder, or null when the name would leave it.
    static string? Inside(string folder, string name)
    {
        string root = Path.TrimEndingDirectorySeparator(folder) + Path.DirectorySeparatorChar;
        string full = Path.GetFullPath(Path.Combine(root, name));
        return full.StartsWith(root, StringComparison.Ordinal) ? full : null;
    }

    /// <summary>A relative name that stays in its folder: not rooted, no "..", no backslash, no empty part.</summary>
    public static bool IsSafeName(string name)
    {
        if (string.IsNullOrEmpty(name) || name.Contains('\\') || name.Contains('\0') || Path.IsPathRooted(name) || name.StartsWith('/')) return false;
        foreach (string part in name.Split('/'))
            if (part.Length == 0 || part == "..") return false;
        return true;
    }
}
