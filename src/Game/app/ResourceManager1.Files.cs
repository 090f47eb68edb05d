using System.Text.Json;
using Engine.Assets;

/// <summary>Loose override files, and the small file helpers of the loader.</summary>
public partial class ResourceManager1
{
    /// <summary>Project file of the development path table (present only in development set-ups).</summary>
    public const string ResConfigPath = "Assets/ResConfig/Res_Config1.json";

    /// <summary>
    /// Looks for a loose copy of <paramref name="path"/> in <see cref="LocalServerLoadPath"/>, first with the ending
    /// ".xml", then ".bytes", and reads it whole; an ".xml" file's text is read again honouring a byte order mark.
    /// False when overrides are off, the path is not a plain relative path, or neither file exists (logged). A
    /// file that exists but cannot be read throws.
    /// </summary>
    public static bool TryLoaclServerLoad(string path, out CommonTextAsset? t)
    {
        t = null;
        if (!DeveloperOverrides) return false;
        if (!Engine.Assets.SafePath.IsSafe(path))
        {
            Log.Warning("TryLoaclServerLoad refused path " + path);
            return false;
        }
        string basePath = LocalServerLoadPath + path;
        string file = basePath + ".xml";
        bool xml = File.Exists(file);
        if (!xml) file = basePath + ".bytes";
        if (!File.Exists(file))
        {
            Log.Info(basePath + "--TryLoaclServerLoad not exist");
            return false;
        }
        byte[] bytes = File.ReadAllBytes(file);
        if (!xml)
        {
            t = new CommonTextAsset(bytes);
            return true;
        }
        string text = File.ReadAllText(file);
        Log.Info("TryLoaclServerLoad xml:" + file);
        Log.Info("TryLoaclServerLoad xml2:" + text);
        t = new CommonTextAsset(bytes, text);
        return true;
    }

    /// <summary>The text without its U+0000 characters.</summary>
    public static string RemoveNullCharacters(string text) => string.IsNullOrEmpty(text) ? text ?? "" : text.Replace("\0", "", StringComparison.Ordinal);

    /// <summary>
    /// A whole file of the persistent data folder as bytes (a relative path is taken under that folder; a full
    /// path must lie under it); null on any failure, logged as "Error reading the file: " + the reason.
    /// </summary>
    public static byte[]? readBytesFromFile(string path)
    {
        try { return File.ReadAllBytes(UnderPersistentData(path)); }
        catch (Exception e)
        {
            Log.Error("Error reading the file: " + e.Message);
            return null;
        }
    }

    static string UnderPersistentData(string path)
    {
        if (string.IsNullOrEmpty(path)) throw new ArgumentException("no path given");
        string root = Path.GetFullPath(Application.PersistentDataPath);
        if (!Path.IsPathRooted(path)) return Engine.Assets.SafePath.Under(root, path);
        string full = Path.GetFullPath(path);
        if (!full.StartsWith(Path.TrimEndingDirectorySeparator(root) + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            throw new UnauthorizedAccessException("the file lies outside the persistent data folder");
        return full;
    }

    /// <summary>Reads the development path table into <see cref="resDict1"/> (each property's name and value
    /// text). Failures reach the caller.</summary>
    public static void LoadResConfig()
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(ResConfigPath));
        foreach (var property in doc.RootElement.EnumerateObject())
            resDict1[property.Name] = property.Value.ValueKind == JsonValueKind.String ? property.Value.GetString()! : property.Value.GetRawText();
    }
}
