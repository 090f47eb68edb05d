/*
 * Supplies the thunder figures to the lane volley base; a "ThunderAttackValue" of 0.5 gives 1.5
 * times the group's factor, and OnVolley only logs.
 */
using Engine;
using Kzv.Util;

/// <summary>The lane thunder volley, raised by "ThunderAttackValue", its bullets critical at the "ThunderCritRate" tag.</summary>
public class SkillAlone1506 : SkillAloneLaneVolleyBase
{
    protected override string InstallNote => "SkillAlone 1506 create";

    protected override float AttackFactor => GroupFactor * (1f + m_Entity.m_EntityData.GetTagPercent("ThunderAttackValue"));

    protected override void OnVolley(int count, int found) =>
        Log.Info(Utils.FormatString("SkillAlone1506 OnCheckLogic bulletCount:{0}, enermyList.count:{1}", count, found));

    protected override void OnBullet(BulletBase bullet)
    {
        // Replaces the bullet's crit rate instead of adding to it, so a tag of 0 sets it to 0.
        if (bullet.mBulletTransmit != null) bullet.mBulletTransmit.CritRate = m_Entity.m_EntityData.GetTagPercent("ThunderCritRate");
    }
}
