/*
 * Pays attack for growth in the entity's bullet count, checked at install and after each learned
 * skill. Uninstall takes back the total paid.
 */
using Kzv.Util;

/// <summary>Each bullet line the entity gains raises its attack by the talent's share ("BulletNumAttackBoost").</summary>
public class SkillAlone8002 : SkillAloneBase
{
    public int curAddBulletCount;
    public int curBulletCount = 1;
    public float radio;

    // The attack given, taken back with the skill.
    long given;

    protected override void OnInstall()
    {
        if (m_Entity.m_EntityAction != null) m_Entity.m_EntityAction.OnDoLearnSkill += Recount;
        Recount();
    }

    protected override void OnUninstall()
    {
        if (m_Entity.m_EntityAction != null) m_Entity.m_EntityAction.OnDoLearnSkill -= Recount;
        if (given != 0) m_Entity.m_EntityData.ExcuteAttributes("Attack%", -given);
        given = 0;
    }

    void Recount()
    {
        EntityData data = m_Entity.m_EntityData;
        radio = data.GetTagPercent("BulletNumAttackBoost");
        EntityAttributeBase a = data.attribute;
        // Side kinds count double: forward 2, continue 1, side 1 give 2 + 1 + 2 - 1 = 4; up from 1
        // at share 0.05, that pays 3 * 5 = 15.
        long count = a.Bullet_Forward.Value + a.Bullet_Backward.Value + a.Bullet_Continue.Value + (a.Bullet_Side.Value + a.Bullet_ForSide.Value) * 2 - 1;
        // Only a new highest count pays; a drop takes nothing back.
        if (count <= curBulletCount) return;
        Log.Info(Utils.GetString("curBulletCount", curBulletCount, "count", count));
        long bonus = (count - curBulletCount) * (long)Math.Round(radio * 100f);
        data.ExcuteAttributes(Utils.GetString("Attack% + ", bonus));
        // Kept in the unit of the numeric call at uninstall, so 15 becomes 1500.
        given += bonus * 100;
        curBulletCount = (int)count;
    }
}
