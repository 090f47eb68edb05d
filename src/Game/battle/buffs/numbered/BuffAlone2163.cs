using Kzv.Util;

/// <summary>
/// Poison over time from the hero, longer by the hero's tag, with poison explosions every few firings and (in the
/// dungeons) by chance when the hero attacks the holder.
/// </summary>
public class BuffAlone2163 : BuffAloneBase
{
    public const int ExplosionBulletId = 5491;
    protected float damageAdd = 0.2f;
    protected float addTime;
    protected int index;
    EntityHero? hero;
    Action? attackHandler;

    protected override void OnStart()
    {
        index = 0;
        damageAdd = 0.2f + TagPercent(Hero, "PoisonSkill2DamagePlus");
        // The attack hook acts in the dungeons only. The poisons stack, and a long lane battle keeps tens of
        // thousands alive at once: a hook of each on the hero's attack event would make every later join and leave
        // copy and search a list as long as the live poisons.
        hero = IsLane ? null : Hero;
        if (hero == null) return;
        attackHandler ??= OnAttack;
        hero.attackHandlers.Add(attackHandler);
    }

    protected override void OnRemove()
    {
        if (hero != null) hero.attackHandlers.Remove(attackHandler);
        hero = null;
    }

    protected override float GetEndTimeAdd(float time)
    {
        bForever = false;
        return time + TagValue(Hero, "PoisonDotTime");
    }

    protected override BuffData DealBuffData(BuffData buffdata)
    {
        if (IsLane)
        {
            float raw = Hero != null && Hero.m_EntityData != null ? Hero.m_EntityData.attribute.AttackValue.ValueCount : 0f;
            buffdata.value = raw == 0f ? 0f : -(1f + TagPercent(Hero, "PoisonAttackValue")) * (AttackBaseOf(Hero) / raw);
        }
        else buffdata.value = -damageAdd;
        return buffdata;
    }

    protected override void ExcuteBuff(BuffData data)
    {
        index++;
        base.ExcuteBuff(data);
        if (TagValue(Hero, "PoisonBombStatus") >= 1 && index % (TagValue(Hero, "Poison3Count") + 3) == 0)
        {
            index = 0;
            Explode();
        }
    }

    void OnAttack()
    {
        if (IsLane || hero == null || hero.m_HatredTarget != m_Entity) return;
        if (GameLogic.Random(0f, 1f) < TagPercent(hero, "AttackPoisonBombPlus"))
        {
            index = 0;
            Explode();
        }
        if (TagValue(hero, "AttackPoisonRemoveStatus") <= 0) return;
        RemoveHeld(2162);
        GameLogic.RemoveBuff(m_Entity, 2163, null);
    }

    /// <summary>At most five explosions per window of the bomb counter.</summary>
    void Explode()
    {
        if (Updater.bombBulletNum > 4 || Bullets == null) return;
        Updater.bombBulletNum++;
        Transform? mask = m_Entity.m_Body != null ? m_Entity.m_Body.EffectMask : null;
        BulletBase? bullet = Bullets.CreateBullet(Hero, ExplosionBulletId, mask != null ? mask.Position : m_Entity.position, 0f, false);
        if (bullet == null) return;
        BulletTransmit? t = bullet.mBulletTransmit;
        if (t != null)
        {
            t.SetEntityAttackRatio(1f + TagPercent(Hero, "PoisonSkill3DamagePlus"));
            t.CalculateAttackWithEntityAttackRatio();
            t.SetHitStructElement(EElementType.ePoison);
            t.SetCrit(0f);
        }
        bullet.Transform.LocalScale = Vector3.One * (1f + TagPercent(Hero, "PoisonBombRangePlus"));
    }
}
