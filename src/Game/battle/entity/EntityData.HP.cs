using Kzv.Util;
using TableTool;

public partial class EntityData
{
    /// <summary>The effect played on a unit that is healed.</summary>
    public const int HealEffectId = 3100010;

    /// <summary>The effect played when a unit revives.</summary>
    public const int RebornEffectId = 3100012;

    /// <summary>The battle sound of a healed hero.</summary>
    public const int HeroHealSoundId = 5000006;

    /// <summary>The curve of the revival's time scale.</summary>
    public const int RebornCurveId = 100018;

    /// <summary>The hero whose hunting skill saves it from a lethal hit.</summary>
    public const int HuntingHeroId = 111310;

    /// <summary>
    /// Applies an HP change (negative is damage) caused by <paramref name="entity"/>, with the hero's rescues, the
    /// clamping to 0 .. MaxHP, revival, the death commands and kill notices at 0 HP, the HP events and the HP-linked
    /// attributes. Returns the change that took place (a blow beyond the HP left reports minus the HP it had).
    /// </summary>
    public long ChangeHP(EntityBase? entity, long HP)
    {
        EntityBase self = m_Entity;
        if (self.m_Type == EntityType.Baby)
        {
            Log.Error("待测试");
            HP = 0;
        }
        else if (self.m_Type == EntityType.Boss && GameLogic.Hold.BattleData.IsEnterBossBattle()) HP = 0;
        if (self.m_Type == EntityType.Hero) HP = RescueHero(HP);

        long before = CurrentHP;
        long change = HP;
        CurrentHP += HP;
        if (CurrentHP > MaxHP) CurrentHP = MaxHP;
        else if (CurrentHP < 0)
        {
            CurrentHP = 0;
            change = -before;
        }

        if (CurrentHP == 0) Revive(entity);
        if (HP > 0)
        {
            self.PlayEffect(HealEffectId);
            if (self.m_Type == EntityType.Hero) GameLogic.Hold.Sound.PlayBattleSpecial(HeroHealSoundId, self.position);
        }
        UpdateBoxHp();
        if (self.m_EntityData == null || CurrentHP < 1)
        {
            self.ExcuteCommend(EBattleAction.EBattle_Action_Dead_Before, new BattleStruct.DeadStruct { entity = self });
            self.ExcuteCommend(EBattleAction.EBattle_Action_Dead, new BattleStruct.DeadStruct { entity = self });
            if (self.m_Data != null && self.m_Data.Divide == 0 && entity != null) DoDeadCommand(entity);
        }
        float fraction = MaxHP == 0 ? 1f : (float)CurrentHP / MaxHP;
        self.OnChangeHPAction?.Invoke(CurrentHP, MaxHP, fraction, change);
        if (MaxHP == 0 || fraction == 1f) self.OnFullHP?.Invoke();
        UpdateHPLinkedAttributes(MaxHP == 0 ? 1f : fraction);
        return change;
    }

    // A hero about to fall: the hunting hero's skill, then the last-stand rescue of a blow that goes less than 30 %
    // of the maximum below 0 (the charge is used whether or not the configuration grants the rescue).
    long RescueHero(long HP)
    {
        if (CurrentHP + HP > 0) return HP;
        ReleaseManager? release = GameLogic.Release;
        if (release != null && release.Mode.GetCurHeroId() == HuntingHeroId && attribute.activeHuntSkillTimeValue.Value >= 1)
        {
            HP = GameLogic.Random(1, 50) - CurrentHP;
            GameLogic.ActiveSkill();
            attribute.activeHuntSkillTimeValue.UpdateValueCount(-1);
        }
        long after = CurrentHP + HP;
        if (after <= 0 && mDeadRecover >= 1 && MaxHP != 0 && MathF.Abs((float)after / MaxHP) < 0.3f)
        {
            if (GameConfig.GetFirstDeadRecover()) HP = GameLogic.Random(1, 50) - CurrentHP;
            UseDeadRecover();
        }
        return HP;
    }

    // At 0 HP: the unit is told it is about to die; a revival it still has brings it back with part of its HP.
    void Revive(EntityBase? entity)
    {
        m_Entity.willDeadHandlers.Raise();
        if (CurrentHP != 0 || !attribute.GetCanReborn()) return;
        LocalSave.Instance.BattleIn_AddRebornSkill();
        float percent = GetTagPercent("TalentRebornHP");
        if (attribute.RebornCount.Value < 1) percent = MathF.Max(percent, attribute.RebornHPPercent.Value);
        else if (percent == 0f) percent = attribute.RebornHPPercent.Value;
        long amount = attribute.RebornHP.Value + (long)MathF.Ceiling(percent * MaxHP);
        ChangeHP(entity, amount);
        CurrentHP = amount;
        RebornUpdate();
    }

    // The amounts that follow the HP lost are taken off before the new ones are worked out and go on, so they
    // never stack (applying "HP2HPAdd%" also moves the factor it is worked out from).
    void UpdateHPLinkedAttributes(float fraction)
    {
        // Nothing applied and the three values 0 when this set was read last, with no write of such a value
        // anywhere since: each step below would take nothing off and apply 0 again, so the values are not read.
        // A crowd's units mostly have none of them, and every hit changes HP.
        if (mHP2AttackSpeed == 0 && mHP2Miss == 0 && mHP2Add == 0 && ReferenceEquals(linkedZeroOf, attribute)
            && linkedZeroAt == EntityAttributeBase.ValueFloatBase.WatchedWrites)
            return;
        float lost = 1f - fraction;
        Relink("AttackSpeed%", ref mHP2AttackSpeed, static a => a.HP2AttackSpeed.Value * 10000f, lost);
        Relink("MissRate%", ref mHP2Miss, static a => a.HP2Miss.Value * 10000f, lost);
        Relink("HP2HPAdd%", ref mHP2Add, static a => a.HP2HPAddPercent.Value * 100f, lost);
        EntityAttributeBase set = attribute;
        bool none = mHP2AttackSpeed == 0 && mHP2Miss == 0 && mHP2Add == 0
            && set.HP2AttackSpeed.Value == 0f && set.HP2Miss.Value == 0f && set.HP2HPAddPercent.Value == 0f;
        linkedZeroOf = none ? set : null;
        linkedZeroAt = EntityAttributeBase.ValueFloatBase.WatchedWrites;
    }

    // The set whose HP-linked values were all 0 (and nothing applied) when read last, and the count of writes of
    // such values then; none when they were not.
    EntityAttributeBase? linkedZeroOf;
    int linkedZeroAt;

    void Relink(string name, ref long applied, Func<EntityAttributeBase, float> factor, float lost)
    {
        if (applied >= 1) ExcuteAttributes(name, -applied);
        applied = (long)(factor(attribute) * lost);
        if (applied >= 1) ExcuteAttributes(name, applied);
    }

    /// <summary>Follows a change of the maximum HP: a rise adds the same to the current HP, which never exceeds the new maximum.</summary>
    public void OnHPUpdate(long beforemaxhp)
    {
        long before = MaxHP;
        MaxHP = Math.Max(1, attribute.HPValue.Value);
        if (MaxHP > before) CurrentHP += MaxHP - before;
        if (CurrentHP > MaxHP) CurrentHP = MaxHP;
        m_Entity.OnMaxHpUpdate?.Invoke(before, MaxHP);
    }

    /// <summary>Current HP over maximum HP; 1 when the maximum is 0.</summary>
    public float GetHPPercent() => MaxHP == 0 ? 1f : (float)CurrentHP / MaxHP;

    public void UseDeadRecover() => mDeadRecover--;

    public void Reborn() => CurrentHP = MaxHP;

    /// <summary>Starts the revival slow motion: the revival effect, then 1.5 s of real time on the revival curve.</summary>
    public void RebornUpdate()
    {
        m_Entity.PlayEffect(RebornEffectId);
        mRebornCurve = LocalModelManager.Instance.Curve_curve.GetCurve(RebornCurveId);
        mRebornStartTime = Updater.unscaleAliveTime;
        if (_RebornUpdateFlag) return;
        _RebornUpdateFlag = true;
        Updater.AddUpdate("EntityData_Update.RebornUpdate", onRebornUpdate, true);
    }

    void OnRebornUpdate(float delta)
    {
        float elapsed = Updater.unscaleAliveTime - mRebornStartTime;
        if (elapsed < mRebornAllTime)
        {
            if (mRebornCurve != null) Time.TimeScale = mRebornCurve.Evaluate(elapsed / mRebornAllTime);
            return;
        }
        m_Entity.CheckBuffAddWhenReborn();
        Time.TimeScale = 1f;
        Updater.RemoveUpdate("EntityData_Update.RebornUpdate", onRebornUpdate);
        _RebornUpdateFlag = false;
    }

    /// <summary>
    /// Refreshes the unit's script HP bar, when it has one: a lane box redraws its own bar; every other unit sends
    /// the bar update command (an endless gate also shows its HP fraction).
    /// </summary>
    public void UpdateBoxHp()
    {
        EntityBase self = m_Entity;
        if (self.m_LuaHpSlider == null) return;
        if (self.m_Type == EntityType.RogueBox)
        {
            if (self.m_LuaHpSliderTransform != null && self is EntityMonsterBase box)
            {
                box.m_BoxHpDirty = true;
                box.UpdateSlider();
            }
            return;
        }
        ScriptCommands.Send(LuaCommands.UpdateHpId, self.m_LuaHpSlider);
        if (self.isEndlessGate) self.UpdateHpObj(MaxHP == 0 ? 1f : (float)CurrentHP / MaxHP);
    }

    /// <summary>
    /// Tells the killer (and the owner of a killing pet or part body, and the player hero for a lane squad hero)
    /// of the kill.
    /// </summary>
    public void DoDeadCommand(EntityBase entity)
    {
        EntityBase victim = m_Entity;
        entity.monsterDeadHandlers.Raise(victim);
        EntityHero? self = GameLogic.Self;
        if (entity.isRogueHero && self != null && self != entity) self.monsterDeadHandlers.Raise(victim);
        EntityBase? owner = (entity is EntityBabyBase || entity is EntityPartBodyBase) && entity is EntityCallBase call ? call.m_Parent : null;
        if (owner != null && !owner.GetIsDead()) owner.monsterDeadHandlers.Raise(victim);
        else owner = null;
        entity.OnKillAction?.Invoke(victim, victim.HittedDirection);
        if (owner != null) owner.OnKillAction?.Invoke(victim, victim.HittedDirection);
    }
}
