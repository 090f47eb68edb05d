using TableTool;

/// <summary>
/// The lane's battle-level rule, a component of the lane's main object: when the lane's battle experience covers
/// the next level, the level rises by one and that level's experience is spent, which checks again, so one large
/// gain raises several levels one after another, each opening its own skill choice. Normal stages stop at level 10;
/// boss battles and endless stages at the lead hero's maximum level.
/// </summary>
public class RogueBattleTalent : Behaviour
{
    /// <summary>The last battle level of a normal stage.</summary>
    public const int NormalMaxLevel = 10;

    /// <summary>Raises the battle level when the experience covers the next one (see the class summary).</summary>
    public void CheckUpgrade()
    {
        RogueLogic? lane = RogueLogic.Ins;
        if (lane == null) return;
        int next = lane.GetBattleLevel() + 1;
        int need = LevelNeed(next);
        if (need <= 0) return;
        int exp = lane.GetBattleExpCount();
        if (exp < need) return;
        Log.Info("战斗天赋升级了," + need + "," + exp + "," + next);
        lane.BattleLevelUp();
        lane.AddBattleExp(-need);
    }

    /// <summary>
    /// The experience battle level <paramref name="level"/> needs; 0 when it cannot be reached (beyond the lead hero's
    /// maximum level in boss battles and endless stages, beyond level 10 elsewhere, or without a table row).
    /// </summary>
    public static int LevelNeed(int level)
    {
        bool boss = GameLogic.Hold.BattleData.IsEnterBossBattle();
        if (boss || GameLogic.IsStageEndless())
        {
            if (level > RogueEventToLua.LeadHeroMaxLevel()) return 0;
            if (boss) return RogueEventToLua.BossTimeExp(level);
            Exp_exp? row = LocalModelManager.Instance.Exp_exp.GetBeanById(level);
            return row != null ? row.Endless : 0;
        }
        return level > NormalMaxLevel || level < 1 ? 0 : GameConfig.GetTDBattleLevelExp(level);
    }
}
