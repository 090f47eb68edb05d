using System.Globalization;
using System.Reflection;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

/// <summary>
/// The JSON form of the save records: the public fields of a record in declaration order (properties are never
/// written), no indentation, non-ASCII characters as they are, floats in their shortest round-trip form with a
/// decimal point or an exponent, maps keyed by integers or by the timed-box type as objects. Reading keeps the
/// constructor's value for a missing member and ignores members the record does not have. The save files'
/// records are described at build time (<see cref="SaveJsonContext"/>), so start-up does not build their
/// metadata by reflection; any other type still works through reflection.
/// </summary>
internal static class SaveJson
{
    internal static readonly JsonSerializerOptions Options = CreateOptions();

    public static string Serialize<T>(T record) => JsonSerializer.Serialize(record, Options);

    public static T? Deserialize<T>(string text) => JsonSerializer.Deserialize<T>(text, Options);

    static JsonSerializerOptions CreateOptions()
    {
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            WriteIndented = false,
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
            TypeInfoResolver = JsonTypeInfoResolver.Combine(SaveJsonContext.Default, new DefaultJsonTypeInfoResolver())
                .WithAddedModifier(FieldsOnly),
        };
        options.Converters.Add(new FloatConverter());
        options.MakeReadOnly(populateMissingResolver: false);
        return options;
    }

    // The records' derived properties (quality, colours, flags) are views of the tables, not data. A member is kept
    // when the type has a public field of its name (the names are the members' own), which needs no attribute
    // lookup per member.
    static void FieldsOnly(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object) return;
        FieldInfo[] fields = info.Type.GetFields(BindingFlags.Instance | BindingFlags.Public);
        for (int i = info.Properties.Count - 1; i >= 0; i--)
            if (!IsField(fields, info.Properties[i].Name)) info.Properties.RemoveAt(i);
    }

    static bool IsField(FieldInfo[] fields, string name)
    {
        foreach (var f in fields)
            if (f.Name == name) return true;
        return false;
    }

    sealed class FloatConverter : JsonConverter<float>
    {
        public override float Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) => reader.GetSingle();

        public override void Write(Utf8JsonWriter writer, float value, JsonSerializerOptions options)
        {
            if (!float.IsFinite(value)) throw new JsonException("a float that is not a finite number cannot be saved");
            string text = value.ToString("R", CultureInfo.InvariantCulture);
            if (text.IndexOfAny(['.', 'E', 'e']) < 0) text += ".0";
            writer.WriteRawValue(text, skipInputValidation: true);
        }
    }
}

/// <summary>The save files' records, described at build time with their public fields.</summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(LocalSave.SaveData))]
[JsonSerializable(typeof(LocalSave.EquipData))]
[JsonSerializable(typeof(LocalSave.BattleInBase))]
[JsonSerializable(typeof(LocalSave.TimeBoxData))]
internal sealed partial class SaveJsonContext : JsonSerializerContext;
