/// <summary>
/// The poison shot. Its public operation leaves a poison cloud on a target; the skills that react to a poisoned
/// monster's death call it too. (The shot's own hit behaviour is not built yet: the shot flies as a plain bullet.)
/// </summary>
public class Bullet1507 : BulletBase
{
    public const int CloudBullet = 1166;

    /// <summary>
    /// Cloud bullet 1166 of the owner at the target's ground point: attack (1 + the owner's "PoisonAttackValue"
    /// percent) x <paramref name="hitratio"/> x its attack base rounded up, poison hits, scale 1 + "PoisonCloudRangePlus" / 100;
    /// kept in the squad's bullet list and ended after "PoisonCloudTime" seconds of game time.
    /// </summary>
    public static void CreatePoisonCloud(EntityBase target, EntityBase owner, float hitratio)
    {
        ReleaseManager? release = GameLogic.Release;
        if (target == null || owner == null || owner.m_EntityData == null || release == null) return;
        Vector3 at = target.position;
        BulletBase? cloud = release.Bullet.CreateBullet(owner, CloudBullet, new Vector3(at.X, 0.1f, at.Z), 0f, false);
        if (cloud == null || cloud.mBulletTransmit == null) return;
        EntityData data = owner.m_EntityData;
        BulletTransmit transmit = cloud.mBulletTransmit;
        transmit.entityAttackRatio = hitratio;
        transmit.CalculateAttackWithEntityAttackRatio();
        transmit.SetHitStructElement(EElementType.ePoison);
        cloud.Transform.LocalScale = new Vector3(1f + data.GetTagValue("PoisonCloudRangePlus") / 100f);
        transmit.attack = (long)MathF.Ceiling((1f + data.GetTagPercent("PoisonAttackValue")) * hitratio * data.GetAttackBase());
        List<BulletBase> lane = RogueHeroManager.GetInstance().bullets;
        lane.Add(cloud);
        int life = cloud.bulletids;
        var queue = new ActionBasic();
        queue.Init(false);
        queue.AddActionWaitDelegate(data.GetTagValue("PoisonCloudTime"), () =>
        {
            if (cloud != null && cloud.bInit && cloud.bulletids == life) cloud.BulletDestroy();
            lane.Remove(cloud!);
            queue.DeInit();
        });
    }
}
