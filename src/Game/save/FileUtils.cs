using System.Globalization;
using System.Text;
using Kzv.Util;

/// <summary>
/// The file layer of the save system. A save file is one line of Base64: the record's JSON text (see
/// <see cref="SaveJson"/>) enciphered with the save password. Writes are atomic: a temporary file is flushed and
/// then replaces the old file, which is kept as one ".bak". Reading never fails: a missing file gives a new record;
/// a file that cannot be read is kept aside under a ".corrupt-(time).bak" name that no later write touches, the
/// ".bak" is tried, and only when that fails too does a new record start. Both recoveries are reported.
/// </summary>
public static partial class FileUtils
{
    public const string File_LocalSave = "localsave.txt";
    public const string File_Equip = "localequip.txt";
    public const string File_Mail = "mail.txt";
    public const string File_Achieve = "File_Achieve1";
    public const string File_Card = "File_Card";
    public const string File_Active = "File_Active";
    public const string File_Currency = "File_Currency";
    public const string File_Challenge = "File_Challenge";
    public const string File_TimeBox = "File_TimeBox";
    public const string File_Stage = "File_Stage";
    public const string File_MysticShop = "File_MysticShop";
    public const string File_Extra = "File_Extra";
    public const string File_BoxDrop = "File_BoxDrop";
    public const string File_CardDrop = "File_CardDrop";
    public const string File_FakerStageDrop = "File_FakerStageDrop";
    public const string File_FakerEquipDrop = "File_FakerEquipDrop";
    public const string File_FakerCardDrop = "File_FakerCardDrop";
    public const string File_Shop = "File_Shop";
    public const string File_Harvest = "File_Harvest";

    internal static readonly CultureInfo Culture = CultureInfo.InvariantCulture;
    static readonly UTF8Encoding utf8 = new(false);

    static string _localpath = "";
    static string _FilesDir = "";

    /// <summary>Held for every write of a save file: by the writer thread and by every write made on another thread.</summary>
    internal static readonly object SaveFileLock = new();

    /// <summary>The save password; a setting whose default is the built-in value. Never logged.</summary>
    internal static string EncryptKey => SaveSecrets.SaveFileKey;

    /// <summary>The save folder.</summary>
    public static string LocalPath => GetPath();

    /// <summary>The data folder: the persistent data folder, found again only when that folder changes.</summary>
    public static string GetDataFolder()
    {
        string folder = Path.TrimEndingDirectorySeparator(Application.PersistentDataPath);
        if (folder != _FilesDir)
        {
            _FilesDir = folder;
            _localpath = SaveFolderIn(folder);
            Log.Info("GetDataFolder _FilesDir: " + folder);
        }
        return _FilesDir;
    }

    /// <summary>The save folder in a data folder.</summary>
    internal static string SaveFolderIn(string dataFolder) => FormatThread("{0}/Save", Path.TrimEndingDirectorySeparator(dataFolder));

    public static string GetPath()
    {
        GetDataFolder();
        return _localpath;
    }

    /// <summary>The path of a save file in the save folder (created when missing). A name that would leave the
    /// save folder is refused: it is reported and the result is null.</summary>
    public static string? GetFullPath(string name)
    {
        string folder = GetPath();
        CreateDirectory(folder);
        return SafePath.Under(folder, name);
    }

    // --- Save records --------------------------------------------------------------------------------------

    public static T GetXml<T>(string name) where T : new()
    {
        string? path = GetFullPath(name);
        return path == null ? new T() : ReadXmlFile<T>(path);
    }

    /// <summary>The record read from the file, its ".bak", or a new record; never null.</summary>
    public static T ReadXmlFile<T>(string path) where T : new()
    {
        if (!File.Exists(path))
        {
            SdkManager.ReportBug("InitData_Main No File", path);
            return TryBackup<T>(path, "is missing") ?? new T();
        }
        T? record = ReadRecord<T>(path);
        if (record != null) return record;
        SetAside(path);
        T? fromBackup = TryBackup<T>(path, "cannot be read");
        if (fromBackup != null) return fromBackup;
        SdkManager.ReportBug("InitData_Main finally", path);
        return new T();
    }

    // One file: read, decipher (a plain JSON file is read as it is), parse. Null when it holds no record. The record
    // read ahead from exactly these bytes, when there is one, is the record (SaveReadAhead).
    static T? ReadRecord<T>(string path)
    {
        byte[] bytes = [];
        try { bytes = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            SdkManager.ReportBug("InitData_Main catch1:", Format("FileUtils.ReadXmlFile: {0} get info failed.", path));
        }
        if (SaveReadAhead.Take(path, bytes) is T ahead) return ahead;
        string json = JsonOf(bytes, EncryptKey);
        T? record = DeserializeObject<T>(json, out int repaired, out int clamped);
        if (record == null) SdkManager.ReportBug("InitData_Main try:" + path, json.Length > 0 ? "(unreadable content)" : "");
        if (record != null && repaired > 0)
            SdkManager.Bugly_Report("FileUtils.ReadXmlFile", RedactUser(path) + " held " + repaired + " empty members or entries; they start new", "");
        if (record != null && clamped > 0)
            SdkManager.Bugly_Report("FileUtils.ReadXmlFile", RedactUser(path) + " held " + clamped + " numbers out of range; they take the nearest a save can hold", "");
        return record;
    }

    static T? TryBackup<T>(string path, string problem)
    {
        string backup = path + AtomicFile.BackupSuffix;
        if (!File.Exists(backup)) return default;
        T? record = ReadRecord<T>(backup);
        if (record != null)
        {
            SdkManager.Bugly_Report("FileUtils.ReadXmlFile", RedactUser(path) + " " + problem + "; its backup was read", "");
            return record;
        }
        SetAside(backup);
        return default;
    }

    /// <summary>Moves an unreadable file out of the way of later writes, under a name no write uses.</summary>
    static void SetAside(string path)
    {
        string aside = AsidePath(path);
        try
        {
            File.Move(path, aside);
            SdkManager.Bugly_Report("FileUtils.ReadXmlFile", RedactUser(path) + " cannot be read; kept as " + RedactUser(aside), "");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            SdkManager.Bugly_Report("FileUtils.ReadXmlFile", RedactUser(path) + " cannot be read nor moved aside: " + e.Message, "");
        }
    }

    static string AsidePath(string path)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", Culture);
        string aside = path + ".corrupt-" + stamp + AtomicFile.BackupSuffix;
        for (int i = 2; File.Exists(aside); i++) aside = path + ".corrupt-" + stamp + "-" + i + AtomicFile.BackupSuffix;
        return aside;
    }

    /// <summary>Marks the main save due; both arguments are ignored (every part shares one file).</summary>
    public static void WriteXml<T>(string tag, T record) => LocalSave.Instance.DoThreadSave(LocalSave.EThreadWriteType.eLocal);

    public static void WriteEquip<T>(string tag, T record) => LocalSave.Instance.DoThreadSave(LocalSave.EThreadWriteType.eEquip);

    public static void WriteBattleIn(LocalSave.BattleInBase data) => LocalSave.Instance.DoThreadSave(LocalSave.EThreadWriteType.eBattle);

    /// <summary>Writes the record to the save file of that name now, on the calling thread, under the writer's lock.</summary>
    public static void WriteXmlThread<T>(string name, T record)
    {
        string? path = GetFullPath(name);
        if (path != null) CreateWriteXML(path, record);
    }

    /// <summary>Writes the battle record now to the current server user's battle file.</summary>
    public static void WriteBattleInThread(LocalSave.BattleInBase data) =>
        LocalSave.Instance.WriteBattleNow(data);

    public static LocalSave.BattleInBase GetBattleIn() =>
        GetXml<LocalSave.BattleInBase>(LocalSave.BattleInBase.GetFileName(LocalSave.Instance.GetServerUserID()));

    /// <summary>
    /// Serialises, enciphers and writes the record, under the save writer's lock so that no other write of the
    /// file runs at the same time. The path must lie in the data folder (a relative path is taken from there);
    /// any other path is refused and reported. A serialisation failure writes nothing.
    /// </summary>
    public static void CreateWriteXML<T>(string path, T record)
    {
        string? full = InData(path);
        if (full == null) return;
        string? json = SerializeObject(record);
        if (json == null) return;
        lock (SaveFileLock) EncipherAndWrite(full, json);
    }

    /// <summary>The writer's half of a save write: encipher the JSON text and replace the file atomically.
    /// File system errors reach the caller; the old file is then left as it was.</summary>
    internal static void EncipherAndWrite(string path, string json)
    {
        string base64 = NetEncrypt.Encrypt_UTF8(json, EncryptKey);
        Log.Info(FormatThread("path:{0}", RedactUser(path)));
        AtomicFile.WriteAllBytes(path, utf8.GetBytes(base64));
    }

    public static string? SerializeObject<T>(T record)
    {
        try { return SaveJson.Serialize(record); }
        catch (Exception e) when (e is System.Text.Json.JsonException or NotSupportedException or InvalidOperationException)
        {
            SdkManager.Bugly_Report("FileUtils.SerializeObject", e.Message, "");
            return null;
        }
    }

    public static T? DeserializeObject<T>(string text) => DeserializeObject<T>(text, out _, out _);

    static T? DeserializeObject<T>(string text, out int repaired, out int clamped)
    {
        repaired = clamped = 0;
        try { return SaveJson.Deserialize<T>(text, out repaired, out clamped); }
        catch (Exception e) when (e is System.Text.Json.JsonException or NotSupportedException or ArgumentException)
        {
            SdkManager.Bugly_Report("FileUtils.DeserializeObject", e.Message, "");
            SdkManager.Bugly_Report("FileUtils.DeserializeObject", FormatThread("string:{0} .... error", "(" + text.Length + " characters)"), "");
            return default;
        }
    }

    /// <summary>The deciphered text of a save file, "" when it is missing or unreadable (then its ".bak" is tried
    /// and the unreadable file kept aside).</summary>
    public static string GetXmlFileString(string name)
    {
        string? path = GetFullPath(name);
        if (path == null || !File.Exists(path)) return "";
        string? text = ReadDeciphered(path);
        if (text != null) return text;
        SdkManager.Bugly_Report("FileUtils.GetXmlFileString", FormatThread("GetXmlFileString failed!!!!!!!!!!!!!!!!!!!!!! path:{0}", RedactUser(path)), "");
        SetAside(path);
        string backup = path + AtomicFile.BackupSuffix;
        if (!File.Exists(backup)) return "";
        text = ReadDeciphered(backup);
        if (text != null)
        {
            SdkManager.Bugly_Report("FileUtils.GetXmlFileString", RedactUser(path) + " cannot be read; its backup was read", "");
            return text;
        }
        SetAside(backup);
        return "";
    }

    static string? ReadDeciphered(string path)
    {
        string text;
        try { text = utf8.GetString(File.ReadAllBytes(path)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            SdkManager.Bugly_Report("FileUtils.GetXmlFileString", "path : ..... get info failed." + RedactUser(path), "");
            return null;
        }
        try { return NetEncrypt.DesDecrypt(text, EncryptKey); }
        catch (Exception e) when (IsCipherFailure(e)) { return null; }
    }

    /// <summary>The JSON text of a save file's bytes: deciphered with <paramref name="key"/>, or the text itself when
    /// it is not enciphered.</summary>
    internal static string JsonOf(byte[] bytes, string key)
    {
        string text = utf8.GetString(bytes);
        try { return NetEncrypt.DesDecrypt(text, key); }
        catch (Exception e) when (IsCipherFailure(e)) { return text; }
    }

    internal static bool IsCipherFailure(Exception e) =>
        e is FormatException or System.Security.Cryptography.CryptographicException or ArgumentException;

    // Battle and network cache files carry the server user id in their names; logs never show it.
    internal static string RedactUser(string path)
    {
        string name = Path.GetFileName(path);
        int dash = name.IndexOf('-');
        if (dash <= 0) return path;
        for (int i = 0; i < dash; i++) if (!char.IsAsciiDigit(name[i])) return path;
        return path[..^name.Length] + Log.Mask + name[dash..];
    }

    internal static string Format(string format, params object?[] args) => Utils.FormatString(format, args);

    internal static string FormatThread(string format, params object?[] args) => Utils.FormatStringThread(format, args);
}
