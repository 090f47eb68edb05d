/*
 * Two hooks drive this skill: OnMakeHit handles hits by cloud bullets, and OnKill handles the
 * entity's kills. A cloud hit either places the mark or, on a target already marked, goes through
 * MarkedTarget to a possible Explode. The dictionary bulletEntityDic remembers per cloud which
 * targets burst within the last second, while bullets holds the corpse clouds made here so that a
 * timer or a room change can end them.
 */
using Kzv.Util;

/// <summary>
/// Poison clouds: a cloud's hit marks its target (buff 2162); a marked target may burst in a poison explosion (at
/// most once a second per cloud and target, within the shared bomb budget); a marked corpse that also holds buff
/// 2163 leaves a cloud of its own, cleared at the next room.
/// </summary>
public class SkillAlone1215 : SkillAloneBase
{
    public const int CloudBullet = 1166;
    public const int ExplosionBullet = 5491;
    public const int MarkBuff = 2162;
    public const int CorpseBuff = 2163;
    /// <summary>More explosions than this since the dispatcher's last reset are skipped.</summary>
    public const int BombBudget = 4;

    public float hitRatio;
    public readonly List<HeldBullet> bullets = new();
    public readonly Dictionary<BulletBase, List<EntityBase>> bulletEntityDic = new();

    protected override void OnInstall()
    {
        if (SkillArgs.Length > 0) hitRatio = ArgFloat(SkillArgs, 0);
        m_Entity.monsterDeadHandlers.Add(OnKill);
        if (m_Entity.m_EntityAction != null) m_Entity.m_EntityAction.OnMakeHitWithData += OnMakeHit;
        AddRoomChange(ClearBullets);
    }

    // Clouds, explosions and marks under way run on.
    protected override void OnUninstall()
    {
        m_Entity.monsterDeadHandlers.Remove(OnKill);
        if (m_Entity.m_EntityAction != null) m_Entity.m_EntityAction.OnMakeHitWithData -= OnMakeHit;
        RemoveRoomChange(ClearBullets);
    }

    HitStruct OnMakeHit(HitStruct hit, EntityBase target)
    {
        BulletBase? cloud = hit.bulletdata != null ? hit.bulletdata.bullet : null;
        // Explosions are bullet 5491, so their own hits stop here and cannot set off further
        // explosions.
        if (cloud == null || cloud.m_Data == null || cloud.m_Data.WeaponID != CloudBullet || hit.element != EElementType.ePoison || target == null)
            return hit;
        // Without a first argument hitRatio stays 0, and cloud hits then only mark and trigger,
        // with no damage of their own.
        if (hitRatio == 0f) hit.real_hit = 0;
        // The hit that places the mark never rolls for an explosion; only a hit that finds the
        // mark does.
        if (target.getBuffType(MarkBuff)) MarkedTarget(cloud, target);
        else GameLogic.SendBuff(target, m_Entity, MarkBuff, null);
        return hit;
    }

    void MarkedTarget(BulletBase cloud, EntityBase target)
    {
        EntityData data = m_Entity.m_EntityData;
        bulletEntityDic.TryGetValue(cloud, out List<EntityBase>? burst);
        if (burst == null || !burst.Contains(target))
        {
            if (GameLogic.Random(0f, 1f) < data.GetTagPercent("PoisonCloudBombPlus"))
            {
                if (burst == null) bulletEntityDic[cloud] = burst = new List<EntityBase>();
                // Entered before Explode, so the target rests for a second even when the budget
                // refuses the explosion.
                burst.Add(target);
                Explode(target);
                // The closure holds the list itself, so the removal still works once the cloud's
                // entry has left the dictionary.
                After(1f, () => burst.Remove(target));
            }
        }
        if (data.GetTagValue("PoisonCloudRemoveStatus") > 0)
        {
            if (m_Entity.getBuffType(MarkBuff)) GameLogic.RemoveBuff(m_Entity, MarkBuff, null);
            GameLogic.RemoveBuff(m_Entity, CorpseBuff, null);
        }
    }

    void Explode(EntityBase target)
    {
        // Tested before the count is raised, so counts 0 to 4 pass: five explosions fit between
        // resets and the sixth is skipped.
        if (Updater.bombBulletNum > BombBudget) return;
        Updater.bombBulletNum++;
        Transform? node = target.m_Body != null ? target.m_Body.EffectMask : null;
        EntityData data = m_Entity.m_EntityData;
        BulletBase? bomb = CreateRatioBullet(ExplosionBullet, node != null ? node.Position : target.position, 1f + data.GetTagPercent("PoisonSkill3DamagePlus"), EElementType.ePoison);
        if (bomb == null || bomb.mBulletTransmit == null) return;
        bomb.mBulletTransmit.CritRate = 0f;
        EntityHero? hero = GameLogic.Self;
        float range = hero != null && hero.m_EntityData != null ? hero.m_EntityData.GetTagPercent("PoisonBombRangePlus") : 0f;
        // The size bonus is read from the hero, the damage bonus from the skill's entity; a range
        // tag of 0.5 scales the bomb to 1.5 on each axis.
        bomb.Transform.LocalScale = new Vector3(1f + range);
    }

    void OnKill(EntityBase dead)
    {
        if (dead == null || !dead.getBuffType(CorpseBuff)) return;
        EntityData data = m_Entity.m_EntityData;
        if (GameLogic.Hold.BattleData.isEnterRogue())
        {
            // This cloud is not put in bullets, so neither the timer below nor ClearBullets ends
            // it.
            if (data.GetTagValue("PoisonDeadCloud") != 0) Bullet1507.CreatePoisonCloud(dead, m_Entity, 1f);
            return;
        }
        Vector3 at = dead.position;
        BulletBase? cloud = CreateRatioBullet(CloudBullet, new Vector3(at.X, 0.1f, at.Z), hitRatio, EElementType.ePoison);
        if (cloud == null) return;
        var held = new HeldBullet(cloud);
        bullets.Add(held);
        After(data.GetTagValue("PoisonCloudTime"), () =>
        {
            // A room change may have ended the cloud before its time ran out; the timer then has
            // nothing to do.
            if (!held.IsLive) return;
            bulletEntityDic.Remove(cloud);
            cloud.BulletDestroy();
            bullets.Remove(held);
        });
    }

    void ClearBullets(RoomGenerateBase.Room room) => HeldBullet.EndAll(bullets, false);
}
