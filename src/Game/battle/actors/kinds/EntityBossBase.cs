/// <summary>
/// The base of the bosses: a boss that dies while the player's hero lives gives the hero buff 2172. The numbered
/// bosses add their start and the minions their HP bar counts.
/// </summary>
public class EntityBossBase : EntityMonsterBase
{
    /// <summary>The buff the hero gets when a boss falls.</summary>
    public const int BossDeathBuff = 2172;

    protected override void OnDeadBefore()
    {
        EntityHero? self = GameLogic.Self;
        if (self != null && self.m_EntityData.CurrentHP > 0) GameLogic.SendBuff(self, this, BossDeathBuff, null);
        base.OnDeadBefore();
    }

    /// <summary>Turns the attack control to a random diagonal: 45, 135, 225 or 315 degrees.</summary>
    protected void RandomDiagonalFacing()
    {
        if (m_AttackCtrl != null) m_AttackCtrl.SetRotate(45f + 90f * GameLogic.Random(0, 4));
    }

    /// <summary>The boss's own maximum HP plus <paramref name="count"/> times each minion's, in pairs of (count, character).</summary>
    protected long WithMinions(params (int Count, int CharId)[] minions)
    {
        long total = m_EntityData != null ? m_EntityData.MaxHP : 0;
        foreach ((int count, int id) in minions) total += count * GameLogic.GetMaxHP(id);
        return total;
    }
}
