/// <summary>The bullet a skill spawner places: it takes its range and hit ratio from the spawner, and its attack is the owner's base attack times the ratio.</summary>
public class Bullet1056 : BulletBase
{
    public float range;
    public float hitratio;

    public void InitData(float range, float hitratio)
    {
        this.range = range;
        this.hitratio = hitratio;
        if (mBulletTransmit != null && m_Entity != null && m_Entity.m_EntityData != null)
            mBulletTransmit.attack = (long)(m_Entity.m_EntityData.GetAttackBase() * hitratio);
    }
}
