using System.Buffers.Text;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

/// <summary>
/// The save's maps keyed by integers and by the timed-box type, and its lists of flags, written and read as the
/// serializer's own collection handling does (an object of the keys' names, an array of the flags): integer keys are
/// parsed and formatted as it does, the box keys and every entry go to its converters for their types. Its handling is generic over
/// the key and entry types; over value types its code is not in the precompiled image and would be compiled at
/// start-up. These are not generic, so they are precompiled.
/// </summary>
internal static partial class SaveJson
{
    sealed class IntMapConverter : JsonConverter<Dictionary<int, int>>
    {
        public override Dictionary<int, int> Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            ExpectStart(ref reader, JsonTokenType.StartObject);
            var ints = Converter<int>(options);
            var map = new Dictionary<int, int>();
            while (NextKey(ref reader))
            {
                int key = ReadIntKey(ref reader);
                reader.Read();
                map[key] = ints.Read(ref reader, typeof(int), options);
            }
            return map;
        }

        public override void Write(Utf8JsonWriter writer, Dictionary<int, int> value, JsonSerializerOptions options)
        {
            var ints = Converter<int>(options);
            writer.WriteStartObject();
            foreach (var pair in value)
            {
                WriteIntKey(writer, pair.Key);
                ints.Write(writer, pair.Value, options);
            }
            writer.WriteEndObject();
        }
    }

    sealed class TimeBoxMapConverter : JsonConverter<Dictionary<LocalSave.TimeBoxType, LocalSave.TimeBoxOne>>
    {
        public override Dictionary<LocalSave.TimeBoxType, LocalSave.TimeBoxOne> Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            ExpectStart(ref reader, JsonTokenType.StartObject);
            var keys = Converter<LocalSave.TimeBoxType>(options);
            var boxes = (JsonTypeInfo<LocalSave.TimeBoxOne>)options.GetTypeInfo(typeof(LocalSave.TimeBoxOne));
            var map = new Dictionary<LocalSave.TimeBoxType, LocalSave.TimeBoxOne>();
            while (NextKey(ref reader))
            {
                LocalSave.TimeBoxType key = keys.ReadAsPropertyName(ref reader, typeof(LocalSave.TimeBoxType), options);
                reader.Read();
                // A null entry is kept here; the record's reader drops it and counts the repair.
                map[key] = JsonSerializer.Deserialize(ref reader, boxes)!;
            }
            return map;
        }

        public override void Write(Utf8JsonWriter writer, Dictionary<LocalSave.TimeBoxType, LocalSave.TimeBoxOne> value, JsonSerializerOptions options)
        {
            var keys = Converter<LocalSave.TimeBoxType>(options);
            var boxes = (JsonTypeInfo<LocalSave.TimeBoxOne>)options.GetTypeInfo(typeof(LocalSave.TimeBoxOne));
            writer.WriteStartObject();
            foreach (var pair in value)
            {
                keys.WriteAsPropertyName(writer, pair.Key, options);
                JsonSerializer.Serialize(writer, pair.Value, boxes);
            }
            writer.WriteEndObject();
        }
    }

    sealed class BoolListConverter : JsonConverter<List<bool>>
    {
        public override List<bool> Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            ExpectStart(ref reader, JsonTokenType.StartArray);
            var flags = Converter<bool>(options);
            var list = new List<bool>();
            while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
                list.Add(flags.Read(ref reader, typeof(bool), options));
            return list;
        }

        public override void Write(Utf8JsonWriter writer, List<bool> value, JsonSerializerOptions options)
        {
            var flags = Converter<bool>(options);
            writer.WriteStartArray();
            foreach (bool flag in value) flags.Write(writer, flag, options);
            writer.WriteEndArray();
        }
    }

    // An integer key as the serializer reads one: the whole name (unescaped) is the number, an optional sign and
    // digits, in range. Its own key reader is shared generic code that is compiled at start-up.
    static int ReadIntKey(ref Utf8JsonReader reader)
    {
        Span<byte> buffer = stackalloc byte[64];
        scoped ReadOnlySpan<byte> name = reader.ValueSpan;
        long length = reader.HasValueSequence ? reader.ValueSequence.Length : name.Length;
        if (reader.ValueIsEscaped || reader.HasValueSequence)
            name = length <= buffer.Length ? buffer[..reader.CopyString(buffer)] : Encoding.UTF8.GetBytes(reader.GetString()!);
        if (!Utf8Parser.TryParse(name, out int key, out int used) || used != name.Length)
            throw new JsonException("a map key is not a whole number in the integer range");
        return key;
    }

    static void WriteIntKey(Utf8JsonWriter writer, int key)
    {
        Span<byte> text = stackalloc byte[11];
        Utf8Formatter.TryFormat(key, text, out int length);
        writer.WritePropertyName(text[..length]);
    }

    static JsonConverter<T> Converter<T>(JsonSerializerOptions options) => (JsonConverter<T>)options.GetConverter(typeof(T));

    static void ExpectStart(ref Utf8JsonReader reader, JsonTokenType start)
    {
        if (reader.TokenType != start) throw new JsonException($"expected {start}, found {reader.TokenType}");
    }

    // Moves to the next key of a map; false at the map's end.
    static bool NextKey(ref Utf8JsonReader reader)
    {
        reader.Read();
        if (reader.TokenType == JsonTokenType.EndObject) return false;
        if (reader.TokenType != JsonTokenType.PropertyName) throw new JsonException($"expected a key, found {reader.TokenType}");
        return true;
    }
}
