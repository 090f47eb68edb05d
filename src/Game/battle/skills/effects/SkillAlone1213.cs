/// <summary>Each use of the hero's active skill blasts every enemy within 5 of the entity for twice its attack.</summary>
public class SkillAlone1213 : SkillAloneBase
{
    public const int BlastEffect = 6310004;

    public float range = 5f;

    protected override void OnInstall()
    {
        if (m_Entity.m_EntityAction != null) m_Entity.m_EntityAction.OnHeroSkillExcuted += OnHeroSkill;
    }

    protected override void OnUninstall()
    {
        if (m_Entity.m_EntityAction != null) m_Entity.m_EntityAction.OnHeroSkillExcuted -= OnHeroSkill;
    }

    void OnHeroSkill()
    {
        ReleaseManager? release = GameLogic.Release;
        if (release == null) return;
        GameLogic.PlayEffect(BlastEffect, m_Entity.position);
        long d = (long)MathF.Ceiling(BaseAttack * 2f);
        // A copy: a kill may ask the same query again while the blast goes round.
        List<EntityBase> targets = release.Entity.GetRoundSelfEntitiesCopy(m_Entity, range, false);
        for (int i = 0; i < targets.Count; i++)
        {
            DamageTrackerMgr.Instance.damageName = ClassName;
            GameLogic.SendHit_Skill(m_Entity, targets[i], -d);
        }
    }
}
