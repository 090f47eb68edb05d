using System.Globalization;
using System.Text.Json;
using TableTool;

/// <summary>What the worn equipment gives the hero's base attributes, and the bag as the scripts read it.</summary>
public sealed partial class LocalSave
{
    /// <summary>Applies every worn item to the hero's base attributes, in slot order.</summary>
    public void Equip_Attribute2(SelfAttributeData attribute)
    {
        EquipData? bag = mEquip;
        if (bag == null) return;
        foreach (string? id in bag.wears)
        {
            EquipOne? item = bag.GetEquipByUniqueID(id);
            if (item != null) item.EquipWear(attribute);
        }
    }

    /// <summary>A new list of the worn items whose position is 7 (pet items), in slot order.</summary>
    public List<EquipOne> Equip_get_equip_babies()
    {
        var list = new List<EquipOne>();
        EquipData? bag = mEquip;
        if (bag == null) return list;
        foreach (string? id in bag.wears)
        {
            EquipOne? item = bag.GetEquipByUniqueID(id);
            if (item != null && item.IsBaby) list.Add(item);
        }
        return list;
    }

    /// <summary>
    /// The bag as a JSON array, one object per item with every value a text ("uniqueId", "equipId", "rowId",
    /// "equipLevel", "location" = slot + 1 or 0, "isNew"); "{}" for an empty bag.
    /// </summary>
    public string GetLocalAllEquips()
    {
        EquipData? bag = mEquip;
        if (bag == null || bag.list.Count == 0) return "{}";
        var buffer = new System.Buffers.ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartArray();
            foreach (EquipOne item in bag.list.Values)
            {
                writer.WriteStartObject();
                writer.WriteString("uniqueId", item.UniqueID ?? "");
                writer.WriteString("equipId", item.EquipID.ToString(CultureInfo.InvariantCulture));
                writer.WriteString("rowId", item.RowID.ToString(CultureInfo.InvariantCulture));
                writer.WriteString("equipLevel", item.Level.ToString(CultureInfo.InvariantCulture));
                writer.WriteString("location", (item.WearIndex + 1).ToString(CultureInfo.InvariantCulture));
                writer.WriteString("isNew", item.bNew ? "True" : "False");
                writer.WriteEndObject();
            }
            writer.WriteEndArray();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    public sealed partial class EquipOne
    {
        /// <summary>
        /// Applies the item to the hero's base attributes: each attribute change raised by the hero's upgrade value
        /// of the item's position, then the extra attribute texts.
        /// </summary>
        public void EquipWear(SelfAttributeData attribute)
        {
            Equip_equipModel table = LocalModelManager.Instance.Equip_equip;
            float up = attribute.GetUpPercent(Position) + 1f;
            foreach (Goods_goods.GoodData change in table.GetEquipAttributes(this))
                attribute.attribute.Excute(change.goodType, (long)(up * change.value));
            foreach (string text in table.GetEquipAddAttributes(this)) attribute.attribute.Excute(text);
        }
    }
}
