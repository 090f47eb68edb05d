using TableTool;

public partial class EntityData
{
    /// <summary>
    /// Turns the amount a hit offers into the amount that lands on this unit: the attacker's bonuses against this
    /// kind of target, the bullet's debuff, the element and skill bonuses, miss, body or bullet defence, block and
    /// crit, the boss, elite and flying factors, then the resistances and the flat terms. A hit that is not evaded
    /// always lands at least one point of damage.
    /// </summary>
    public HitStruct GetHurt(HitStruct otherhs)
    {
        Hurt(ref otherhs);
        return otherhs;
    }

    /// <summary><see cref="GetHurt"/> on the record in place, for the hit pipeline, which would otherwise copy it twice.</summary>
    internal void Hurt(ref HitStruct hs)
    {
        EntityBase target = m_Entity;
        EntityBase? source = hs.source != null && hs.source.m_EntityData != null ? hs.source : null;
        HitSourceType kind = hs.sourcetype;
        BulletBase? bullet = hs.bulletdata != null && hs.bulletdata.bullet != null ? hs.bulletdata.bullet : null;
        Weapon_weapon? row = hs.bulletdata != null ? hs.bulletdata.weapon : null;
        bool mainBullet = IsMainBullet(source, bullet);
        float a = hs.before_hit;

        if (kind == HitSourceType.eBullet && source != null)
        {
            if (mainBullet) a *= 1f + source.m_EntityData.BulletAttackTag.percent;
            a = BonusAgainst(source.m_EntityData.attribute, target, a);
            if (bullet != null)
            {
                a = GetBuffBulletValue(source, bullet, a);
                if (row != null && row.DebuffID != 0) GameLogic.SendBuff(target, source, row.DebuffID, bullet.GetBuffArgs());
            }
        }
        if (source != null && hs.element != EElementType.eNone
            && (kind == HitSourceType.eBullet || kind == HitSourceType.eBuff || kind == HitSourceType.eSkill))
            a *= ElementBonus(source, hs.element);
        if (source != null && (kind == HitSourceType.eBullet || kind == HitSourceType.eSkill) && !mainBullet)
            a *= 1f + source.m_EntityData.SkillDamageTag.percent;

        if (kind == HitSourceType.eBullet || kind == HitSourceType.eBody)
        {
            if (GetMiss(source))
            {
                hs.real_hit = 0;
                hs.type = HitType.Miss;
                target.OnMiss?.Invoke();
                return;
            }
            if (kind == HitSourceType.eBody || (row != null && row.BulletType == 1))
            {
                a = MathF.Min(a + attribute.BodyHittedCount.Value, -1f);
                a *= 1f - attribute.BodyHitted.Value;
            }
            else if (row != null && row.BulletType == 0)
                a = a * (1f - attribute.BulletDefPercent.Value) + attribute.BulletDef.Value;
            if (GameLogic.Random(0f, 1f) < attribute.BlockRate.Value)
            {
                hs.type = HitType.Block;
                a *= 0.5f;
            }
            if (source != null)
            {
                a = Crit(ref hs, source, bullet, a);
                if (source.m_Type == EntityType.Boss) a *= 1f - attribute.HitFromBoss.Value;
                if (target.m_Type == EntityType.Boss) a *= 1f + attribute.HitToBoss.Value;
                if (target.m_bElite) a *= 1f + attribute.HitToElite.Value;
                if (source.bFlyStone) a *= 1f - attribute.HitFromFly.Value;
            }
        }
        else if (kind == HitSourceType.eTrap)
        {
            a = MathF.Min(a + attribute.TrapDefCount.Value, -1f);
            a *= 1f - attribute.TrapDef.Value;
        }

        float restPercent = mStaticReducePercent != null ? mStaticReducePercent.value : 0f;
        float restFlat = mStaticReduce != null ? mStaticReduce.value : 0f;
        float t = a * (1f - attribute.Damage_Resistance.Value) * (1f - restPercent) + restFlat + attribute.DamageAdd.Value;
        t *= 1f + attribute.DamageAddPercent.Value;
        hs.real_hit = Math.Min(AwayFromZero(t), -1);
    }

    // The weapon's own bullet: the hit's bullet id equals the bullet id of the attacker's weapon (two absent ids
    // count as equal, an absent and a present one as different).
    static bool IsMainBullet(EntityBase? source, BulletBase? bullet)
    {
        WeaponBase? weapon = source != null ? source.m_Weapon : null;
        if (bullet == null || weapon == null) return bullet == null && weapon == null;
        return bullet.BulletID == weapon.BulletID;
    }

    // The attacker's bonuses against a flying or grounded, far or near, boss or elite target.
    static float BonusAgainst(EntityAttributeBase from, EntityBase target, float a)
    {
        float m = from.AttackModify.Value;
        float p;
        if (target.bFlyStone)
        {
            p = 1f + from.HitToFlyPercent.Value;
            a -= m * from.HitToFly.Value;
        }
        else
        {
            p = 1f + from.HitToGroundPercent.Value;
            a -= m * from.HitToGround.Value;
        }
        int range = target.m_Data != null ? target.m_Data.Attackrangetype : 0;
        if (range == 2)
        {
            a -= m * from.HitToFar.Value;
            p += from.HitToFarPercent.Value;
        }
        else if (range == 1)
        {
            a -= m * from.HitToNear.Value;
            p += from.HitToNearPercent.Value;
        }
        if (target.m_Type == EntityType.Boss)
        {
            a -= m * from.HitToBoss.Value;
            p += from.HitToBossPercent.Value;
        }
        if (target.m_bElite)
        {
            a -= m * from.HitToElite.Value;
            p += from.HitToElitePercent.Value;
        }
        return p * a;
    }

    static float ElementBonus(EntityBase source, EElementType element)
    {
        EntityData data = source.m_EntityData;
        float e = 1f + data.GetTagPercent("AllKindDamagePlus");
        switch (element)
        {
            case EElementType.eThunder: e += data.GetTagPercent("ThunderDamage"); break;
            case EElementType.eFire: e += data.GetTagPercent("FireDamage"); break;
            case EElementType.eIce: e += data.GetTagPercent("IceDamage"); break;
            case EElementType.ePoison:
                e += data.GetTagPercent("PoisonDamage")
                    + MathF.Min(data.GetBulletsNum(source) * data.GetTagPercent("BulletPoisonDamagePlus"), data.GetTagPercent("BulletPoisonMaxDamagePlus"));
                break;
        }
        return e;
    }

    // A crit (also over a block) multiplies by the bullet's own crit value plus the attacker's.
    float Crit(ref HitStruct hs, EntityBase source, BulletBase? bullet, float a)
    {
        if (source.GetIsDead()) return a;
        BulletTransmit? packet = hs.bulletdata != null && bullet != null ? bullet.mBulletTransmit : null;
        EntityAttributeBase from = source.m_EntityData.attribute;
        float chance = (packet != null ? packet.CritRate : from.CritRate.Value) - attribute.CritDefRate.Value;
        if (GameLogic.Random(0f, 1f) >= chance) return a;
        hs.type = HitType.Crit;
        source.OnCritFire();
        return a * ((packet != null ? packet.bulletCritValue : 0f) + from.CritValue.Value);
    }

    /// <summary>Rounds away from zero to a whole number within the 32-bit range (-0.4 gives -1, -12.3 gives -13).</summary>
    internal static long AwayFromZero(float t)
    {
        double r = t < 0 ? Math.Floor(t) : Math.Ceiling(t);
        return (long)Math.Clamp(r, int.MinValue, int.MaxValue);
    }

    /// <summary>Whether a hit from <paramref name="source"/> misses: its hit rate less this unit's miss rate, never below 5 %.</summary>
    public bool GetMiss(EntityBase? source)
    {
        if (source == null || source.m_EntityData == null) return false;
        float chance = Math.Clamp(source.m_EntityData.attribute.HitRate.Value - attribute.MissRate.Value, 0.05f, 1f);
        return GameLogic.Random(0f, 1f) >= chance;
    }

    public long GetAttackBase() => GetAttackBase(0);

    /// <summary>The attack with <paramref name="attack"/> added to its base for the read, times (1 + the damage bonus).</summary>
    public long GetAttackBase(int attack)
    {
        EntityAttributeBase.ValueBase value = attribute.AttackValue;
        long v;
        // The value with the attack added to its count, worked out without writing it and taking it back: for a
        // plain value the two writes leave it as it was and run nothing else. A kind of value with its own hooks
        // still has them run.
        if (value.GetType() == typeof(EntityAttributeBase.ValueBase)) v = value.ValueWithCount(attack);
        else
        {
            value.UpdateValueCount(attack);
            v = value.Value;
            value.UpdateValueCount(-attack);
        }
        return (long)((1f + attribute.Attack_Value.Value) * v);
    }

    /// <summary>The attack after the bonus that grows as HP falls and the attack multiplier.</summary>
    public long GetAttack(int attack)
    {
        float f = MaxHP == 0 ? 1f : (float)CurrentHP / MaxHP;
        return (long)((1f + mHP2AttackRatio * (1f - f)) * attribute.AttackModify.Value * GetAttackBase(attack));
    }

    /// <summary>The body-contact damage; while the melee bonus is on, its rate is added to the percentage for the read.</summary>
    public int GetBodyHit()
    {
        if (!enableBodyHitRate) return (int)attribute.BodyHit.Value;
        long rate = attribute.BodyHitAttackRate.Value;
        attribute.BodyHit.UpdateValuePercent(rate);
        long value = attribute.BodyHit.Value;
        attribute.BodyHit.UpdateValuePercent(-rate);
        return (int)value;
    }

    /// <summary>Whether bullets kill this soldier outright: drawn once against the player hero's chance and kept.</summary>
    public bool GetHeadShot() => GetHeadShot(null);

    /// <summary>As <see cref="GetHeadShot()"/>, with the battle's data when the caller already holds it (a hit does);
    /// without it the data is fetched where it is needed.</summary>
    internal bool GetHeadShot(BattleModuleData? battle)
    {
        EntityHero? self = GameLogic.Self;
        if (m_Entity.m_Type != EntityType.Soldier || self == null || self.m_EntityData == null) return false;
        if ((battle ?? GameLogic.Hold.BattleData).isEnterSurvivor() && m_Entity.IsSurvivorElite) return false;
        if (!bInitHeadShot)
        {
            bInitHeadShot = true;
            bHeadShot = GameLogic.Random(0f, 1f) < self.m_EntityData.attribute.HeadShot.Value;
        }
        return bHeadShot;
    }

    /// <summary>The amount after this unit's resistance to the debuff the bullet carries; unchanged for a bullet without one.</summary>
    public float GetBuffBulletValue(EntityBase source, BulletBase bullet, float value)
    {
        Weapon_weapon? row = bullet.m_Data;
        if (row == null || row.DebuffID == 0) return value;
        Buff_alone? buff = LocalModelManager.Instance.Buff_alone.GetBeanById(row.DebuffID);
        return buff == null ? value : GetBuffValueInternal(source, buff.Attribute, value);
    }

    /// <summary>Fire and poison amounts after this unit's flat and percentage resistance; other elements unchanged.</summary>
    public float GetBuffValueInternal(EntityBase? source, string? name, float value) => name switch
    {
        "Att_Fire" => (value + attribute.Att_Fire_Resist.Value) * (1f - attribute.Att_Fire_ResistPercent.Value),
        "Att_Poison" => (value + attribute.Att_Poison_Resist.Value) * (1f - attribute.Att_Poison_ResistPercent.Value),
        _ => value,
    };

    /// <summary>Sends this unit one buff damage hit of the named element, after its resistance.</summary>
    public void ExcuteBuffs(EntityBase? source, int buffid, string name, float value)
    {
        float v = GetBuffValueInternal(source, name, AwayFromZero(value));
        GameLogic.SendHit_Buff(m_Entity, source, (int)v, GameLogic.GetElement(name), buffid);
    }

    /// <summary>The bullets of one volley of <paramref name="entity"/>: forward, backward, both side pairs and the sides.</summary>
    public long GetBulletsNum(EntityBase entity)
    {
        EntityAttributeBase a = entity.m_EntityData.attribute;
        return a.Bullet_Forward.Value + a.Bullet_Backward.Value + 2 * a.Bullet_ForSide.Value + a.Bullet_Side.Value;
    }

    /// <summary>Heals a flat amount with the map and HP bonuses and 5 % of the base HP.</summary>
    public void Attribute_HP(long value)
    {
        float g = GameConfig.MapGood.GetHPAddPercent();
        float c = AwayFromZero(attribute.GetHPBase() * 0.05f);
        Recover(((1f + g) * value + attribute.HPAdd.Value + c) * (1f + attribute.HPAddPercent.Value) * (1f + GetHP2HPAddPercent()));
    }

    /// <summary>Heals <paramref name="value"/>/10000 of the maximum HP with the bonuses.</summary>
    public void Attribute_HPPercent(long value)
    {
        float g = GameConfig.MapGood.GetHPAddPercent();
        Recover((value * attribute.HPValue.Value / 10000f * (1f + g) + attribute.HPAdd.Value) * (1f + attribute.HPAddPercent.Value) * (1f + GetHP2HPAddPercent()));
    }

    /// <summary>Heals <paramref name="value"/>/10000 of the base HP with the map and flat bonuses.</summary>
    public void Attribute_HPBasePercent(long value)
    {
        float g = GameConfig.MapGood.GetHPAddPercent();
        Recover((value * attribute.GetHPBase() / 10000f * (1f + g) + attribute.HPAdd.Value) * (1f + attribute.HPAddPercent.Value));
    }

    // A loss never takes the last point of HP.
    void Recover(float amount)
    {
        long value = (long)amount;
        if (value < 1 - CurrentHP) value = 1 - CurrentHP;
        GameLogic.Send_Recover(m_Entity, value);
    }

    /// <summary>The healing bonus that grows as HP falls.</summary>
    public float GetHP2HPAddPercent() => MaxHP == 0 ? 0f : attribute.HP2HPAddPercent.Value * (1f - (float)CurrentHP / MaxHP);

    /// <summary>Crit healing: a share of the maximum HP for every crit this unit lands.</summary>
    public void OnCritEvent(long value)
    {
        if (attribute.CritAddHP.Value > 0f) GameLogic.Send_Recover(m_Entity, (long)(attribute.CritAddHP.Value * MaxHP));
    }

    /// <summary>Life steal on a landed hit, then the unit's hit-landed event.</summary>
    public void ExcuteHitAdd()
    {
        if (attribute.HitVampireResult > 0) GameLogic.Send_Recover(m_Entity, attribute.HitVampireResult);
        m_Entity.Event_Hit_Target?.Invoke();
    }

    /// <summary>Life steal on a kill.</summary>
    public void ExcuteKillAdd()
    {
        if (attribute.KillVampireResult > 0) GameLogic.Send_Recover(m_Entity, attribute.KillVampireResult);
    }
}
