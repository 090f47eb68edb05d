using Kzv.Util;
using TableTool;

/// <summary>
/// Base of the lane's tower skills: their skill row is a tower row whose group gives the cool-down, the attack
/// share and the attack bonus at the group's current level, and each shot restarts the cool-down on the skill's
/// lane icon. Shots start at the weapon's muzzle for a hero that has one, else at the entity.
/// </summary>
public abstract class SkillAloneTowerBase : SkillAloneBase
{
    /// <summary>The tower-skill group of the row; 0 when the row is a plain skill row.</summary>
    protected int SkillGroup => m_SkillData is Skill_skill_tower tower ? tower.SkillGroup : 0;

    protected static bool InLane => GameLogic.Hold.BattleData.isEnterRogue();

    static Skill_Level_Tower_Model Levels => LocalModelManager.Instance.Skill_Level_TowerModel;

    /// <summary>The cool-down of the group at its current level.</summary>
    protected float GroupCD => Levels.GetCDWithSkillGroup(SkillGroup);

    /// <summary>The attack share of the group's level times the base attack, raised by the level's attack bonus.</summary>
    protected float GroupAttack => Levels.GetSkillAttackPercent(SkillGroup) * BaseAttack * (1f + Levels.GetAttackValuePercent(SkillGroup));

    /// <summary>The attack share of the group's level times one plus the level's attack bonus (no base attack).</summary>
    protected float GroupFactor => Levels.GetSkillAttackPercent(SkillGroup) * (1f + Levels.GetAttackValuePercent(SkillGroup));

    /// <summary>Restarts the cool-down shown on the skill's lane icon; nothing outside the lane.</summary>
    protected void ReportCD()
    {
        RogueLogic? lane = RogueLogic.Ins;
        if (lane != null) lane.rogueEventToLua.OnSkillUpdateCD(m_SkillData.SkillID, totalCD, totalCD);
    }

    /// <summary>Where the entity's shots start: a hero's weapon muzzle when it has one, else the entity.</summary>
    protected Transform ShotOrigin()
    {
        if (m_Entity.IsSelf && m_Entity.m_Weapon != null)
        {
            Transform? muzzle = m_Entity.m_Weapon.GetGunMuzzle();
            if (muzzle != null) return muzzle;
        }
        return m_Entity.Transform;
    }

    /// <summary>
    /// A bullet aimed from <paramref name="origin"/> at <paramref name="aim"/> (heading off by up to one degree), at
    /// height 0.2, placed exactly at the origin under the bullet pool's node.
    /// </summary>
    protected BulletBase? ShootFrom(Transform origin, int bulletId, Vector3 aim)
    {
        ReleaseManager? release = GameLogic.Release;
        if (release == null) return null;
        Vector3 from = origin.Position;
        Vector3 dir = aim - from;
        float heading = Utils.getAngle(dir) + GameLogic.Random(-1f, 1f);
        float back = new Vector2(dir.X, dir.Z).Length() - 1f;
        Vector3 start = aim - back * Utils.GetDirection(heading);
        BulletBase? bullet = release.Bullet.CreateBullet(m_Entity, bulletId, new Vector3(start.X, 0.2f, start.Z), heading, false);
        if (bullet == null) return null;
        bullet.Transform.SetParent(origin, false);
        bullet.Transform.LocalPosition = Vector3.Zero;
        bullet.Transform.SetParent(GameNode.m_PoolParent, true);
        return bullet;
    }
}
