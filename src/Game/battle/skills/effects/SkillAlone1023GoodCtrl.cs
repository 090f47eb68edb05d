/// <summary>The fire patch of 1023 once registered: an enemy that touches it takes the first argument times the owner's attack value.</summary>
public class SkillAlone1023GoodCtrl : SkillAloneAttrGoodBase
{
    protected override void TriggerEnter(EntityBase entity)
    {
        if (m_Entity == null || m_Entity.m_EntityData == null || args.Length == 0) return;
        DamageTrackerMgr.Instance.damageName = nameof(SkillAlone1023GoodCtrl);
        GameLogic.SendHit_Skill(entity, -(long)MathF.Ceiling(args[0] * m_Entity.m_EntityData.attribute.AttackValue.Value));
    }
}
