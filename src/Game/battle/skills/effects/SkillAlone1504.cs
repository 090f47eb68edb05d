/// <summary>The lane fire volley: <c>Bullet_Forward</c> plus the "FireForSide" tag bullets, raised by "FireShootAttackValue".</summary>
public class SkillAlone1504 : SkillAloneLaneVolleyBase
{
    protected override string InstallNote => "SkillAlone 1504 create";

    protected override int BulletCount => base.BulletCount + m_Entity.m_EntityData.GetTagValue("FireForSide");

    protected override float AttackFactor => (1f + m_Entity.m_EntityData.GetTagPercent("FireShootAttackValue")) * GroupFactor;
}
