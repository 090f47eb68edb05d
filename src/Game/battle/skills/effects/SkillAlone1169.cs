/*
 * Hooks the entity's FireOnce while installed, and each shot must pass a time check and then a
 * roll. Only a shot that passes both stamps lastExcuteTime and creates the effect and the ice
 * bullet, so a failed roll costs nothing and the next shot may roll again.
 */
using CommonFunc;
using Kzv.Util;

/// <summary>An ice blast around the entity on a shot, with a chance, at most once in 6.2 s of game time.</summary>
public class SkillAlone1169 : SkillAloneBase
{
    public const float Cooldown = 6.2f;
    public const int BlastEffect = 6100024;
    public const int BlastBullet = 5492;

    public float rate = 0.5f;
    public float hitratio = 0.8f;
    public float lastExcuteTime;

    protected override void OnInstall()
    {
        string[] args = SkillArgs;
        if (TryArgFloat(args, 0, out float ratio)) hitratio = ratio;
        if (TryArgFloat(args, 1, out float chance)) rate = chance;
        if (m_Entity.m_EntityAction != null) m_Entity.m_EntityAction.FireOnce += OnFire;
    }

    protected override void OnUninstall()
    {
        if (m_Entity.m_EntityAction != null) m_Entity.m_EntityAction.FireOnce -= OnFire;
    }

    void OnFire()
    {
        if (Updater.AliveTime - lastExcuteTime < Cooldown) return;
        EntityData data = m_Entity.m_EntityData;
        // The tag adds to the base chance: rate 0.5 with a tag of 0.2 lets draws below 0.7
        // through.
        if (GameLogic.Random(0f, 1f) >= rate + data.GetTagPercent("FullFireRate")) return;
        lastExcuteTime = Updater.AliveTime;
        BulletHelper.CreateBulletFxWithRotation(m_Entity, BlastEffect, m_Entity.position, m_Entity.Transform.Rotation, m_Entity.Transform);
        BulletBase? bullet = CreateSkillBullet(BlastBullet, m_Entity.position, 0f, hitratio + data.GetTagPercent("FullFireDamage"), BaseAttack, EElementType.eIce);
        if (bullet == null) return;
        bullet.Transform.SetParent(m_Entity.Transform, false);
        // Written after the parenting, this overrides the spawn position and holds the blast one
        // unit above the entity's origin as it moves.
        bullet.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        bullet.Transform.LocalRotation = Quaternion.Identity;
    }
}
