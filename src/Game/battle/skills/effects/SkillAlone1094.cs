/// <summary>An attack on a slowed, dizzy or frail target gives it buff 2062.</summary>
public class SkillAlone1094 : SkillAloneFrailty
{
    protected override void InFrailty() => GameLogic.SendBuff(m_Entity.m_HatredTarget, m_Entity, 2062, null);
}
