using System.Text.Json;
using System.Text.Json.Serialization;

/// <summary>
/// The save records the hero's base attributes are computed from, as the scripts store them in the enciphered
/// preferences: the pass tier, the owned heroes, the drones, the bag and the techs. The reader matches names
/// without regard to case, takes numbers and flags written as text, and ignores keys it does not know; a text that
/// is not of the expected shape counts as empty.
/// </summary>
public partial class SelfAttributeData
{
    public sealed class Buy
    {
        public int isViper;
    }

    public sealed class Role
    {
        public int HeroLevel;
        public int[]? HeroTalent;
        public int HeroID;
        public int HeroStar;
    }

    public sealed class DroneDetail
    {
        public List<int>? skillList;
        public int ID;
        public int star;
        public int location;
        public bool isWear;
    }

    public sealed class Equip
    {
        public string? UniqueID;
        public int EquipID;
        public string? RowID;
        public int EquipLevel;
        public int Location;
    }

    public sealed class TechItems
    {
        public Dictionary<string, int>? transform;
        public List<Dictionary<string, int>>? collections;
    }

    static readonly JsonSerializerOptions RecordJson = new()
    {
        IncludeFields = true,
        PropertyNameCaseInsensitive = true,
        NumberHandling = JsonNumberHandling.AllowReadingFromString,
        Converters = { new LooseBool() },
    };

    /// <summary>The record of <paramref name="text"/> with its backslashes removed; none when empty or not of the shape.</summary>
    internal static T? Read<T>(string? text) where T : class
    {
        if (string.IsNullOrEmpty(text)) return null;
        text = text.Replace("\\", "", StringComparison.Ordinal);
        try { return JsonSerializer.Deserialize<T>(text, RecordJson); }
        catch (JsonException) { return null; }
        catch (NotSupportedException) { return null; }
    }

    // Flags arrive as JSON booleans, as "True"/"False" texts or as numbers.
    sealed class LooseBool : JsonConverter<bool>
    {
        public override bool Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) => reader.TokenType switch
        {
            JsonTokenType.True => true,
            JsonTokenType.False => false,
            JsonTokenType.Number => reader.TryGetInt64(out long n) && n != 0,
            JsonTokenType.String => reader.GetString() is string s && (s.Equals("true", StringComparison.OrdinalIgnoreCase) || s == "1"),
            _ => throw new JsonException("not a flag"),
        };

        public override void Write(Utf8JsonWriter writer, bool value, JsonSerializerOptions options) => writer.WriteBooleanValue(value);
    }
}
