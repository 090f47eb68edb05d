/// <summary>Buff 1001 on the hero, sent without a source.</summary>
public class SuperSkill1002 : SuperSkillBase
{
    public const int BuffId = 1001;

    protected override void OnUseSkill()
    {
        if (m_Entity != null) GameLogic.SendBuff(m_Entity, BuffId, null);
    }
}
