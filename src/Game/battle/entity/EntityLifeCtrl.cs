using Kzv.Util;
using TableTool;

/// <summary>
/// The controller that turns a hit record into a change of HP: entry tests and the count shield, the bullet's
/// hit cache, the damage formula, the hooks through which the target's and the attacker's skills rewrite the hit,
/// knock-back, the boss-challenge factor, the point shield, reflection, the last stand of the player's hero, the
/// floating number, hit effects and sound, damage tracking and finally the unit's HP change (which may end in
/// death). Every unit has one. A bullet that reaches the same target again within one batch replays that
/// target's stored outcome; each target of a batch gets its own outcome. The cache is kept per target rather than
/// replaying the batch's first outcome on every other target: a first outcome that ended early (an invincible or
/// shielded first target) would spare the whole batch, and what depends on the target (its defence and
/// elements, the kill rules, its point shield, a kill of its full HP) would be copied onto units it does not fit.
/// The pipeline re-enters itself (hooks, debuffs, reflection and deaths send hits before this one ends); each hit
/// in progress on a unit has its own knock-back description, so a hit that arrives meanwhile leaves the outer
/// hit's ratios alone.
/// </summary>
public class EntityLifeCtrl : EntityCtrlBase
{
    /// <summary>The bullet that kills anything but a boss, a lane box or a lane elite outright.</summary>
    public const int InstantKillBulletId = 3301;

    /// <summary>The first hit effect of a unit whose row names none.</summary>
    public const int DefaultHitEffectId = 2100002;

    /// <summary>The burning buff a bullet's fire chance sends.</summary>
    public const int BurnBuffId = 2132;

    // The outcome record of a hit that the bullet does not cache: filled, never read back, so every unit shares
    // one, which a busy battle keeps in the cache instead of clearing a record of each unit hit.
    static readonly HitCacheStruct scratch = new();

    // The knock-back descriptions of the hits in progress on the unit, one per nesting level: the pipeline
    // re-enters itself (a hook, a debuff or a death sends the unit another hit before this one ends), and each
    // level keeps its own ratios. The first level, the only one most hits use, is a field of the controller (a hit
    // reads no list for it); the deeper ones are made as a unit first needs them. All are made with the
    // controller or at a nested hit, which a pooled unit keeps, rather than at the unit's first hit in a running frame.
    readonly HittedData firstLevel = new();
    readonly List<HittedData> deeperLevels = new(3);
    int depth;

    // The knock-back descriptions are refilled for every hit, and the outcome record is cleared before every use;
    // a controller whose unit is reborn inside one of its hits is made anew.
    protected override bool OnRestart() => depth == 0;

    public override void OnStart(List<EBattleAction> actions)
    {
        actions.Add(EBattleAction.EBattle_Action_Hitted_Once);
        actions.Add(EBattleAction.EBattle_Action_Dead_Before);
        actions.Add(EBattleAction.EBattle_Action_Dead);
    }

    public override void ExcuteCommend(EBattleAction action, object? data)
    {
        switch (action)
        {
            case EBattleAction.EBattle_Action_Hitted_Once:
                if (CommandPayload.TryGet(data, out HitStruct hit)) TakeHit(ref hit);
                break;
            case EBattleAction.EBattle_Action_Dead_Before:
                m_Entity.DeadBefore();
                break;
        }
    }

    public void OnEntityDeadBefore(BattleStruct.DeadStruct data) => m_Entity.DeadBefore();

    public void OnEntityDead(BattleStruct.DeadStruct data) { }

    /// <summary>
    /// Runs one hit on the unit, working on the sender's own record in place (the steps change it as the hit goes):
    /// the record, about 70 bytes, is not copied again on its way in, nor into and out of the filters' step.
    /// </summary>
    internal void TakeHit(ref HitStruct data)
    {
        EntityBase target = m_Entity;
        if (target == null || target.GetIsDead() || target.m_Type == EntityType.Baby || target.m_EntityData == null) return;
        EntityData targetData = target.m_EntityData;
        if (data.before_hit < 0 && targetData.GetCanShieldCount()) return;
        // The holder is fetched once for the hit: the steps below take the battle data and the sounds from it.
        HoldManager hold = GameLogic.Hold;
        BattleModuleData battle = hold.BattleData;
        if (battle.isEnterRogue() && RogueLogic.Ins != null && RogueLogic.Ins.CameraTopZ < target.position.Z) return;

        BulletBase? bullet = LiveBullet(data);
        Weapon_weapon? row = data.bulletdata != null ? data.bulletdata.weapon : null;
        bool caching = false;
        var key = (row != null ? row.WeaponID : 0, target.InstanceId);
        if (bullet != null && row != null)
        {
            if (bullet.hitOutcomes.Count != 0 && bullet.hitOutcomes.TryGetValue(key, out HitCacheStruct? stored))
            {
                OnEntityHittedOnceByCache(stored);
                return;
            }
            caching = bullet.isHitCache;
        }

        HitCacheStruct cache = caching ? HitCacheStruct.Rent() : scratch;
        cache.Clear();
        // The bullet's heading matters only to a kind that works out its own hit record.
        float heading = bullet != null && !target.KeepsBaseHittedData() ? bullet.Transform.EulerY : 0f;
        HittedData hitted = target.GetHittedData(LevelAt(depth), row != null && row.bThroughEntity, heading);
        if (caching)
        {
            cache.Store(data, hitted);
            bullet!.StoreOutcome(key, cache);
        }
        depth++;
        try { RunHit(ref data, target, bullet, row, cache, caching, hitted, hold, battle); }
        finally { depth--; }
    }

    // The knock-back description of nesting level <paramref name="level"/>, made the first time it is needed.
    HittedData LevelAt(int level)
    {
        if (level == 0) return firstLevel;
        while (deeperLevels.Count < level) deeperLevels.Add(new HittedData());
        return deeperLevels[level - 1];
    }

    // The rest of one hit, with its own knock-back description: the amount, the hooks, the damage that lands,
    // effects and sound, the cache and the HP change. The steps work on the one record in place.
    void RunHit(ref HitStruct data, EntityBase target, BulletBase? bullet, Weapon_weapon? row, HitCacheStruct cache, bool caching,
        HittedData hitted, HoldManager hold, BattleModuleData battle)
    {
        EntityData targetData = target.m_EntityData;
        EntityBase? source = data.source != null ? data.source : null;

        if (data.type == HitType.Rebound || data.before_hit >= 0) data.real_hit = data.before_hit;
        else
        {
            if (!hitted.GetCanHitted()) return;
            switch (data.sourcetype)
            {
                case HitSourceType.eBullet:
                    if (data.bulletdata == null || row == null) return;
                    if (source != null) BulletDamage(ref data, target, source, hitted, bullet, row, battle);
                    break;
                case HitSourceType.eTrap:
                case HitSourceType.eBody:
                case HitSourceType.eBuff:
                case HitSourceType.eSkill:
                    targetData.Hurt(ref data);
                    break;
            }
        }

        if (data.type == HitType.Crit && bullet != null) bullet.throughByCrit = true;
        if (!HooksLeaveAmount(ref data, target, source)) return;
        if (data.real_hit < 0)
        {
            LandDamage(ref data, target, source, hitted, bullet, row, cache, battle);
            if (target.IsSelf && data.real_hit < 0 && targetData.mDeadRecover >= 1 && targetData.CurrentHP <= 10)
            {
                // The last stand of the player's hero: the blow is spent on a charge instead of on HP.
                targetData.UseDeadRecover();
                cache.Store(data, hitted);
                return;
            }
            if (data.real_hit < 0 && !target.isRogueBox)
            {
                GameLogic.CreateHPChanger(source, target, data);
                cache.IsCreateHPChanger = true;
            }
        }
        CritEvents(data, target, source);
        PlayHitEffects(ref data, target, source, bullet, row, cache, caching, hold);
        if (caching) cache.Store(data, hitted);
        Finish(data, target, source);
    }

    static BulletBase? LiveBullet(in HitStruct data) =>
        data.bulletdata != null && data.bulletdata.bullet != null ? data.bulletdata.bullet : null;

    // The bullet damage of a hit with a source: the hitted-data hooks, the hit ratio and distance bonus, the
    // formula, then the kill rules (not for a boss) and the attacker's life steal.
    void BulletDamage(ref HitStruct data, EntityBase target, EntityBase source, HittedData hitted, BulletBase? bullet, Weapon_weapon row,
        BattleModuleData battle)
    {
        target.OnHitFormBehindAction?.Invoke(hitted, ShooterForward(source));
        source.OnBulletHitAction?.Invoke(hitted);
        float amount = hitted.hitratio * data.before_hit;
        if (source.m_EntityData != null)
        {
            EntityAttributeBase attr = source.m_EntityData.attribute;
            long dis = attr.DistanceAttackValueDis.Value;
            if (dis > 0)
            {
                float d = Vector3.Distance(target.position, source.position) / dis;
                if (d < 1f) amount *= 1f + (1f - d) * attr.DistanceAttackValuePercent.Value;
            }
        }
        data.before_hit = (long)amount;
        EntityData targetData = target.m_EntityData;
        targetData.Hurt(ref data);
        if (target.m_Type != EntityType.Boss)
        {
            if (target.isRogueBox)
            {
                data.real_hit = -1;
                data.type = HitType.Normal;
            }
            else if (IsInstantKill(target, source, bullet != null ? bullet.BulletID : row.WeaponID, battle))
            {
                data.type = HitType.HeadShot;
                data.real_hit = -targetData.MaxHP;
                LocalSave.Instance.AddRifleman();
            }
        }
        if (source.m_EntityData != null) source.m_EntityData.ExcuteHitAdd();
    }

    // The way the shooter faces, worked out only for a target that listens for hits from behind.
    static Vector3 ShooterForward(EntityBase source) => source.m_Body != null ? source.m_Body.Transform.Forward : source.Transform.Forward;

    // Bullet 3301 kills outright (a lane elite neither dies of it nor meets the other rules); any other bullet
    // kills through the target's instant-kill draw or the attacker's low-HP kill chance.
    static bool IsInstantKill(EntityBase target, EntityBase source, int bulletId, BattleModuleData battle)
    {
        if (bulletId == InstantKillBulletId) return target.isTDElite == null;
        EntityData targetData = target.m_EntityData;
        if (targetData.GetHeadShot(battle)) return true;
        if (source.m_EntityData == null) return false;
        EntityAttributeBase attr = source.m_EntityData.attribute;
        return targetData.GetHPPercent() < attr.KillMonsterLessHP.Value && GameLogic.Random(0f, 1f) < attr.KillMonsterLessHPRatio.Value;
    }

    // The filters; a hit that then lands nothing ends here (a miss still shows its number).
    static bool HooksLeaveAmount(ref HitStruct data, EntityBase target, EntityBase? source)
    {
        RunHooks(ref data, target, source);
        if (data.real_hit != 0) return true;
        if (data.type == HitType.Miss) GameLogic.CreateHPChanger(source, target, data);
        return false;
    }

    // The target's filters, then the attacker's, each replacing the record.
    static void RunHooks(ref HitStruct data, EntityBase target, EntityBase? source)
    {
        Func<HitStruct, HitStruct>? own = target.m_EntityAction != null ? target.m_EntityAction.OnHittedWithData : null;
        if (own != null)
            foreach (Func<HitStruct, HitStruct> filter in Delegate.EnumerateInvocationList(own)) data = filter(data);
        Func<HitStruct, EntityBase, HitStruct>? made = source != null && source.m_EntityAction != null ? source.m_EntityAction.OnMakeHitWithData : null;
        if (made != null)
            foreach (Func<HitStruct, EntityBase, HitStruct> filter in Delegate.EnumerateInvocationList(made)) data = filter(data, target);
    }

    // Damage that lands: crit notice, knock-back, the boss-challenge factor, the point shield, the hit notice and reflection.
    static void LandDamage(ref HitStruct data, EntityBase target, EntityBase? source, HittedData hitted, BulletBase? bullet,
        Weapon_weapon? row, HitCacheStruct cache, BattleModuleData battle)
    {
        if (data.type == HitType.Crit && source != null && source.m_EntityAction != null) source.m_EntityAction.OnMakeCritHurt?.Invoke(target, data);
        if (data.sourcetype == HitSourceType.eBullet && data.bulletdata != null && bullet != null && row != null)
        {
            KnockBack(data, target, hitted, bullet, row, battle);
            cache.IsSetHitted = true;
        }
        if (battle.IsEnterBossBattle() && target.m_Type == EntityType.Boss)
            data.real_hit = (long)((1f - LocalModelManager.Instance.Stage_Event_BossTimeModel.GetDefenceGunDamage()) * data.real_hit);
        data.real_hit += target.m_EntityData.GetShieldHitValue(-data.real_hit);
        target.OnHitted?.Invoke(source, data.real_hit);
        if ((data.sourcetype == HitSourceType.eBullet || data.sourcetype == HitSourceType.eBody) && source != null
            && data.real_hit < 0 && data.type != HitType.Rebound)
        {
            int reflected = Reflection(target.m_EntityData.attribute, source);
            if (reflected >= 1)
            {
                data.before_hit = -reflected;
                GameLogic.SendHit_Rebound(source, target, data);
                cache.IsSendHit_Rebound = true;
            }
        }
    }

    static void KnockBack(in HitStruct data, EntityBase target, HittedData hitted, BulletBase bullet, Weapon_weapon row, BattleModuleData battle)
    {
        float factor;
        EntityHero? self = GameLogic.Self;
        if (battle.isEnterRogue() && row.WeaponID == 1160) factor = -0.5f * (self != null && self.m_EntityData != null ? self.m_EntityData.GetTagValue("NewBomHitBack") : 0);
        else if (battle.isEnterRogue() && row.WeaponID == 1164) factor = -0.5f * (self != null && self.m_EntityData != null ? self.m_EntityData.GetTagValue("LaserHitBack") : 0);
        else
        {
            hitted.backtatio *= row.BackRatio;
            factor = target.m_Data != null ? target.m_Data.BackRatio : 1f;
        }
        hitted.AddBackRatio(factor);
        if (target.isRogueBox) hitted.AddBackRatio(0f);
        hitted.SetBullet(bullet);
        hitted.hittype = data.type;
        target.SetHitted(hitted);
    }

    // The target's flat reflection, plus a share of a non-boss attacker's maximum HP.
    static int Reflection(EntityAttributeBase attr, EntityBase source)
    {
        int r = attr.ReboundHit.Value < 1 ? 0 : (int)attr.ReboundHit.Value;
        if (attr.ReboundTargetPercent.Value > 0f && source.m_Type != EntityType.Boss && source.m_EntityData != null)
            r += (int)(attr.ReboundTargetPercent.Value * source.m_EntityData.MaxHP);
        return r;
    }

    static void CritEvents(in HitStruct data, EntityBase target, EntityBase? source)
    {
        if (data.type != HitType.Crit || source == null) return;
        source.critHandlers.Raise(Math.Abs(data.real_hit));
        source.OnCritWithEntity?.Invoke(source, target);
    }

    // Hit effects (damage only) and the hit sound, for bullets, traps, body contact and skills.
    static void PlayHitEffects(ref HitStruct data, EntityBase target, EntityBase? source, BulletBase? bullet, Weapon_weapon? row,
        HitCacheStruct cache, bool caching, HoldManager hold)
    {
        HitSourceType kind = data.sourcetype;
        if (kind != HitSourceType.eBullet && kind != HitSourceType.eTrap && kind != HitSourceType.eBody && kind != HitSourceType.eSkill) return;
        if (data.real_hit < 0)
        {
            FirstEffect(ref data, target, source, row);
            if (data.bulletdata != null) SecondEffect(target, source, bullet, row, cache, caching);
        }
        target.PlaySound(data.soundid, hold);
    }

    // A lethal blow on a boss shows as a head shot; the first hit effect is the target's own (or the bullet's
    // effect on monsters), played at the effect anchor facing the knock-back. The heading and the anchor are worked
    // out only for an effect that plays: in a busy battle most hits find the effect's pool full.
    static void FirstEffect(ref HitStruct data, EntityBase target, EntityBase? source, Weapon_weapon? row)
    {
        if (target.m_Type == EntityType.Boss && data.real_hit + target.m_EntityData.CurrentHP <= 0) data.type = HitType.HeadShot;
        int first = target.m_Data != null && target.m_Data.HittedEffectID != 0 ? target.m_Data.HittedEffectID : DefaultHitEffectId;
        if (data.sourcetype == HitSourceType.eBullet && source != null && row != null && row.MonsterHittedEffId != 0) first = row.MonsterHittedEffId;
        SceneObject? effect = target.TakeEffect(first, data.type, false, out Transform? pool, out int node, ref firstEffectRows);
        if (effect == null) return;
        target.PlaceEffect(effect, pool!, node, EffectAnchorPosition(target), MathEx.Heading(KnockBackHeading(target)), data.type);
    }

    // The effect rows of the two hit effects, each asked for again and again.
    static RowMemo<Fx_fx, int> firstEffectRows, secondEffectRows;

    // The heading of the unit's last knock-back, in degrees.
    static float KnockBackHeading(EntityBase target) => Utils.getAngle(target.HittedDirection);

    static Vector3 EffectAnchorPosition(EntityBase target) =>
        target.m_Body != null && target.m_Body.EffectMask != null ? target.m_Body.EffectMask.Position : target.position;

    static void SecondEffect(EntityBase target, EntityBase? source, BulletBase? bullet, Weapon_weapon? row, HitCacheStruct cache, bool caching)
    {
        if (source == null) return;
        if (source.m_EntityData != null && source.m_EntityData.GetLight45() && bullet != null && !bullet.bLight45)
        {
            if (source.OnLight45 == null) return;
            source.OnLight45(target);
            cache.IsOnLight45 = true;
            return;
        }
        if (row == null || target.m_Body == null || target.m_Body.EffectMask == null) return;
        // The heading is read before the owner's hook, which may run anything; with no hook and no outcome to keep
        // it is worked out, with the anchor's position, only for an effect that plays.
        bool headingFirst = caching || source.OnShowHittedEffectAction != null;
        float angle = headingFirst ? KnockBackHeading(target) % 360f : 0f;
        int effect = row.HittedEffectID;
        if (source.OnShowHittedEffectAction != null) effect = source.OnShowHittedEffectAction(effect);
        SceneObject? played = target.TakeEffect(effect, HitType.Normal, false, out Transform? pool, out int node, ref secondEffectRows);
        if (played != null)
        {
            if (!headingFirst) angle = KnockBackHeading(target) % 360f;
            target.PlaceEffect(played, pool!, node, target.m_Body.EffectMask.Position, MathEx.Heading(angle), HitType.Normal);
        }
        cache.hittedEffectId = effect;
        cache.negAngle = angle;
    }

    // Tracking, the unit's HP change (forced for buff hits) and the bullet's burning chance.
    void Finish(in HitStruct data, EntityBase target, EntityBase? source)
    {
        TrackDamage(data);
        if (data.buffid >= 1) target.ChangeHPMust(source, data.real_hit);
        else target.ChangeHP(source, data.real_hit);
        CheckBulletFireStatus(data);
    }

    /// <summary>Replays a target's stored outcome of a bullet's first hit in this batch; no formula, no draws.</summary>
    public void OnEntityHittedOnceByCache(HitCacheStruct cacheHit)
    {
        EntityBase target = m_Entity;
        HitStruct data = cacheHit.data;
        HittedData? hitted = cacheHit.hittedData;
        EntityBase? source = data.source != null ? data.source : null;
        BulletBase? bullet = LiveBullet(data);
        Weapon_weapon? row = data.bulletdata != null ? data.bulletdata.weapon : null;
        if (data.type == HitType.Rebound) data.real_hit = data.before_hit;
        else
        {
            if (data.before_hit < 0 && (hitted == null || !hitted.GetCanHitted())) return;
            if (data.sourcetype == HitSourceType.eBullet)
            {
                if (data.bulletdata == null || row == null) return;
                if (source != null && hitted != null)
                {
                    target.OnHitFormBehindAction?.Invoke(hitted, ShooterForward(source));
                    source.OnBulletHitAction?.Invoke(hitted);
                    if (source.m_EntityData != null) source.m_EntityData.ExcuteHitAdd();
                }
            }
            if (data.type == HitType.Crit && bullet != null) bullet.throughByCrit = true;
        }
        if (!HooksLeaveAmount(ref data, target, source)) return;
        if (data.real_hit < 0)
        {
            if (data.type == HitType.Crit && source != null && source.m_EntityAction != null) source.m_EntityAction.OnMakeCritHurt?.Invoke(target, data);
            if (cacheHit.IsSetHitted && hitted != null) target.SetHitted(hitted);
            if (cacheHit.IsAddHittedCount) AddHittedCount();
            target.OnHitted?.Invoke(source, data.real_hit);
            if (cacheHit.IsSendHit_Rebound && source != null) GameLogic.SendHit_Rebound(source, target, data);
        }
        if (cacheHit.IsCreateHPChanger) GameLogic.CreateHPChanger(source, target, data);
        CritEvents(data, target, source);
        ReplayEffects(data, target, source, cacheHit);
        Finish(data, target, source);
    }

    static void AddHittedCount()
    {
        ReleaseManager? release = GameLogic.Release;
        RoomGenerateBase? rooms = release != null ? release.Mode.RoomGenerate : null;
        GameLogic.Hold.BattleData.AddHittedCount(rooms != null ? rooms.GetCurrentRoomID() : 0);
    }

    static void ReplayEffects(HitStruct data, EntityBase target, EntityBase? source, HitCacheStruct cacheHit)
    {
        HitSourceType kind = data.sourcetype;
        if (kind != HitSourceType.eBullet && kind != HitSourceType.eTrap && kind != HitSourceType.eBody && kind != HitSourceType.eSkill) return;
        if (data.real_hit < 0)
        {
            FirstEffect(ref data, target, source, data.bulletdata != null ? data.bulletdata.weapon : null);
            if (cacheHit.IsOnLight45 && source != null) source.OnLight45?.Invoke(target);
            else if (cacheHit.hittedEffectId >= 1 && target.m_Body != null && target.m_Body.EffectMask != null)
                target.PlayEffect(cacheHit.hittedEffectId, target.m_Body.EffectMask.Position, MathEx.Heading(cacheHit.negAngle), HitType.Normal, false);
        }
        target.PlaySound(data.soundid);
    }

    /// <summary>Hands a landed damage on an enemy of the heroes' side to the damage tracker under its source key.</summary>
    public void TrackDamage(in HitStruct data)
    {
        DamageTrackerMgr tracker = DamageTrackerMgr.Instance;
        if (!tracker.isEnable) return;
        EntityBase target = m_Entity;
        if (data.real_hit < 0 && target.m_Type != EntityType.Baby && target.m_Type != EntityType.Hero)
        {
            string label;
            switch (data.sourcetype)
            {
                case HitSourceType.eSkill:
                    if (tracker.damageName.Length != 0) label = tracker.damageName;
                    else label = DamageTrackerMgr.SkillKey;
                    break;
                case HitSourceType.eBuff:
                    label = DamageTrackerMgr.BuffKey(data.buffid);
                    break;
                case HitSourceType.eBullet:
                    BulletBase? bullet = LiveBullet(data);
                    Weapon_weapon? row = data.bulletdata != null ? data.bulletdata.weapon : null;
                    label = bullet != null && row != null ? DamageTrackerMgr.BulletKey(row.WeaponID) : DamageTrackerMgr.BulletPrefix;
                    break;
                default:
                    label = DamageTrackerMgr.UnknownKey;
                    break;
            }
            EntityBase? source = data.source != null ? data.source : null;
            if (source != null && source.m_Type == EntityType.Baby) tracker.RecordPlaneDamage(label, -data.real_hit);
            else tracker.RecordDamage(label, -data.real_hit);
        }
        tracker.damageName = "";
    }

    /// <summary>A bullet's burning chance: buff 2132 on a live target that does not burn yet; never on the player's hero.</summary>
    public void CheckBulletFireStatus(in HitStruct data)
    {
        EntityBase target = m_Entity;
        if (target.IsSelf) return;
        BulletBase? bullet = LiveBullet(data);
        if (bullet == null || bullet.mBulletTransmit == null) return;
        float chance = bullet.mBulletTransmit.fireStatusPlus;
        if (chance <= 0f || target.GetIsDead() || target.getBuffType(BurnBuffId)) return;
        if (GameLogic.Random(0f, 1f) < chance) GameLogic.SendBuff(target, data.source, BurnBuffId, null);
    }
}
