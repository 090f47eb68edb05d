using System.Globalization;
using System.Text.Json;

/// <summary>
/// The bag as the scripts read and write it: a JSON array with one object per item whose values are all texts
/// ("uniqueId", "equipId", "rowId", "equipLevel", "location" = slot + 1 or 0, "isNew"). A text the bag cannot read
/// fails with an error that says what is wrong and leaves the bag as it was.
/// </summary>
public sealed partial class LocalSave
{
    /// <summary>The bag's text: "{}" for an empty bag, else the array of <see cref="EquipToDict"/> of every item, in map order.</summary>
    public string GetLocalAllEquips()
    {
        EquipData? bag = mEquip;
        if (bag == null || bag.list.Count == 0) return EmptyBagText;
        var buffer = new System.Buffers.ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartArray();
            foreach (EquipOne item in bag.list.Values)
            {
                writer.WriteStartObject();
                foreach (KeyValuePair<string, string> member in EquipToDict(item)) writer.WriteString(member.Key, member.Value);
                writer.WriteEndObject();
            }
            writer.WriteEndArray();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    const string EmptyBagText = "{}";

    /// <summary>The item's six members, all as texts.</summary>
    public Dictionary<string, string> EquipToDict(EquipOne item) => new(StringComparer.Ordinal)
    {
        ["uniqueId"] = item.UniqueID ?? "",
        ["equipId"] = item.EquipID.ToString(CultureInfo.InvariantCulture),
        ["rowId"] = item.RowID.ToString(CultureInfo.InvariantCulture),
        ["equipLevel"] = item.Level.ToString(CultureInfo.InvariantCulture),
        ["location"] = (item.WearIndex + 1).ToString(CultureInfo.InvariantCulture),
        ["isNew"] = item.bNew ? "True" : "False",
    };

    /// <summary>
    /// A new item from its texts: the unique id (a new one when absent), the row id worked out from the unique id
    /// ("rowId" is not read), and the equipment id, level, wear slot and "new" flag where present; absent members
    /// keep a new item's defaults (level 1, not worn, new).
    /// </summary>
    public EquipOne DictToEquip(Dictionary<string, string> item)
    {
        var one = new EquipOne { UniqueID = item.TryGetValue("uniqueId", out string? id) ? id : GetGenerateUUID() };
        one.RowID = RowIdOf(one.UniqueID);
        if (item.TryGetValue("equipId", out string? text)) one.EquipID = Number(text, "equipId");
        if (item.TryGetValue("equipLevel", out text)) one.Level = Number(text, "equipLevel");
        if (item.TryGetValue("location", out text)) one.WearIndex = Number(text, "location") - 1;
        if (item.TryGetValue("isNew", out text))
        {
            if (!bool.TryParse(text, out bool isNew)) throw new FormatException(FileUtils.Format("isNew [{0}] is not True or False", text));
            one.bNew = isNew;
        }
        return one;
    }

    // The first 7 hexadecimal digits of the unique id times 100000000, plus its last 6.
    static ulong RowIdOf(string uniqueid)
    {
        if (uniqueid.Length < 7) throw new FormatException(FileUtils.Format("uniqueId [{0}] is shorter than 7 characters and gives no row id", uniqueid));
        const NumberStyles hex = NumberStyles.AllowHexSpecifier;
        if (!ulong.TryParse(uniqueid.AsSpan(0, 7), hex, CultureInfo.InvariantCulture, out ulong high)
            || !ulong.TryParse(uniqueid.AsSpan(uniqueid.Length - 6), hex, CultureInfo.InvariantCulture, out ulong low))
            throw new FormatException(FileUtils.Format("uniqueId [{0}] does not begin and end with hexadecimal digits", uniqueid));
        return high * 100000000UL + low;
    }

    static int Number(string text, string member) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value)
            ? value
            : throw new FormatException(FileUtils.Format("{0} [{1}] is not a whole number", member, text));

    /// <summary>
    /// Replaces the bag by the items of the text, each added and worn as <see cref="UpdateOneEquip(EquipOne)"/> does.
    /// An empty array (or the empty bag's own text "{}") changes nothing; a text or an item that cannot be read
    /// fails before the bag is touched.
    /// </summary>
    public void UpdateAllEquips(string equipsStr)
    {
        List<EquipOne> items = ReadItems(equipsStr);
        EquipData? bag = mEquip;
        if (items.Count == 0 || bag == null) return;
        bag.list.Clear();
        bag.wears.Clear();
        for (int i = 0; i < EquipCount; i++) bag.wears.Add(null);
        foreach (EquipOne item in items) UpdateOneEquip(item);
    }

    List<EquipOne> ReadItems(string equipsStr)
    {
        using JsonDocument document = Parse(equipsStr);
        JsonElement root = document.RootElement;
        var items = new List<EquipOne>();
        if (root.ValueKind == JsonValueKind.Object && !root.EnumerateObject().Any()) return items;
        if (root.ValueKind != JsonValueKind.Array) throw new FormatException("the bag's text is not a JSON array of items");
        foreach (JsonElement element in root.EnumerateArray()) items.Add(DictToEquip(Texts(element)));
        return items;
    }

    /// <summary>Adds the item to the bag and, when it names a slot, wears it there.</summary>
    public void UpdateOneEquip(EquipOne one)
    {
        EquipData? bag = mEquip;
        if (bag == null) return;
        bag.AddEquipInternal(one);
        if (one.WearIndex >= 0) bag.EquipWear(one, one.WearIndex);
    }

    /// <summary>The same for one item given as a JSON object of texts.</summary>
    public void UpdateOneEquip(string equipStr) => UpdateOneEquip(DictToEquip(ReadObject(equipStr)));

    /// <summary>Removes the item whose unique id the JSON object of texts gives.</summary>
    public void DelOneEquip(string equipStr)
    {
        if (ReadObject(equipStr).TryGetValue("uniqueId", out string? uniqueid)) mEquip?.RemoveEquip(uniqueid);
    }

    static Dictionary<string, string> ReadObject(string text)
    {
        using JsonDocument document = Parse(text);
        return Texts(document.RootElement);
    }

    static JsonDocument Parse(string text)
    {
        try { return JsonDocument.Parse(text ?? ""); }
        catch (JsonException e) { throw new FormatException("the item text is not JSON: " + e.Message, e); }
    }

    // The members of an item object, every value a text.
    static Dictionary<string, string> Texts(JsonElement element)
    {
        if (element.ValueKind != JsonValueKind.Object) throw new FormatException("an item is not a JSON object");
        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (JsonProperty member in element.EnumerateObject())
        {
            if (member.Value.ValueKind != JsonValueKind.String) throw new FormatException(FileUtils.Format("item member {0} is not a text", member.Name));
            texts[member.Name] = member.Value.GetString()!;
        }
        return texts;
    }
}
