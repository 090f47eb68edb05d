/// <summary>
/// The lane's battle-level widget. So far its level-up check: while the battle experience reaches the need of
/// the next battle level, the level rises and the need is taken off the experience.
/// </summary>
public class RogueBattleTalent
{
    /// <summary>When the experience reaches the next level's need: the level-up, then that need taken back off
    /// (which checks again, so one large gain can raise several levels).</summary>
    public void CheckUpgrade(RogueLogic lane)
    {
        int need = GameConfig.GetTDBattleLevelExp(lane.GetBattleLevel() + 1);
        if (need <= 0 || need == int.MaxValue || lane.GetBattleExpCount() < need) return;
        lane.BattleLevelUp();
        lane.AddBattleExp(-need);
    }
}
