/// <summary>A ring object that gives what it touches buff n with the argument x, then hits it for x times the owner's base attack; no sound.</summary>
public class SkillAlone1016GoodCtrl04 : SkillAlone1016GoodCtrl01
{
    protected override void TriggerEnter(EntityBase entity)
    {
        if (m_Entity == null || m_Entity.m_EntityData == null || entity == null || args.Length < 2) return;
        GameLogic.SendBuff(entity, m_Entity, (int)args[1], [args[0]]);
        DamageTrackerMgr.Instance.damageName = nameof(SkillAlone1016GoodCtrl04);
        GameLogic.SendHit_Skill(entity, -(long)(args[0] * m_Entity.m_EntityData.GetAttackBase()));
    }
}
