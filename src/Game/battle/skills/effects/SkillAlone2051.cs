/*
 * Ramps up a poison ball's attack while it keeps triggering on one enemy. Two dictionaries keyed
 * by the bullet hold the last enemy it touched and the current step, and their entries are created
 * together. Each trigger adjusts the bullet's attack ratio and then has its attack recalculated
 * from it.
 */
using DefaultNamespace;

/// <summary>
/// A poison ball (weapon 1000249) that keeps touching the same enemy hits it harder each time (by 0.05, 0.10, 0.15 ...
/// of the attack; or steps of the row's first argument); moving on to another enemy starts again at 1.5.
/// </summary>
public class SkillAlone2051 : SkillAloneBase
{
    public const int PoisonBall = 1000249;
    public const float FreshRatio = 1.5f;

    public float damageAddPer = 0.05f;
    public readonly Dictionary<BulletBase, EntityBase> hitEntityDict = new();
    public readonly Dictionary<BulletBase, float> damageAddTotalDict = new();

    protected override void OnInstall()
    {
        if (TryArgFloat(SkillArgs, 0, out float per)) damageAddPer = per;
        EntityAction? hooks = m_Entity.m_EntityAction;
        if (hooks == null) return;
        hooks.OnMakeHitWithData += PassHit;
        hooks.OnTriggerEntity += OnTriggerEntity;
    }

    protected override void OnUninstall()
    {
        EntityAction? hooks = m_Entity.m_EntityAction;
        if (hooks == null) return;
        hooks.OnMakeHitWithData -= PassHit;
        hooks.OnTriggerEntity -= OnTriggerEntity;
    }

    static HitStruct PassHit(HitStruct hit, EntityBase target) => hit;

    void OnTriggerEntity(BulletBase bullet, EntityBase entity)
    {
        if (bullet == null || bullet.m_Data == null || bullet.m_Data.WeaponID != PoisonBall || bullet.mBulletTransmit == null) return;
        BulletTransmit transmit = bullet.mBulletTransmit;
        if (!hitEntityDict.TryGetValue(bullet, out EntityBase? last))
        {
            // The first contact just records the enemy and leaves the ratio the ball came with.
            hitEntityDict[bullet] = entity;
            damageAddTotalDict[bullet] = 0f;
        }
        else if (last == entity)
        {
            // The step itself grows and is added to a ratio that already holds the earlier steps.
            // At 0.05 per touch, the second, third and fourth touches add 0.05, 0.10 and 0.15,
            // 0.30 in all.
            float ramp = damageAddTotalDict[bullet] + damageAddPer;
            damageAddTotalDict[bullet] = ramp;
            transmit.entityAttackRatio += ramp;
        }
        else
        {
            // Assigned, not added, so the gains from the previous enemy are dropped. Only the last
            // enemy is remembered, so going back to an earlier one also counts as a change.
            transmit.entityAttackRatio = FreshRatio;
            damageAddTotalDict[bullet] = 0f;
            hitEntityDict[bullet] = entity;
        }
        transmit.CalculateAttackWithEntityAttackRatio();
    }
}
