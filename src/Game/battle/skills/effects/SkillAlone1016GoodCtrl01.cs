/// <summary>A ring object that hits what it touches for x times the owner's hit attack, then gives it buff n ({x, n} at registration), with the hit sound.</summary>
public class SkillAlone1016GoodCtrl01 : SkillAloneAttrGoodBase
{
    protected override void TriggerEnter(EntityBase entity)
    {
        if (m_Entity == null || m_Entity.m_EntityData == null || entity == null || args.Length < 2) return;
        DamageTrackerMgr.Instance.damageName = nameof(SkillAlone1016GoodCtrl01);
        GameLogic.SendHit_Skill(entity, -(long)(args[0] * m_Entity.m_EntityData.GetAttack(0)));
        GameLogic.SendBuff(entity, m_Entity, (int)args[1], null);
        RogueEntityUtils.PlayHittedSound(entity);
    }
}
