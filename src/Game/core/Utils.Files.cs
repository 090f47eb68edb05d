namespace Kzv.Util;

/// <summary>
/// Files of the persistent data folder and copies of shipped files into it. The paths come from the scripts, so
/// each is resolved under its folder and refused (with an error) when it is rooted, climbs out with "..", or uses
/// backslashes. Files are written to a temporary file that then replaces the target, so a failed copy or write
/// never loses the old file.
/// </summary>
public static partial class Utils
{
    const string TempSuffix = ".tmp";

    public static void CopyFormStreamassetToPersistent(string oriPath) => CopyFormStreamassetToPersistent(oriPath, oriPath);

    /// <summary>Copies a shipped file to the persistent data folder; a missing source leaves the target as it was.</summary>
    public static void CopyFormStreamassetToPersistent(string oriPath, string targetPath)
    {
        if (!TryResolve(Application.StreamingAssetsPath, oriPath, out string source)) return;
        if (!TryResolve(Application.PersistentDataPath, targetPath, out string target)) return;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            Log.Info("CopyFormStreamassetToPersistent fromPath:" + source + ", toPath:" + target);
            if (!File.Exists(source)) return;
            ReplaceFile(target, temp => File.Copy(source, temp, overwrite: true));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("CopyFormStreamassetToPersistent failed: " + targetPath + " (" + e.Message + ")");
        }
    }

    /// <summary>The whole text of the persistent file, or the empty text when it does not exist.</summary>
    public static string GetPersistentFileData(string oriPath)
    {
        if (!TryResolve(Application.PersistentDataPath, oriPath, out string path) || !File.Exists(path)) return string.Empty;
        return File.ReadAllText(path);
    }

    /// <summary>Writes the text as the whole persistent file, creating its folder when missing.</summary>
    public static void SetPersistentFileData(string oriPath, string content)
    {
        if (!TryResolve(Application.PersistentDataPath, oriPath, out string path)) return;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            ReplaceFile(path, temp => File.WriteAllText(temp, content));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("SetPersistentFileData failed: " + oriPath + " (" + e.Message + ")");
        }
    }

    static void ReplaceFile(string target, Action<string> writeTemp)
    {
        string temp = target + TempSuffix;
        try
        {
            writeTemp(temp);
            File.Move(temp, target, overwrite: true);
        }
        finally
        {
            if (File.Exists(temp)) File.Delete(temp);
        }
    }

    static bool TryResolve(string root, string relative, out string path)
    {
        path = string.Empty;
        if (string.IsNullOrEmpty(relative) || Path.IsPathRooted(relative) || relative.Contains('\\')
            || Array.IndexOf(relative.Split('/'), "..") >= 0)
        {
            Log.Error("Utils: refused file path outside its folder: " + relative);
            return false;
        }
        path = Path.Combine(root, relative);
        return true;
    }
}
