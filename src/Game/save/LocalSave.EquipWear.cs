using TableTool;

/// <summary>What the worn equipment gives the hero's base attributes.</summary>
public sealed partial class LocalSave
{
    /// <summary>Applies every worn item to the hero's base attributes, in slot order.</summary>
    public void Equip_Attribute2(SelfAttributeData attribute)
    {
        EquipData? bag = mEquip;
        if (bag == null) return;
        foreach (EquipOne item in bag.WornItems()) item.EquipWear(attribute);
    }

    /// <summary>A new list of the worn items whose position is 7 (pet items), in slot order.</summary>
    public List<EquipOne> Equip_get_equip_babies()
    {
        var list = new List<EquipOne>();
        EquipData? bag = mEquip;
        if (bag == null) return list;
        foreach (EquipOne item in bag.WornItems())
            if (item.IsBaby) list.Add(item);
        return list;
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
