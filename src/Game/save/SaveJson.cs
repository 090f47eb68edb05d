using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

/// <summary>
/// The JSON form of the save records: the public fields of a record in declaration order (properties are never written,
/// but for an equipment entry's unique id, a property in the field's place), no indentation, non-ASCII characters as
/// they are, floats in their shortest round-trip form with a decimal point or an exponent, maps keyed by integers or by
/// the timed-box type as objects. Reading keeps the constructor's value for a missing member and ignores members the
/// record does not have. It also keeps the constructor's value for a member that holds null, and drops the null entries
/// of a list or map of records: a part the file left empty starts new instead of failing whoever uses it later (unless
/// the member is marked <see cref="SaveKeepsNullAttribute"/>). Those repairs are counted, and so are the numbers beyond
/// what a float holds, which are read as the largest float of their sign: read as infinity they could never be written
/// again. The save files' records are described at build time (<see cref="SaveJsonContext"/>), so start-up does not
/// build their metadata by reflection; any other type still works through reflection.
/// </summary>
internal static partial class SaveJson
{
    internal static readonly JsonSerializerOptions Options = CreateOptions();

    [ThreadStatic] static int repairs;
    [ThreadStatic] static int clamps;

    public static string Serialize<T>(T record) => JsonSerializer.Serialize(record, Options);

    public static T? Deserialize<T>(string text) => Deserialize<T>(text, out _, out _);

    /// <summary>Reads a record; <paramref name="repaired"/> counts the empty members and entries it made good,
    /// <paramref name="clamped"/> the numbers it had to bring into a float's range.</summary>
    public static T? Deserialize<T>(string text, out int repaired, out int clamped)
    {
        repairs = 0;
        clamps = 0;
        try { return JsonSerializer.Deserialize<T>(text, Options); }
        finally
        {
            repaired = repairs;
            clamped = clamps;
        }
    }

    /// <summary>
    /// Builds the metadata and converters of the save files' records and of every type they hold, and runs a new
    /// record of each file through a write and a read, so their first read does not wait for the serializer's
    /// set-up and the compiling of its code; start-up runs it on a thread of its own beside the packages and the
    /// script start. The main save and the equipment bag are read ahead from their files there when they are
    /// present (<see cref="SaveReadAhead"/>: read only, taken by the main thread's read only for the same bytes);
    /// nothing is written: the descriptions are the ones the serializer keeps anyway (it is safe to use from
    /// several threads) and the other records are thrown away. A type it cannot describe is left to the read,
    /// which reports it as before, so a failure here is dropped: it must never end the process.
    /// </summary>
    public static void Prepare()
    {
        try
        {
            // In the order start-up reads them: the main save first, each read ahead from its file when there is
            // one (the read sets up the reading as a record of its own would), then the writing of both.
            var seen = new HashSet<Type>();
            Prepare(typeof(LocalSave.SaveData), seen);
            if (!SaveReadAhead.Read<LocalSave.SaveData>(FileUtils.File_LocalSave))
                Deserialize<LocalSave.SaveData>(Serialize(new LocalSave.SaveData()));
            Prepare(typeof(LocalSave.EquipData), seen);
            if (!SaveReadAhead.Read<LocalSave.EquipData>(FileUtils.File_Equip))
                Deserialize<LocalSave.EquipData>(Serialize(new LocalSave.EquipData()));
            // The save model itself, which start-up makes right after the tables.
            LocalSave.PrepareAhead();
            Serialize(new LocalSave.SaveData());
            Serialize(new LocalSave.EquipData());
            Prepare(typeof(LocalSave.BattleInBase), seen);
            // The battle record, read when start-up offers to resume a battle; its lists hold an entry each, so
            // the readers of those lists are set up too.
            var battle = new LocalSave.BattleInBase();
            battle.skillids.Add(1);
            battle.levelupskills?.Add(1);
            battle.firstshopbuy = [false];
            battle.dic_Task[1] = 1;
            var skill = new LocalSave.SkillDataOne();
            skill.floatValues.Add(1);
            skill.boolValues.Add(true);
            battle.skilldataList.Add(skill);
            Deserialize<LocalSave.BattleInBase>(Serialize(battle));
        }
        catch (Exception)
        {
            // Left to the read.
        }
    }

    static void Prepare(Type type, HashSet<Type> seen)
    {
        if (!seen.Add(type)) return;
        JsonTypeInfo info = Options.GetTypeInfo(type);
        // A member the records leave out of their files (no getter nor setter) is never read nor written: its
        // type (often just object) would only set up the reflection resolver ahead of the records' own reading.
        foreach (JsonPropertyInfo member in info.Properties)
            if (member.Get != null || member.Set != null) Prepare(member.PropertyType, seen);
        if (info.ElementType is Type element) Prepare(element, seen);
        if (info.KeyType is Type key) Prepare(key, seen);
    }

    static JsonSerializerOptions CreateOptions()
    {
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            WriteIndented = false,
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
            // Given as an array: a list of two passed as a span makes the compiler's inline-array helper, whose
            // code the precompiled image lacks (compiled at start-up on this thread).
            TypeInfoResolver = JsonTypeInfoResolver.Combine(new IJsonTypeInfoResolver[] { SaveJsonContext.Default, new DefaultJsonTypeInfoResolver() })
                .WithAddedModifier(FieldsOnly)
                .WithAddedModifier(KeepDefaultsForNull),
        };
        options.Converters.Add(new FloatConverter());
        options.Converters.Add(new IntMapConverter());
        options.Converters.Add(new TimeBoxMapConverter());
        options.Converters.Add(new BoolListConverter());
        options.MakeReadOnly(populateMissingResolver: false);
        return options;
    }

    // The records' derived properties (quality, colours, flags) are views of the tables, not data. A member is kept
    // when the type has a public field of its name (the names are the members' own), which needs no attribute
    // lookup per member, or when it is one of the saved properties.
    static void FieldsOnly(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object) return;
        FieldInfo[] fields = info.Type.GetFields(BindingFlags.Instance | BindingFlags.Public);
        for (int i = info.Properties.Count - 1; i >= 0; i--)
        {
            string name = info.Properties[i].Name;
            if (!IsField(fields, name) && !IsSavedProperty(info.Type, name)) info.Properties.RemoveAt(i);
        }
        // Looked up after the removals, which move the places of the members behind them.
        for (int i = 1; i < info.Properties.Count; i++)
            if (IsSavedProperty(info.Type, info.Properties[i].Name)) MoveFirst(info.Properties, i);
    }

    // A saved property is written first, where the field it replaced was, and the other members keep their order.
    // Moved here rather than given a member order: an order makes the serializer sort every record type's members
    // with a sorting helper it makes through reflection, whose code the precompiled image lacks (eleven methods
    // compiled while the save's serializer is set up at start-up).
    static void MoveFirst(IList<JsonPropertyInfo> members, int index)
    {
        JsonPropertyInfo member = members[index];
        members.RemoveAt(index);
        members.Insert(0, member);
    }

    // Data kept in a property rather than a field: an equipment entry's unique id, whose text is made at its first
    // read (written first, where the field was: see FieldsOnly).
    static readonly (Type Record, string Name)[] savedProperties =
        [(typeof(LocalSave.EquipOne), nameof(LocalSave.EquipOne.UniqueID))];

    static bool IsSavedProperty(Type type, string name)
    {
        foreach ((Type record, string saved) in savedProperties)
            if (record == type && saved == name) return true;
        return false;
    }

    static bool IsField(FieldInfo[] fields, string name)
    {
        foreach (var f in fields)
            if (f.Name == name) return true;
        return false;
    }

    static void KeepDefaultsForNull(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object) return;
        foreach (JsonPropertyInfo member in info.Properties)
        {
            Type type = member.PropertyType;
            if (type.IsValueType || member.Set is not { } set || member.Get is not { } get) continue;
            // Looked up only for members that can hold null (the metadata made at build time has no attributes).
            if (info.Type.GetField(member.Name)?.IsDefined(typeof(SaveKeepsNullAttribute), false) == true) continue;
            bool prune = HoldsRecords(type);
            member.Set = (record, value) =>
            {
                if (value == null)
                {
                    if (get(record) != null) repairs++;
                    return;
                }
                if (prune) repairs += DropNullEntries(value);
                set(record, value);
            };
        }
    }

    // A list or map whose entries are objects (not texts, whose empty entries mean an empty slot).
    static bool HoldsRecords(Type type)
    {
        if (!type.IsGenericType) return false;
        Type definition = type.GetGenericTypeDefinition();
        Type? entry = definition == typeof(List<>) ? type.GetGenericArguments()[0]
            : definition == typeof(Dictionary<,>) ? type.GetGenericArguments()[1] : null;
        return entry != null && !entry.IsValueType && entry != typeof(string);
    }

    static int DropNullEntries(object collection)
    {
        int dropped = 0;
        if (collection is IDictionary map)
        {
            List<object>? empty = null;
            foreach (DictionaryEntry pair in map)
                if (pair.Value == null) (empty ??= new List<object>()).Add(pair.Key);
            if (empty == null) return 0;
            foreach (object key in empty) map.Remove(key);
            return empty.Count;
        }
        if (collection is IList list)
        {
            for (int i = list.Count - 1; i >= 0; i--)
            {
                if (list[i] != null) continue;
                list.RemoveAt(i);
                dropped++;
            }
        }
        return dropped;
    }

    sealed class FloatConverter : JsonConverter<float>
    {
        public override float Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            // A number too large even for a double reads as an infinity of its sign.
            if (!reader.TryGetDouble(out double value) || !double.IsFinite(value))
                value = reader.ValueSpan.Length > 0 && reader.ValueSpan[0] == (byte)'-' ? double.NegativeInfinity : double.PositiveInfinity;
            if (Math.Abs(value) <= float.MaxValue) return (float)value;
            clamps++;
            return value > 0 ? float.MaxValue : -float.MaxValue;
        }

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

/// <summary>A save member whose null the reader keeps: every user of the member answers for it missing.</summary>
[AttributeUsage(AttributeTargets.Field)]
internal sealed class SaveKeepsNullAttribute : Attribute;
