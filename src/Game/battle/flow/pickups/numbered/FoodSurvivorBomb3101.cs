using Engine.Tweening;
using Kzv;

/// <summary>The survivor bomb: blasts every enemy within 14 of the hero; bosses and survivor elites take 20 times the hero's attack, soldiers their whole HP.</summary>
public class FoodSurvivorBomb3101 : FoodSurvivorProp
{
    public static float bombRadius = 14f;
    public static int toBossDamageMul = 20;

    /// <summary>The last bomb's one-second wait; a new bomb kills it first.</summary>
    public static Sequence seq;

    static readonly Action clearSeq = () => seq = default;

    protected override void OnGetGoods(EntityBase entity)
    {
        seq.Kill();
        seq = Tweens.Sequence().AppendInterval(1f).AppendCallback(clearSeq);
        OnGetGoodsCommon(entity);
    }

    /// <summary>The blast around <paramref name="entity"/>, sent from the player's hero.</summary>
    public static void OnGetGoodsCommon(EntityBase entity)
    {
        ReleaseManager? release = GameLogic.Release;
        if (entity == null || release == null) return;
        GameLogic.PlayEffect(6310004, entity.position);
        // The hits kill, and the kill hooks may query the registry again: the loop walks its own copy.
        List<EntityBase> targets = release.Entity.GetRoundSelfEntitiesCopy(entity, bombRadius, false);
        try
        {
            for (int i = 0; i < targets.Count; i++)
            {
                EntityBase target = targets[i];
                long damage;
                if (target == null) continue;
                if (target.m_Type == EntityType.Boss || target.IsSurvivorElite)
                    damage = -entity.m_EntityData.attribute.AttackValue.Value * toBossDamageMul;
                else if (target.m_Type == EntityType.Soldier)
                    damage = -target.m_EntityData.MaxHP;
                else continue;
                DamageTrackerMgr.Instance.damageName = nameof(FoodSurvivorBomb3101);
                GameLogic.SendHit_Skill(GameLogic.Self, target, damage);
            }
        }
        finally { ListPool<EntityBase>.Release(targets); }
    }
}
