using GameProtocol;
using TableTool;

/// <summary>
/// The save model's operations on the equipment bag, which the scripts call: adding items from the server and from
/// drops, wearing and the wear-slot rules, the counts and lists the menus show, and what the worn items give. Until
/// <see cref="InitData"/> has loaded the bag, the queries answer as for an empty bag and the changes do nothing.
/// </summary>
public sealed partial class LocalSave
{
    /// <summary>
    /// Whether the offline request cache holds no request the server has not answered yet; the bag drops items the
    /// server does not confirm only then.
    /// </summary>
    internal static Func<bool> NetCacheEmpty = static () => Kzv.Net.NetManager.mNetCache.IsEmpty;

    // ---- adding items ----------------------------------------------------------------------------------------

    /// <summary>Adds a server item (row id 0: the server has not confirmed it in a list yet).</summary>
    public void AddProp(CEquipmentItem item)
    {
        EquipOne one = EquipData.FromServer(item);
        one.RowID = 0;
        GGManager.Log("equipOne.Quality:" + one.Quality.ToString(FileUtils.Culture));
        mEquip?.AddEquipInternal(one);
    }

    /// <summary>Adds a dropped item: a new unique id, the drop's id and count, level 1.</summary>
    public void AddProp(Drop_DropModel.DropData item) => mEquip?.AddEquipInternal(FromDrop(item));

    static EquipOne FromDrop(Drop_DropModel.DropData item) =>
        new() { UniqueID = GetGenerateUUID(), EquipID = item.id, Level = 1, Count = item.count };

    /// <summary>
    /// Takes the drops of a list: equipment entries add their item when it stacks; currency entries change gold (1),
    /// diamonds (2), energy (3, beyond the maximum) or revivals (4) by their count; other entries are passed over.
    /// </summary>
    public void AddProps(List<Drop_DropModel.DropData> list)
    {
        foreach (Drop_DropModel.DropData item in list)
        {
            if (item.type == PropType.eEquip)
            {
                EquipOne one = FromDrop(item);
                if (one.Overlying) mEquip?.AddEquipInternal(one);
            }
            else if (item.type == PropType.eCurrency) AddCurrency(item.id, item.count);
        }
    }

    void AddCurrency(int id, int count)
    {
        switch (id)
        {
            case 1: Modify_Gold(count, true); break;
            case 2: Modify_Diamond(count, true); break;
            case 3: Modify_Key(count, true); break;
            case 4: Modify_RebornCount(count); break;
        }
    }

    /// <summary>Server synchronisation with the server's item list.</summary>
    public void Equip_Set(List<CEquipmentItem> equips) => mEquip?.Init(equips);

    /// <summary>Adds each server item with its unique id, row id, count, equipment id and level.</summary>
    public void Equip_Add(CEquipmentItem[] equips)
    {
        EquipData? bag = mEquip;
        if (bag == null) return;
        foreach (CEquipmentItem item in equips) bag.AddEquipInternal(EquipData.FromServer(item));
    }

    /// <summary>Adds the items of a server item response.</summary>
    public void SetEquips(CRespItemPacket data) => mEquip?.SetEquips(data);

    /// <summary>
    /// A new item of the table id (level 1, not worn, new), not added to the bag; none, reported, when the equipment
    /// table has no row for the id. The entry is one made ahead while any wait (a battle's drops), and its unique
    /// id's text is made at its first read.
    /// </summary>
    public static EquipOne? GetNewEquipByID(int equipid, int count)
    {
        Equip_equip? row = SaveTableReads.Equip(equipid);
        if (row == null)
        {
            SdkManager.Bugly_Report("LocalSave_Equip.GetNewEquipByID", FileUtils.Format("Equip_equip dont have [{0}]", equipid), "");
            return null;
        }
        return EquipOne.NewWon(row.Id, count);
    }

    /// <summary>The item of the equipment id, or a new one of level 1 and count 0 for display (not added to the bag).</summary>
    public EquipOne GetPropShowByID(int equipid) => GetPropByID(equipid) ?? new EquipOne { EquipID = equipid, Level = 1, Count = 0 };

    // ---- wearing -------------------------------------------------------------------------------------------

    public void EquipWear(EquipOne equip, int wearindex) => mEquip?.EquipWear(equip, wearindex);

    public void EquipUnwear(string uniqueid) => mEquip?.EquipUnwear(uniqueid);

    public void EquipLevelUp(EquipOne equip) => mEquip?.EquipLevelUp(equip);

    public void Equip_Remove(string uniqueid) => mEquip?.RemoveEquip(uniqueid);

    /// <summary>Replaces the bag's entry of the item's unique id; the position and unique id given first are not used.</summary>
    public void UpdateEquip(int position, string uniqueid, EquipOne equip) => mEquip?.UpdateEquip(equip);

    /// <summary>The slot to wear the item in (see <see cref="EquipData.GetCanWearIndex"/>).</summary>
    public bool Equip_GetCanWearIndex(EquipOne one, ref int index)
    {
        index = -1;
        return mEquip != null && mEquip.GetCanWearIndex(one, ref index);
    }

    public bool Equip_GetCanWear(EquipOne one, int index) => mEquip == null || mEquip.GetCanWear(one, index);

    public bool Equip_GetIsEmpty(EquipOne one) => mEquip != null && mEquip.GetIsEmpty(one);

    public List<int> Equip_GetCanWears(int position) => mEquip != null ? mEquip.GetCanWears(position) : new List<int>();

    public int Equip_GetPositionCount(int position) => mEquip != null ? mEquip.GetPositionCount(position) : 0;

    /// <summary>Always false.</summary>
    public bool Equip_is_same_wear(EquipOne one) => false;

    // ---- counts and lists ----------------------------------------------------------------------------------

    public List<EquipOne> GetHaveEquips(bool havewear) => mEquip != null ? mEquip.GetHaveEquips(havewear) : new List<EquipOne>();

    public List<EquipOne> GetProps(EquipType type, bool havewear) => mEquip != null ? mEquip.GetProps(type, havewear) : new List<EquipOne>();

    public int Equip_GetNewCount() => mEquip != null ? mEquip.GetNewCount() : 0;

    public int Equip_GetCanWearCount() => mEquip != null ? mEquip.GetCanWearCount() : 0;

    public int Equip_GetCanUpCount() => mEquip != null ? mEquip.GetCanUpCount() : 0;

    /// <summary>Whether the bag holds any wearable item.</summary>
    public bool Equip_GetHaveEquips() => mEquip != null && mEquip.HasWearable();

    public bool Equip_can_combine(EquipOne one) => mEquip != null && mEquip.combine_can(one);

    public int Equip_can_combine_count() => mEquip != null ? mEquip.combine_can_count() : 0;

    /// <summary>Whether some item of the bag needs <paramref name="id"/> as its upgrade material.</summary>
    public bool Equip_can_drop_equipexp(int id) => mEquip != null && mEquip.CanDropEquipExp(id);

    /// <summary>Does nothing.</summary>
    public void Equip_GetUniqueidByEquipID(int equipid) { }

    public bool Equip_GetRefresh() => mEquip != null && mEquip.bRefresh;

    public void Equip_SetRefresh()
    {
        if (mEquip != null) mEquip.bRefresh = false;
    }

    public void Equip_AddUpdateAction(Action callback)
    {
        if (mEquip != null) mEquip.mUpdateAction += callback;
    }

    public void Equip_RemoveUpdateAction(Action callback)
    {
        if (mEquip != null) mEquip.mUpdateAction -= callback;
    }

    // ---- what the worn items give --------------------------------------------------------------------------

    /// <summary>The icon id of the item in pet slot <paramref name="index"/> (slot index + 4); 0 without one or with fewer than 8 slots.</summary>
    public int Equip_GetPet(int index)
    {
        EquipData? bag = mEquip;
        if (bag == null || bag.wears.Count < 8 || index < 0 || index + 4 >= bag.wears.Count) return 0;
        EquipOne? pet = bag.GetEquipByUniqueID(bag.wears[index + 4]);
        return pet != null && pet.data != null ? pet.data.EquipIcon : 0;
    }

    /// <summary>The skills of the worn items, in slot order.</summary>
    public List<int> Equip_GetSkills()
    {
        var skills = new List<int>();
        EquipData? bag = mEquip;
        if (bag == null) return skills;
        foreach (EquipOne one in bag.WornItems()) skills.AddRange(one.GetSkills());
        return skills;
    }

    /// <summary>The skill upgrade texts of the first worn weapon (position 1), or none.</summary>
    public string[] Equip_GetWeaponSkillsUp()
    {
        EquipData? bag = mEquip;
        if (bag == null) return [];
        foreach (EquipOne one in bag.WornItems())
            if (one.Position == 1) return one.data?.SkillsUp ?? [];
        return [];
    }
}
