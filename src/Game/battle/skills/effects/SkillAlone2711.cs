/// <summary>Sets its entity's second on-hit bullets to 25 % with a 50 % chance, without adding any (set, not counted).</summary>
public class SkillAlone2711 : SkillAloneBase
{
    protected override void OnInstall() => m_Entity.m_EntityData.Modify_HitCreate2(0, 0.25f, 0.5f);

    protected override void OnUninstall() => m_Entity.m_EntityData.Modify_HitCreate2(0, 0f, 0f);
}
