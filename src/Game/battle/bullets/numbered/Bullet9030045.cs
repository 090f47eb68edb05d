/// <summary>The ultrasound wave of the hero's bullet skill. So far its set-up: range from its x scale and the hit interval from the hero's "UltrasoundFireRate" tag.</summary>
public class Bullet9030045 : BulletBase
{
    public float range;
    public float hitInterval;

    public void Init2()
    {
        range = Transform.LocalScale.X;
        EntityHero? self = GameLogic.Self;
        hitInterval = self != null && self.m_EntityData != null ? self.m_EntityData.GetTagPercent("UltrasoundFireRate") : 0f;
    }
}
