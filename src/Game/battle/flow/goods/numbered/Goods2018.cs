using Kzv;

/// <summary>Bomb pickup: the hero taking it blasts its enemies within 12: soldiers lose the hero's maximum HP, bosses
/// take 20 times the hero's attack.</summary>
public class Goods2018 : GoodsBase
{
    public float bombRadius = 12f;
    public int toBossDamageMul = 20;

    public override void ChildTriggerEnter(SceneObject o)
    {
        EntityHero? hero = Hero;
        ReleaseManager? release = GameLogic.Release;
        if (hero == null || !IsHero(o) || release == null) return;
        GameLogic.PlayEffect(6310004, hero.position);
        // The hits kill, and the kill hooks may query the registry again: the loop walks its own copy.
        List<EntityBase> targets = release.Entity.GetRoundSelfEntitiesCopy(hero, bombRadius, false);
        try
        {
            for (int i = 0; i < targets.Count; i++)
            {
                EntityBase target = targets[i];
                long damage;
                if (target == null) continue;
                if (target.m_Type == EntityType.Soldier) damage = -hero.m_EntityData.MaxHP;
                else if (target.m_Type == EntityType.Boss) damage = -hero.m_EntityData.attribute.AttackValue.Value * toBossDamageMul;
                else continue;
                DamageTrackerMgr.Instance.damageName = nameof(Goods2018);
                GameLogic.SendHit_Skill(hero, target, damage);
            }
        }
        finally { ListPool<EntityBase>.Release(targets); }
        Destroy(SceneObject);
    }
}
