/*
 * Answers the entity's FireOnce event, hooked at install and unhooked at uninstall, with a blast
 * parented to the entity. Each event must pass the time gate first and the random roll second.
 */
using CommonFunc;
using Engine;
using Kzv.Util;

/// <summary>After a volley, at most every 6.2 s, a chance (0.5 plus "FullFireRate") of a full-fire blast 5472 that rides on the entity.</summary>
public class SkillAlone1162 : SkillAloneBase
{
    public const int BlastBullet = 5472;

    public float rate = 0.5f;
    public float hitratio = 0.8f;
    public float lastExcuteTime;

    readonly Action onFireOnce;

    public SkillAlone1162() => onFireOnce = OnFireOnce;

    protected override void OnInstall()
    {
        if (TryArgFloat(SkillArgs, 0, out float h)) hitratio = h;
        if (TryArgFloat(SkillArgs, 1, out float r)) rate = r;
        Log.Info("SkillAlone create");
        if (m_Entity.m_EntityAction != null) m_Entity.m_EntityAction.FireOnce += onFireOnce;
    }

    protected override void OnUninstall()
    {
        if (m_Entity.m_EntityAction != null) m_Entity.m_EntityAction.FireOnce -= onFireOnce;
    }

    void OnFireOnce()
    {
        float now = Updater.AliveTime;
        if (now - lastExcuteTime < 6.2f) return;
        EntityData tags = m_Entity.m_EntityData;
        if (GameLogic.Random(0f, 1f) >= rate + tags.GetTagPercent("FullFireRate")) return;
        // Set only after a won roll, so a lost one leaves the next volley free to try again; a won
        // one spends the wait even if no bullet is created.
        lastExcuteTime = now;
        BulletHelper.CreateBulletFxWithRotation(m_Entity, 6100023, m_Entity.position, m_Entity.Transform.Rotation, m_Entity.Transform);
        BulletBase? b = CreateSkillBullet(BlastBullet, m_Entity.position, 0f, hitratio + tags.GetTagPercent("FullFireDamage"), BaseAttack, EElementType.eNone);
        if (b == null) return;
        // The pose is written after parenting because it is local: the blast sits one unit above
        // the entity's origin and moves and turns with it.
        b.Transform.SetParent(m_Entity.Transform, false);
        b.Transform.LocalPosition = Vector3.UnitY;
        b.Transform.LocalRotation = Quaternion.Identity;
    }
}
