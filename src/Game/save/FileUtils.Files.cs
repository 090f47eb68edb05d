using System.Text;

public static partial class FileUtils
{
    public const string ErrorLogName = "ErrorLog.txt";
    static readonly object plainFileGate = new();

    /// <summary>Creates the directory when missing; failures are ignored.</summary>
    public static void CreateDirectory(string path)
    {
        try { Directory.CreateDirectory(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException) { }
    }

    /// <summary>Appends the text and a line end to the file (in the data folder); with <paramref name="isRelace"/>
    /// an existing file is deleted first.</summary>
    public static void CreateWriteFile(string path, string info, bool isRelace)
    {
        string? full = InData(path);
        if (full == null) return;
        lock (plainFileGate)
        {
            EnsureFolderOf(full);
            if (isRelace && File.Exists(full)) File.Delete(full);
            File.AppendAllText(full, info + Environment.NewLine, utf8);
        }
    }

    /// <summary>Makes the file of that name in the data folder an empty file.</summary>
    public static void ClearFile(string name)
    {
        string? full = InData(name);
        if (full == null) return;
        lock (plainFileGate)
        {
            EnsureFolderOf(full);
            File.WriteAllBytes(full, []);
        }
    }

    /// <summary>Appends the text and "\r\n" to the file <paramref name="name"/> in the folder <paramref name="path"/>.</summary>
    public static void CreateFile(string path, string name, string info)
    {
        string? full = InData(Path.Combine(path, name));
        if (full == null) return;
        lock (plainFileGate)
        {
            EnsureFolderOf(full);
            File.AppendAllText(full, info + "\r\n", utf8);
        }
    }

    /// <summary>The file then holds exactly the text and "\r\n".</summary>
    public static void Write(string name, string str)
    {
        lock (plainFileGate)
        {
            ClearFile(name);
            CreateFile(GetDataFolder(), name, str);
        }
    }

    /// <summary>Keeps only the last message in "ErrorLog.txt".</summary>
    public static void WriteError(object? str)
    {
        try { Write(ErrorLogName, str?.ToString() ?? ""); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("ErrorLog.txt cannot be written: " + e.Message);
        }
    }

    /// <summary>The text enciphered with the save password; "" when that fails.</summary>
    public static string Encrypt(string value)
    {
        try { return NetEncrypt.Encrypt_UTF8(value, EncryptKey); }
        catch (Exception e) when (IsCipherFailure(e)) { return ""; }
    }

    /// <summary>The text deciphered with the save password; "" when that fails.</summary>
    public static string DesDecrypt(string value)
    {
        try { return NetEncrypt.DesDecrypt(value, EncryptKey); }
        catch (Exception e) when (IsCipherFailure(e)) { return ""; }
    }

    /// <summary>Each slash-separated part of the path enciphered, joined again with slashes.</summary>
    internal static string GetEncrpytPath(string path)
    {
        string[] parts = path.Split('/');
        for (int i = 0; i < parts.Length; i++) parts[i] = Encrypt(parts[i]);
        return string.Join('/', parts);
    }

    internal static string GetEncryptFullPath(string path) => GetDataFolder() + "/" + GetEncrpytPath(path);

    /// <summary>
    /// Stores bytes in the enciphered file store: the file's name parts and content are enciphered. The enciphered
    /// parts always lie below the data folder, as the reader takes them: a part whose cipher text starts with a
    /// slash is not a rooted path. A name whose cipher text ends with a slash names no file; it is refused.
    /// </summary>
    public static void CreateFileOverride(string name, byte[] info)
    {
        string? full = InData(GetEncryptFullPath(name));
        if (full == null) return;
        if (full.EndsWith(Path.DirectorySeparatorChar))
        {
            SdkManager.Bugly_Report("FileUtils", "CreateFileOverride: the enciphered name of \"" + name + "\" ends with a slash; nothing stored", "");
            return;
        }
        EnsureFolderOf(full);
        byte[] cipher = Convert.FromBase64String(Encrypt(Convert.ToBase64String(info)));
        AtomicFile.WriteAllBytes(full, cipher);
    }

    /// <summary>Bytes from the enciphered file store, or null when the folder or file is missing or unreadable.</summary>
    public static byte[]? GetFileBytes(string dir, string name)
    {
        string encryptedDir = GetEncryptFullPath(dir);
        Log.Info("encryptFullPath:" + encryptedDir);
        if (InData(encryptedDir) == null) return null;
        if (!Directory.Exists(encryptedDir))
        {
            Log.Info("encryptFullPath isnot exist");
            return null;
        }
        string filePath = encryptedDir + "/" + name;
        Log.Info("encryptFullPath2:" + filePath);
        string? full = InData(filePath);
        if (full == null || !File.Exists(full)) return null;
        try
        {
            string plain = DesDecrypt(Convert.ToBase64String(File.ReadAllBytes(full)));
            return Convert.FromBase64String(plain);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
            SdkManager.Bugly_Report("FileUtils.GetFileBytes", Format("FileUtils {0} get info failed.", full), "");
            return null;
        }
    }

    /// <summary>A text from the store's "data/config" folder; "" when there is none.</summary>
    public static string GetConfig(string name)
    {
        byte[]? bytes = GetFileBytes("data/config", name);
        if (bytes == null) return "";
        try { return new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes); }
        catch (DecoderFallbackException) { return ""; }
    }

    /// <summary>Writes plain UTF-8 text to the file <paramref name="name"/> in the folder <paramref name="dir"/> of the
    /// data folder, replacing it.</summary>
    public static void CreateFileOverride(string dir, string name, string info)
    {
        string? full = InData(Path.Combine(dir, name));
        if (full == null) return;
        EnsureFolderOf(full);
        AtomicFile.WriteAllText(full, info);
    }

    public static void DeleteFile(string path, string name)
    {
        string? full = InData(Path.Combine(path, name));
        if (full != null && File.Exists(full)) File.Delete(full);
    }

    /// <summary>Deletes the directory; a missing one raises a file-not-found error only with <paramref name="throwError"/>.</summary>
    public static void DeleteDirectory(string path, bool recursive, bool throwError)
    {
        string? full = InData(path);
        if (full == null) return;
        if (!Directory.Exists(full))
        {
            if (throwError) throw new FileNotFoundException("directory not found", path);
            return;
        }
        Directory.Delete(full, recursive);
    }

    internal static string UTF8ByteArrayToString(byte[] characters) => utf8.GetString(characters);

    internal static byte[] StringToUTF8ByteArray(string pXmlString) => utf8.GetBytes(pXmlString);

    internal static bool isEncrypt() => true;

    static string? InData(string path) => SafePath.Under(GetDataFolder(), path);

    static void EnsureFolderOf(string full)
    {
        string? folder = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
    }
}
