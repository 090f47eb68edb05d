/// <summary>
/// The hero's lobbed stunning bomb: where it lands every enemy within 3.5 (4 while the hero has skill 1150023) takes a
/// skill hit of twice the owner's attack and buff 6660.
/// </summary>
public class Bullet90300810 : BulletBlastBombBase
{
    public const int WiderSkill = 1150023;
    public const int StunBuff = 6660;
    public const string DamageName = "Bullet90300810";

    public float rangeF = 3.5f;
    public float effScale = 1f;

    [DontCopy] readonly List<EntityBase> struck = new();

    protected override void OnInit()
    {
        // The wider bomb holds for a use with the skill only: a pooled bomb keeps nothing from its last use.
        EntityHero? hero = GameLogic.Self;
        bool wider = hero != null && hero.GetSkillList().Contains(WiderSkill);
        rangeF = wider ? 4f : 3.5f;
        effScale = wider ? 1.2f : 1f;
        base.OnInit();
    }

    protected override void Burst()
    {
        DeadEffectScaled(effScale);
        EntityManager? entities = Entities;
        if (entities == null || m_Entity == null || m_Entity.m_EntityData == null) return;
        long hit = -2 * m_Entity.m_EntityData.GetAttack(0);
        // A copy: a hit that kills may run hooks that query the registry again.
        struck.Clear();
        struck.AddRange(entities.GetRoundPosEntities(Transform.Position, rangeF, false));
        for (int i = 0; i < struck.Count; i++)
        {
            DamageTrackerMgr.Instance.damageName = DamageName;
            GameLogic.SendHit_Skill(struck[i], hit);
            GameLogic.SendBuff(struck[i], m_Entity, StunBuff, null);
        }
        struck.Clear();
    }
}
