/// <summary>A shot whose hit gives buff 2181 from the hero, carrying the hero's attack base.</summary>
public class Bullet1172 : BulletBase
{
    public const int CarryBuff = 2181;

    protected override void MakeDamaged(EntityBase target)
    {
        EntityHero? hero = GameLogic.Self;
        long attack = hero != null && hero.m_EntityData != null ? hero.m_EntityData.GetAttackBase() : 0;
        GameLogic.SendBuff(target, hero, CarryBuff, [-attack]);
    }
}
