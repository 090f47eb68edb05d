using TableTool;

/// <summary>
/// The hero's fire grenade: where it hits it breaks into the fire area 1161, whose damage, crit rate and size the
/// hero's grenade and bomb tags raise, and ends.
/// </summary>
public class Bullet1160 : BulletGrenadeBase
{
    public const int FireArea = 1161;
    public const int BombSkillGroup = 1501;

    protected override void Burst(EntityBase target)
    {
        BulletBase? area = CreateOwnBullet(FireArea, Transform.Position, 0f);
        if (area != null)
        {
            Skill_Level_Tower_Model skills = LocalModelManager.Instance.Skill_Level_TowerModel;
            float s = skills.GetSkillAttackPercent(BombSkillGroup);
            float v = skills.GetAttackValuePercent(BombSkillGroup);
            float factor = (hitratio + TagPercent(m_Entity, "GrenadeFireDamage")) * (s * (v + 1f) * (TagPercent(m_Entity, "NewBombAttack") + 1f));
            if (area.mBulletTransmit != null)
            {
                area.mBulletTransmit.attack = (long)MathF.Ceiling(factor * OwnerAttackBase);
                area.mBulletTransmit.CritRate = TagPercent(m_Entity, "NewBombCritRate");
            }
            area.Transform.LocalScale = new Vector3(TagPercent(GameLogic.Self, "NewBombRangePlus") + 0.8f);
        }
    }
}
