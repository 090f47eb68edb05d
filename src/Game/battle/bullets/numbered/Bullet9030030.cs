/// <summary>The fusion ball of the hero's bullet skill. So far its set-up from the hero's tags: the hit interval and damage of the small balls it sheds, and whether it lasts without end.</summary>
public class Bullet9030030 : BulletBase
{
    public float babyHitInterval;
    public float babyDamage;
    public bool isInfinite;

    public void initBabyBullet(bool isInfinite)
    {
        EntityHero? self = GameLogic.Self;
        EntityData? data = self != null ? self.m_EntityData : null;
        babyHitInterval = data != null ? data.GetTagPercent("FusionSmallBulletInterval") : 0f;
        babyDamage = data != null ? data.GetTagPercent("FusionSmallBulletDamage") : 0f;
        this.isInfinite = isInfinite;
    }
}
