/// <summary>
/// The hero's thunder shot: it starts a thunder chain (buff 2143 at minus the hero's base attack) from the enemy it
/// strikes, or from the nearest other enemy when that one is already dead; with "ThunderSkillMaxCount" one strike in
/// five also sends buff 2045.
/// </summary>
public class Bullet1506 : BulletBase
{
    public const int ChainBuff = 2143;
    public const int ExtraBuff = 2045;
    public const float ExtraChance = 0.2f;

    public float hitratio = 1f;

    protected override void OnSetArgs()
    {
        if (mArgs != null && mArgs.Length > 0) hitratio = mArgs[0];
    }

    protected override void OnHitHero(EntityBase? entity)
    {
        base.OnHitHero(entity);
        if (entity == null) return;
        long a = OwnerAttackBaseOf(GameLogic.Self);
        bool dead = entity.GetIsDead();
        EntityBase? target = entity;
        if (dead)
        {
            EntityManager? entities = Entities;
            target = entities != null ? entities.FindTargetExclude(entity) : null;
        }
        if (target != null && TagValue(m_Entity, "ThunderSkillMaxCount") > 0 && GameLogic.RandomPercent(ExtraChance))
            GameLogic.SendBuff(target, m_Entity, ExtraBuff, null);
        GameDebugger.Log(dead ? "Bullet1506 isDead:True" : "Bullet1506 isDead:False");
        if (target != null) GameLogic.SendBuff(target, m_Entity, ChainBuff, [-a]);
        GameDebugger.Log(dead ? "Bullet1506 isDead: endTrue" : "Bullet1506 isDead: endFalse");
    }
}
