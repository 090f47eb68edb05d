/// <summary>An ice shard of the hero's ice shot: with "IceFragfreezenTime" one hit in five freezes what it hits (buff 1017).</summary>
public class Bullet3001 : BulletBase
{
    public const float FreezeChance = 0.2f;

    /// <summary>Not read.</summary>
    public float hitratio = 1f;

    protected override void OnSetArgs() { }

    protected override void OnHitHero(EntityBase? entity)
    {
        base.OnHitHero(entity);
        if (entity == null || TagValue(m_Entity, "IceFragfreezenTime") <= 0 || !GameLogic.RandomPercent(FreezeChance)) return;
        GameLogic.SendBuff(entity, Bullet1505.FreezeBuff, null);
    }
}
