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
