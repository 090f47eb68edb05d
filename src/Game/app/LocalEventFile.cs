using System.Text;
using System.Text.Json;

/// <summary>
/// Where the local stand-ins of the analytics and attribution services put what they are sent: one JSON object per
/// line in "sdk_events.jsonl" in the persistent data folder (time, service, call, name and string fields). User ids
/// and tokens never reach the file: fields whose name marks an id or a token are written as "***", and every text
/// passes the log's redaction of registered secrets. Safe to call from any thread.
/// </summary>
internal static class LocalEventFile
{
    public const string FileName = "sdk_events.jsonl";
    static readonly object gate = new();
    static readonly string[] sensitiveNames = ["userid", "user_id", "customerid", "customer_id", "token", "uid", "deviceid", "device_id"];

    public static string FilePath => Path.Combine(Application.PersistentDataPath, FileName);

    /// <summary>Appends one event line; a failure to write is logged and the event dropped.</summary>
    public static void Append(string service, string call, string name, IEnumerable<KeyValuePair<string, string>>? fields = null)
    {
        string line = Format(service, call, name, fields);
        try
        {
            lock (gate) File.AppendAllText(FilePath, line + "\n", new UTF8Encoding(false));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("sdk event not recorded: " + e.Message);
        }
    }

    /// <summary>Whether a field of that name holds an id or a token.</summary>
    public static bool IsSensitive(string fieldName)
    {
        string lower = fieldName.ToLowerInvariant();
        foreach (string marker in sensitiveNames)
            if (lower.Contains(marker, StringComparison.Ordinal)) return true;
        return false;
    }

    static string Format(string service, string call, string name, IEnumerable<KeyValuePair<string, string>>? fields)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteString("time", DateTime.UtcNow.ToString("O", System.Globalization.CultureInfo.InvariantCulture));
            writer.WriteString("service", service);
            writer.WriteString("call", call);
            writer.WriteString("name", Log.Redact(name));
            writer.WriteStartObject("fields");
            if (fields != null)
                foreach (var field in fields)
                    writer.WriteString(field.Key, IsSensitive(field.Key) ? Log.Mask : Log.Redact(field.Value));
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }
}
