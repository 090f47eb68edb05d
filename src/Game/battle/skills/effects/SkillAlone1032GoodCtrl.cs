/// <summary>The patch of 1032: an enemy that touches it gets buff 1017 from the owner.</summary>
public class SkillAlone1032GoodCtrl : SkillAloneAttrGoodBase
{
    protected override void TriggerEnter(EntityBase entity) => GameLogic.SendBuff(entity, m_Entity, 1017, null);
}
