using System.Text.Json;

/// <summary>Reads the JSON objects of string values that the scripts hand to the service facades.</summary>
internal static class SdkJson
{
    /// <summary>The members in the object's order (a non-text value as its JSON text), or null when the text is
    /// not a JSON object.</summary>
    public static List<KeyValuePair<string, string>>? ReadStringObject(string? json)
    {
        if (string.IsNullOrWhiteSpace(json)) return null;
        try
        {
            using JsonDocument document = JsonDocument.Parse(json);
            if (document.RootElement.ValueKind != JsonValueKind.Object) return null;
            var members = new List<KeyValuePair<string, string>>();
            foreach (JsonProperty property in document.RootElement.EnumerateObject())
            {
                string value = property.Value.ValueKind == JsonValueKind.String
                    ? property.Value.GetString() ?? ""
                    : property.Value.GetRawText();
                members.Add(new KeyValuePair<string, string>(property.Name, value));
            }
            return members;
        }
        // A text with half a surrogate pair fails only when it is read.
        catch (Exception e) when (e is JsonException or InvalidOperationException) { return null; }
    }

    /// <summary>The JSON object of the members, each a string, in their order.</summary>
    public static string WriteStringObject(IEnumerable<KeyValuePair<string, string>> members)
    {
        var buffer = new System.Buffers.ArrayBufferWriter<byte>(256);
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            foreach (var member in members) writer.WriteString(member.Key, member.Value);
            writer.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>The JSON array of the texts.</summary>
    public static string WriteStringArray(IEnumerable<string> items)
    {
        var buffer = new System.Buffers.ArrayBufferWriter<byte>(128);
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartArray();
            foreach (string item in items) writer.WriteStringValue(item);
            writer.WriteEndArray();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>The texts of a JSON array (other values as their JSON text); empty when the text is not an array.</summary>
    public static List<string> ReadStringArray(string? json)
    {
        var items = new List<string>();
        if (string.IsNullOrWhiteSpace(json)) return items;
        try
        {
            using JsonDocument document = JsonDocument.Parse(json);
            if (document.RootElement.ValueKind != JsonValueKind.Array) return items;
            foreach (JsonElement item in document.RootElement.EnumerateArray())
                items.Add(item.ValueKind == JsonValueKind.String ? item.GetString() ?? "" : item.GetRawText());
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException) { items.Clear(); }
        return items;
    }
}
