public partial class BulletBase
{
    [DontCopy] Action? endLaneBullet;

    /// <summary>
    /// Ends this bullet, one of the lane's lingering bullets, <paramref name="seconds"/> from now and takes it off the
    /// lane's list; the timer goes with the bullet, so a bullet returned earlier is not ended in a later life.
    /// </summary>
    public void EndLaneBulletAfter(float seconds)
    {
        endLaneBullet ??= EndLaneBullet;
        mSeqPool.Get().AppendInterval(MathF.Max(0f, seconds)).AppendCallback(endLaneBullet);
    }

    void EndLaneBullet()
    {
        if (bInit) BulletDestroy();
        RogueHeroManager.GetInstance().bullets.Remove(this);
    }

    /// <summary>The base attack of <paramref name="entity"/>; 0 without it.</summary>
    protected static long OwnerAttackBaseOf(EntityBase? entity) =>
        entity != null && entity.m_EntityData != null ? entity.m_EntityData.GetAttackBase() : 0;
}
