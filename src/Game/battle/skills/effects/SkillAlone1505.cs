/// <summary>The lane ice volley, raised by the "IceShootAttackValue" tag.</summary>
public class SkillAlone1505 : SkillAloneLaneVolleyBase
{
    protected override string InstallNote => "SkillAlone1505 create";

    protected override float AttackFactor => GroupFactor * (1f + m_Entity.m_EntityData.GetTagPercent("IceShootAttackValue"));
}
