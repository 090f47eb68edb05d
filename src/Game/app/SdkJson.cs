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
}
