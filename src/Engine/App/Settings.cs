using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Engine;

/// <summary>
/// Settings of the application (keys, addresses, certificate pins, developer switches). A value is looked up in
/// this order: a value given by <see cref="Set"/> (the command line, and tests); the environment variable
/// LANECORE_(KEY) with the key in upper case and every character other than a letter, digit or underscore as "_";
/// settings.json in the shipped folder. No file of the persistent data folder is a source: the scripts can write
/// there, and the settings switch safeguards and hold keys. The file is read on first use and by
/// <see cref="Reload"/>; a file that cannot be used (not a JSON object, a text that is not valid Unicode) is
/// reported and ignored whole, so the defaults hold. Values are never logged: some of them are secrets.
/// </summary>
public static class Settings
{
    public const string FileName = "settings.json";
    public const string VariablePrefix = "LANECORE_";

    static readonly object gate = new();
    static readonly Dictionary<string, string> assigned = new(StringComparer.Ordinal);
    static readonly JsonDocumentOptions readOptions = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };
    static readonly HashSet<string> reportedShapes = new(StringComparer.Ordinal);
    static readonly HashSet<string> asked = new(StringComparer.Ordinal);
    static Dictionary<string, string>? fromFiles;
    // The variable name of each key asked for: settings read every frame (developer switches) build it once.
    static readonly Dictionary<string, string> variableNames = new(StringComparer.Ordinal);

    /// <summary>The value of <paramref name="key"/> as text, or the default when no source has it.</summary>
    public static string GetString(string key, string defaultValue = "") =>
        TryGet(key, out string value) ? value : defaultValue;

    /// <summary>
    /// The value of <paramref name="key"/> when it has the shape <paramref name="isValid"/> checks, else the
    /// default. A value of the wrong shape is refused with one warning per key (until the settings are read
    /// again) that names the key and the expected shape, never the value.
    /// </summary>
    public static string GetString(string key, string defaultValue, Func<string, bool> isValid, string expected)
    {
        if (!TryGet(key, out string value)) return defaultValue;
        if (isValid(value)) return value;
        bool first;
        lock (gate) first = reportedShapes.Add(key);
        if (first) Log.Warning("Setting " + key + " is refused: it must be " + expected + "; the built-in value is used");
        return defaultValue;
    }

    /// <summary>"true"/"false" (any case) or "1"/"0"; the default when missing or not one of these.</summary>
    public static bool GetBool(string key, bool defaultValue = false)
    {
        if (!TryGet(key, out string text)) return defaultValue;
        text = text.Trim();
        if (text == "1" || text.Equals("true", StringComparison.OrdinalIgnoreCase)) return true;
        if (text == "0" || text.Equals("false", StringComparison.OrdinalIgnoreCase)) return false;
        return ReportBadValue(key, "a bool", defaultValue);
    }

    public static int GetInt(string key, int defaultValue = 0)
    {
        if (!TryGet(key, out string text)) return defaultValue;
        return int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value)
            ? value : ReportBadValue(key, "an integer", defaultValue);
    }

    public static float GetFloat(string key, float defaultValue = 0f)
    {
        if (!TryGet(key, out string text)) return defaultValue;
        return float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float value)
            ? value : ReportBadValue(key, "a number", defaultValue);
    }

    /// <summary>Gives <paramref name="key"/> a value above every other source (null takes it back); for tests.</summary>
    public static void Set(string key, string? value)
    {
        lock (gate)
        {
            if (value == null) assigned.Remove(key);
            else assigned[key] = value;
            reportedShapes.Remove(key);
        }
    }

    /// <summary>Reads the shipped settings file's text once and drops it: a warm-up step for a thread of the
    /// program's start, so the host's first read of the settings does not pay for the first use of the file and
    /// text readers. Nothing is kept and nothing is reported: the host's own read finds out what is wrong.</summary>
    public static void PrepareReader()
    {
        string path = Path.Combine(Application.ShippedDataPath, FileName);
        try
        {
            if (File.Exists(path)) _ = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    /// <summary>Reads the settings files again. Values given by <see cref="Set"/> stay.</summary>
    public static void Reload()
    {
        var files = LoadFiles();
        lock (gate)
        {
            fromFiles = files;
            reportedShapes.Clear();
        }
    }

    /// <summary>Forgets the files and the values given by <see cref="Set"/>; the host calls it on reset.</summary>
    internal static void ResetForHost()
    {
        lock (gate)
        {
            fromFiles = null;
            assigned.Clear();
            reportedShapes.Clear();
            asked.Clear();
        }
    }

    /// <summary>The environment variable that overrides <paramref name="key"/>.</summary>
    public static string VariableName(string key)
    {
        var name = new StringBuilder(VariablePrefix, VariablePrefix.Length + key.Length);
        foreach (char c in key)
            name.Append(char.IsAsciiLetterOrDigit(c) || c == '_' ? char.ToUpperInvariant(c) : '_');
        return name.ToString();
    }

    /// <summary>Every key asked for since the host started (whether a source had it or not).</summary>
    public static IReadOnlyCollection<string> KeysAskedFor
    {
        get
        {
            lock (gate) return asked.ToArray();
        }
    }

    static bool TryGet(string key, out string value)
    {
        lock (gate)
        {
            asked.Add(key);
            if (assigned.TryGetValue(key, out value!)) return true;
        }
        string? variable;
        lock (gate)
        {
            if (!variableNames.TryGetValue(key, out variable)) variableNames[key] = variable = VariableName(key);
        }
        string? fromVariable = Environment.GetEnvironmentVariable(variable);
        if (fromVariable != null)
        {
            value = fromVariable;
            return true;
        }
        return Files().TryGetValue(key, out value!);
    }

    static Dictionary<string, string> Files()
    {
        lock (gate)
        {
            if (fromFiles != null) return fromFiles;
        }
        var files = LoadFiles();
        lock (gate) return fromFiles ??= files;
    }

    static Dictionary<string, string> LoadFiles()
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        ReadFile(Path.Combine(Application.ShippedDataPath, FileName), values);
        return values;
    }

    static void ReadFile(string path, Dictionary<string, string> into)
    {
        if (!File.Exists(path)) return;
        var read = new Dictionary<string, string>(StringComparer.Ordinal);
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(path), readOptions);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Error("Settings file " + path + " is not a JSON object; ignored");
                return;
            }
            foreach (var property in document.RootElement.EnumerateObject())
            {
                string? text = TextOf(property.Value);
                if (text != null) read[property.Name] = text;
            }
        }
        catch (JsonException e) { Log.Error("Settings file " + path + " is not valid JSON (" + e.Message + "); ignored"); return; }
        // A text the reader cannot turn into a string (a lone surrogate escape) fails only when it is read.
        catch (InvalidOperationException e) { Log.Error("Settings file " + path + " holds a text that is not valid Unicode (" + e.Message + "); ignored"); return; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("Settings file " + path + " cannot be read (" + e.Message + "); ignored");
            return;
        }
        foreach (var pair in read) into[pair.Key] = pair.Value;
    }

    // Scalars become their plain text; lists and objects keep their JSON text; null means "not set here".
    static string? TextOf(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String => value.GetString(),
        JsonValueKind.True => "true",
        JsonValueKind.False => "false",
        JsonValueKind.Null or JsonValueKind.Undefined => null,
        _ => value.GetRawText(),
    };

    static T ReportBadValue<T>(string key, string expected, T defaultValue)
    {
        Log.Warning("Setting " + key + " is not " + expected + "; the default is used");
        return defaultValue;
    }
}
