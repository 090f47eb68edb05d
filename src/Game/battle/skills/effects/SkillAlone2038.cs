using GameEvents;

/// <summary>
/// Ice-ball hits (weapon 5483) mark their target (buff 1047), and every hit of the entity is announced to the ice
/// upgrades, flagged when it was an ice-ball hit on a boss or an elite; one copy per battle.
/// </summary>
public class SkillAlone2038 : SkillAloneMakeHitBase
{
    public const int IceBallWeapon = 5483;
    public const int IceMarkBuff = 1047;

    readonly BattleMarker<Msgs.MsgOnSkillAlone2038> marker = new();

    // Announced on every hit: one message, filled afresh each time, so a hit allocates nothing.
    readonly Msgs.MsgOnSkillIceBallHitEnemy announce = new();

    protected override void OnInstall()
    {
        if (marker.TrySet()) AddHitHook();
    }

    protected override void OnUninstall()
    {
        if (marker.Release()) RemoveHitHook();
    }

    protected override HitStruct OnMakeHit(HitStruct hit, EntityBase target)
    {
        bool bossOrElite = false;
        if (IsOwnDamage(hit) && WeaponIdOf(hit) == IceBallWeapon && target != null)
        {
            bossOrElite = target.m_Type == EntityType.Boss || target.IsSurvivorElite;
            if (!target.getBuffType(IceMarkBuff)) GameLogic.SendBuff(target, IceMarkBuff, null);
        }
        announce.targetEntity = target;
        announce.isHitBossOrElite = bossOrElite;
        EventCenter.Dispatch(announce);
        announce.targetEntity = null;
        return hit;
    }
}
