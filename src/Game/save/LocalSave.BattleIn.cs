public sealed partial class LocalSave
{
    // --- Reads of the battle record ------------------------------------------------------------------------

    /// <summary>The extra pick weight of the skill in the battle record; 0 without a record or an entry.</summary>
    public int GetSkillWeightPlusById(int skillId)
    {
        BattleInBase? record = mBattleIn;
        if (record == null || record.skillWeightPlusList == null) return 0;
        return record.skillWeightPlusList.TryGetValue(skillId, out int plus) ? plus : 0;
    }
}

public sealed partial class LocalSave
{
    // --- The battle record as the battle units use it --------------------------------------------------------

    /// <summary>Whether there is a battle to resume; a record without a map layout is not one.</summary>
    public bool BattleIn_GetIn()
    {
        if (mBattleIn != null && string.IsNullOrEmpty(mBattleIn.TmxID))
        {
            BattleIn_In = false;
            return false;
        }
        return BattleIn_In;
    }

    public float BattleIn_GetGold() => mBattleIn == null ? 0f : mBattleIn.gold;

    public float BattleIn_GetCrystal() => mBattleIn == null ? 0f : mBattleIn.crystal;

    /// <summary>The record's diamonds as 32 bits (the low half).</summary>
    public int BattleIn_GetDiamond() => mBattleIn == null ? 0 : unchecked((int)mBattleIn.diamond);

    /// <summary>Revivals granted by skills in the saved battle.</summary>
    public int BattleIn_GetRebornSkill() => mBattleIn == null ? 0 : mBattleIn.reborn_skill_count;

    /// <summary>Revivals bought in the saved battle.</summary>
    public int BattleIn_GetRebornUI() => mBattleIn == null ? 0 : mBattleIn.reborn_ui_count;

    /// <summary>Counts one revival granted by a skill and asks for a write.</summary>
    public void BattleIn_AddRebornSkill()
    {
        if (mBattleIn == null) return;
        mBattleIn.reborn_skill_count++;
        mBattleIn.Refresh();
    }

    /// <summary>Adds to the saved battle's time.</summary>
    public void BattleIn_UpdateBattleInTime(float t)
    {
        if (mBattleIn != null) mBattleIn.battleInTime += t;
    }

    /// <summary>The record's won equipment becomes a copy of the list.</summary>
    public void BattleIn_RefreshEquips(List<EquipOne> eqs)
    {
        if (mBattleIn != null) mBattleIn.equips = new List<EquipOne>(eqs);
    }

    /// <summary>Counts one instant kill.</summary>
    public void AddRifleman()
    {
        if (mBattleIn != null) mBattleIn.Rifleman++;
    }

    /// <summary>The icon id of the worn cloth (slot 1); 0 without one or with fewer than 8 slots.</summary>
    public int Equip_GetCloth()
    {
        EquipData? bag = mEquip;
        if (bag == null || bag.wears.Count < 8) return 0;
        EquipOne? cloth = bag.GetEquipByUniqueID(bag.wears[1]);
        return cloth != null && cloth.data != null ? cloth.data.EquipIcon : 0;
    }
}
