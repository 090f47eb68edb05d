using System.Globalization;
using System.Text.Json;

namespace Engine;

/// <summary>
/// The engine's plain preferences store: a persistent map from text keys to text values, kept as a JSON object
/// in prefs.json in the persistent data folder. Loaded on first use; changes stay in memory until
/// <see cref="Save"/> (also called by <see cref="Application.Quit"/>), which writes the file atomically.
/// A file that cannot be parsed is reported, moved aside to a ".corrupt-(time).bak" file that later saves
/// never touch, and the store starts empty. Safe to call from any thread.
/// </summary>
public static class Prefs
{
    public const string FileName = "prefs.json";

    static readonly object gate = new();
    static Dictionary<string, string>? entries;
    static string loadedPath = "";
    static bool dirty;
    static bool saveBlocked;
    static string? pendingReport;
    static volatile string? unsaved;

    /// <summary>Why the last <see cref="Save"/> left changes unwritten, or null when the store holds nothing
    /// unsaved.</summary>
    public static string? UnsavedProblem => unsaved;

    /// <summary>Path of the store file in the current persistent data folder.</summary>
    public static string FilePath => Path.Combine(Application.PersistentDataPath, FileName);

    public static string GetString(string key, string defaultValue = "")
    {
        string result;
        lock (gate) result = Entries.TryGetValue(key, out string? value) ? value : defaultValue;
        ReportPending();
        return result;
    }

    public static void SetString(string key, string value)
    {
        lock (gate)
        {
            if (!Entries.TryGetValue(key, out string? old) || old != value)
            {
                Entries[key] = value;
                dirty = true;
            }
        }
        ReportPending();
    }

    /// <summary>The stored integer, or the default when the key is missing or its text is not an integer.</summary>
    public static int GetInt(string key, int defaultValue = 0)
    {
        string text = GetString(key, "");
        return int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) ? value : defaultValue;
    }

    public static void SetInt(string key, int value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));

    /// <summary>The stored float, or the default when the key is missing or its text is not a number.</summary>
    public static float GetFloat(string key, float defaultValue = 0f)
    {
        string text = GetString(key, "");
        return float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float value) ? value : defaultValue;
    }

    public static void SetFloat(string key, float value) => SetString(key, value.ToString("R", CultureInfo.InvariantCulture));

    public static bool HasKey(string key)
    {
        bool result;
        lock (gate) result = Entries.ContainsKey(key);
        ReportPending();
        return result;
    }

    public static void DeleteKey(string key)
    {
        lock (gate)
        {
            if (Entries.Remove(key)) dirty = true;
        }
        ReportPending();
    }

    public static void DeleteAll()
    {
        lock (gate)
        {
            if (Entries.Count > 0)
            {
                Entries.Clear();
                dirty = true;
            }
        }
        ReportPending();
    }

    /// <summary>Writes the store when it changed. A failed write is reported and stays due for the next call.</summary>
    public static void Save()
    {
        lock (gate)
        {
            if (entries != null && dirty) Write();
        }
        ReportPending();
    }

    /// <summary>Drops what is in memory (unsaved changes too) and reads the file again, as a restart would.</summary>
    public static void Reload()
    {
        lock (gate) Load();
        ReportPending();
    }

    /// <summary>Drops what is in memory; the next use reads the file of the then current data folder.</summary>
    internal static void ResetForHost()
    {
        lock (gate)
        {
            entries = null;
            dirty = false;
            saveBlocked = false;
            unsaved = null;
        }
    }

    static void Write()
    {
        if (saveBlocked)
        {
            unsaved = "the store file " + loadedPath + " could not be read and is kept as it is";
            Report("Prefs not saved: " + unsaved);
            return;
        }
        try
        {
            AtomicFile.WriteAllText(loadedPath, JsonSerializer.Serialize(entries, PrefsJsonContext.Default.DictionaryStringString));
            dirty = false;
            unsaved = null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            unsaved = loadedPath + " cannot be written: " + e.Message;
            Report("Prefs not saved: " + unsaved);
        }
    }

    // Reports are written after the store's lock is released, so a log subscriber may use the store.
    static void Report(string text) => pendingReport = pendingReport == null ? text : pendingReport + Environment.NewLine + text;

    static void ReportPending()
    {
        if (pendingReport == null) return;
        string? text;
        lock (gate)
        {
            text = pendingReport;
            pendingReport = null;
        }
        if (text != null) Log.Error(text);
    }

    static Dictionary<string, string> Entries
    {
        get
        {
            if (entries == null) Load();
            return entries!;
        }
    }

    static void Load()
    {
        entries = new Dictionary<string, string>(StringComparer.Ordinal);
        dirty = false;
        saveBlocked = false;
        loadedPath = FilePath;
        if (!File.Exists(loadedPath)) return;

        string text;
        try { text = File.ReadAllText(loadedPath); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Saving now would replace data we could not read: leave the file alone this run.
            Report("Prefs file " + loadedPath + " cannot be read (" + e.Message + "); the store starts empty and will not be saved");
            saveBlocked = true;
            return;
        }

        var parsed = Parse(text, out string? problem);
        if (parsed != null)
        {
            entries = parsed;
            return;
        }
        SetAside(problem!);
    }

    /// <summary>Reads a small store text once and drops the result: the reader's first use (its type information,
    /// some milliseconds) is then made on the calling thread, a start-up warm-up thread, instead of in the first
    /// frame that asks for a preference. Touches no file and no state of the store.</summary>
    public static void PrepareReader() => Parse("{\"key\":\"value\"}", out _);

    static Dictionary<string, string>? Parse(string text, out string? problem)
    {
        problem = null;
        Dictionary<string, string>? read;
        try { read = JsonSerializer.Deserialize(text, PrefsJsonContext.Default.DictionaryStringString); }
        catch (JsonException e)
        {
            problem = e.Message;
            return null;
        }
        if (read == null)
        {
            problem = "the file holds no object";
            return null;
        }
        var result = new Dictionary<string, string>(read.Count, StringComparer.Ordinal);
        foreach (var pair in read)
        {
            if (pair.Value == null)
            {
                problem = "the value of a key is null";
                return null;
            }
            result[pair.Key] = pair.Value;
        }
        return result;
    }

    static void SetAside(string problem)
    {
        string aside = AsidePath();
        try
        {
            File.Move(loadedPath, aside);
            Report("Prefs file " + loadedPath + " is corrupt (" + problem + "); kept as " + aside + ", the store starts empty");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            saveBlocked = true;
            Report("Prefs file " + loadedPath + " is corrupt (" + problem + ") and cannot be moved aside (" + e.Message
                + "); the store starts empty and will not be saved");
        }
    }

    static string AsidePath()
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string path = loadedPath + ".corrupt-" + stamp + AtomicFile.BackupSuffix;
        for (int i = 2; File.Exists(path); i++)
            path = loadedPath + ".corrupt-" + stamp + "-" + i + AtomicFile.BackupSuffix;
        return path;
    }
}

/// <summary>The store file's one shape, a map of strings, described at build time so the first read of the
/// preferences does not build JSON metadata by reflection.</summary>
[System.Text.Json.Serialization.JsonSourceGenerationOptions(WriteIndented = true)]
[System.Text.Json.Serialization.JsonSerializable(typeof(Dictionary<string, string>))]
internal sealed partial class PrefsJsonContext : System.Text.Json.Serialization.JsonSerializerContext;
