/// <summary>A ring object that hits what it touches for ten times the owner's hit attack, with the hit sound.</summary>
public class SkillAlone4001GoodCtrl01 : SkillAloneAttrGoodBase
{
    protected override void TriggerEnter(EntityBase entity)
    {
        if (m_Entity == null || m_Entity.m_EntityData == null || entity == null) return;
        DamageTrackerMgr.Instance.damageName = nameof(SkillAlone4001GoodCtrl01);
        GameLogic.SendHit_Skill(entity, -(long)(10f * m_Entity.m_EntityData.GetAttack(0)));
        RogueEntityUtils.PlayHittedSound(entity);
    }
}
