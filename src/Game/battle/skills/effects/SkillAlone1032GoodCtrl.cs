/// <summary>The patch of 1032: an enemy that touches it gets buff 1017 from the owner.</summary>
public class SkillAlone1032GoodCtrl : SkillAloneAttrGoodBase
{
    /// <summary>The buff an enemy that touches the patch gets.</summary>
    public const int BuffId = 1017;

    protected override void TriggerEnter(EntityBase entity) => GameLogic.SendBuff(entity, m_Entity, BuffId, null);
}
