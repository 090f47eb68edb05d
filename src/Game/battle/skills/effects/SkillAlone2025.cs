/// <summary>An attack on a slowed, dizzy or frail target marks it with buff 7082.</summary>
public class SkillAlone2025 : SkillAloneFrailty
{
    protected override void InFrailty() => GameLogic.SendBuff(m_Entity.m_HatredTarget, m_Entity, 7082, null);
}
