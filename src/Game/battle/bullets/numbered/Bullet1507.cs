using Kzv.Util;

/// <summary>The hero's poison shot: it leaves a poison cloud 1166 on the enemy it strikes, sized, timed and strengthened by the hero's poison tags.</summary>
public class Bullet1507 : BulletBase
{
    public const int Cloud = 1166;
    public const float CloudHeight = 0.1f;

    public float hitratio = 1f;

    protected override void OnSetArgs()
    {
        if (mArgs != null && mArgs.Length > 0) hitratio = mArgs[0];
    }

    protected override void OnHitHero(EntityBase? entity)
    {
        base.OnHitHero(entity);
        if (entity != null) CreatePoisonCloud(entity, m_Entity, hitratio);
    }

    protected override void MakeDamaged(EntityBase target) { }

    /// <summary>
    /// A poison cloud on <paramref name="target"/> for <paramref name="owner"/>: poison, (1 + "PoisonCloudRangePlus" / 100)
    /// times its size, attack ceil((1 + "PoisonAttackValue" %) × hit ratio × the owner's base attack), one of the lane's
    /// lingering bullets, ended after "PoisonCloudTime" seconds.
    /// </summary>
    public static void CreatePoisonCloud(EntityBase target, EntityBase? owner, float hitratio)
    {
        ReleaseManager? release = GameLogic.Release;
        if (release == null) return;
        Vector3 at = target.position;
        BulletBase? cloud = release.Bullet.CreateBullet(owner, Cloud, new Vector3(at.X, CloudHeight, at.Z), 0f, false);
        if (cloud == null) return;
        BulletTransmit? t = cloud.mBulletTransmit;
        if (t != null)
        {
            t.entityAttackRatio = hitratio;
            t.CalculateAttackWithEntityAttackRatio();
            t.SetHitStructElement(EElementType.ePoison);
        }
        cloud.Transform.LocalScale = new Vector3(1f + TagValue(owner, "PoisonCloudRangePlus") / 100f);
        long attackBase = owner != null && owner.m_EntityData != null ? owner.m_EntityData.GetAttackBase() : 0;
        if (t != null) t.attack = MathKzv.CeilToInt((1f + TagPercent(owner, "PoisonAttackValue")) * hitratio * attackBase);
        RogueHeroManager.GetInstance().bullets.Add(cloud);
        cloud.EndLaneBulletAfter(TagValue(owner, "PoisonCloudTime"));
    }
}
