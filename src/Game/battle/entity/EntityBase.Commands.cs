using GameFunctional.FunctionalMoves.Abstracts;
using Kzv.Util;

public partial class EntityBase
{
    /// <summary>The source of the last damaging HP change.</summary>
    public EntityBase? hit_Entity;

    /// <summary>The last damaging HP change, as passed in.</summary>
    public long hp;

    /// <summary>The HP the last damaging change took away (at most the HP held before it).</summary>
    public long changeHp;

    /// <summary>The unit's HP bar on the script side, and its node.</summary>
    public object? m_LuaHpSlider;
    public Transform? m_LuaHpSliderTransform;

    public float HittedX;
    public float HittedY;

    /// <summary>The knock-back vector of the last hit; (0, 0, 0) for bosses.</summary>
    public Vector3 HittedDirection;

    public float HittedAngle;
    public int showhpcount = 1;
    EntityBase? m_HatredTargetP;

    /// <summary>Game time of the last damaging hit.</summary>
    public float HittedLastTime;

    public bool bCanHit = true;
    public SceneObject? CantHitTarget;
    public SceneObject? HitTarget;
    int mSuperArmor;

    /// <summary>The survivor chase step that holds the unit, or none; a lane soldier's step learns here that it was hit.</summary>
    public AIMoveInSurvivorBase? survivorMoveAction;

    public bool isHitWithoutBack;

    // The unit's own knock-back description, refilled for each hit (see GetHittedData).
    [DontCopy] readonly HittedData hittedScratch = new();

    /// <summary>
    /// Hands a command to every controller, in order. A controller removed during the walk shortens it; one added
    /// during the walk is skipped.
    /// </summary>
    public void ExcuteCommend(EBattleAction action, object? data)
    {
        int n = ctrlsList.Count;
        for (int i = 0; i < n && i < ctrlsList.Count; i++) ctrlsList[i].ExcuteCommend(action, data);
    }

    /// <summary>
    /// Hands a command with a value payload to every controller without boxing it: the value travels in a pooled
    /// holder that controllers read with <see cref="CommandPayload.TryGet{T}"/>. Kept inside the game: the scripts
    /// send commands with the form above.
    /// </summary>
    internal void ExcuteCommend<T>(EBattleAction action, in T data) where T : struct
    {
        CommandPayload<T> box = CommandPayload<T>.Rent(data);
        try { ExcuteCommend(action, box); }
        finally { CommandPayload<T>.Return(box); }
    }

    /// <summary>
    /// A hit, as <see cref="ExcuteCommend{T}"/> would hand it to every controller. When the only controller that
    /// takes hits is the life controller (the others are buff controllers, which ignore them), it goes there directly:
    /// the walk would read the list, its items and each controller, and put the hit in a payload and take it out
    /// again, for the same one call. The list tells the unit when it changes, and the next hit looks again. The
    /// record is the sender's own, which the life controller's steps change in place.
    /// </summary>
    internal void ReceiveHit(ref HitStruct hit)
    {
        if (!hitTakerKnown) FindHitTaker();
        EntityLifeCtrl? taker = soleHitTaker;
        if (taker != null) taker.TakeHit(ref hit);
        else ExcuteCommend(EBattleAction.EBattle_Action_Hitted_Once, hit);
    }

    // The life controller that takes the unit's hits alone, found at the first hit after the controllers change;
    // none when another kind (or a second life controller) would take them too.
    EntityLifeCtrl? soleHitTaker;
    bool hitTakerKnown;

    /// <summary>Called by <see cref="ctrlsList"/> on every change.</summary>
    internal void ControllersChanged() => hitTakerKnown = false;

    void FindHitTaker()
    {
        hitTakerKnown = true;
        soleHitTaker = null;
        EntityLifeCtrl? found = null;
        for (int i = 0; i < ctrlsList.Count; i++)
        {
            EntityCtrlBase ctrl = ctrlsList[i];
            if (ctrl.GetType() == typeof(BuffCtrl)) continue;
            if (found != null || ctrl.GetType() != typeof(EntityLifeCtrl)) return;
            found = (EntityLifeCtrl)ctrl;
        }
        soleHitTaker = found;
    }

    /// <summary>
    /// An HP change with hit bookkeeping: nothing for a unit without data or at 0 HP; a damaging change records
    /// its source and amount and raises the hit events.
    /// </summary>
    public virtual void ChangeHP(EntityBase? entity, long HP)
    {
        if (m_EntityData == null || m_EntityData.CurrentHP < 1) return;
        long before = m_EntityData.CurrentHP;
        ChangeHPMust(entity, HP);
        if (HP >= 0) return;
        hit_Entity = entity;
        changeHp = before + HP < 1 ? before : -HP;
        Event_Hit_ChangeHP?.Invoke();
        hp = HP;
        Event_OnHitted?.Invoke();
        UpdateHittedTime();
    }

    /// <summary>
    /// An HP change with death and kill handling: a lane box loses at most one point per change; a boss's change
    /// goes to the boss bar; a unit brought to 0 HP dies and its killer gets the kill.
    /// </summary>
    public virtual void ChangeHPMust(EntityBase? entity, long HP)
    {
        if (m_Type == EntityType.RogueBox && HP <= -2)
        {
            GameDebugger.Log("hpHp" + hp);
            HP = -1;
        }
        if (m_EntityData == null) return;
        long delta = m_EntityData.ChangeHP(entity, HP);
        if (Type == EntityType.Boss && !GameLogic.Hold.BattleData.IsEnterBossBattle()) GameLogic.Hold.BattleData.BossChangeHP(delta);
        if (GetIsDead())
        {
            if (m_AniCtrl == null) return;
            DeadCallBack(true);
        }
        else if (GameLogic.Hold.BattleData.isEnterRogue() && m_Type == EntityType.Soldier
            && survivorMoveAction != null && !survivorMoveAction.hitted)
            survivorMoveAction.hitted = true;
        OnChangeHP(entity, delta);
        if (entity != null && entity.OnHitAction != null) entity.OnHitAction(this, HittedDirection);
        if (!GetIsDead()) return;
        if (m_Data != null && m_Data.DeadSoundID != 0) GameLogic.Hold.Sound.PlayEntityDead(m_Data.DeadSoundID, position);
        SetCollider(false);
        if (entity != null && entity.m_EntityData != null) entity.m_EntityData.ExcuteKillAdd();
    }

    /// <summary>Runs after every HP change with the change that took place.</summary>
    public virtual void OnChangeHP(EntityBase? entity, long HP) { }

    public void OnHitTarget() => Event_Hit_Target?.Invoke();

    public void OnCritFire() => Event_Crit_Fire?.Invoke();

    /// <summary>No data, or less than 1 HP.</summary>
    public bool GetIsDead() => m_EntityData == null || m_EntityData.CurrentHP < 1;

    /// <summary>The unit can take damage now: its hit interval has passed since the last hit and it is not invincible.</summary>
    public bool GetCanHitted() =>
        m_EntityData != null && m_EntityData.HittedInterval <= Updater.AliveTime - HittedLastTime && m_EntityData.InvincibleCount < 1;

    /// <summary>
    /// How the unit takes one hit: eNormal (through <see cref="OnHittedData"/>) when it can be hit now, else
    /// eInvincible. The description is the unit's own, refilled for every hit: use it before asking again.
    /// </summary>
    public HittedData GetHittedData(bool bulletthrough, float bulletangle) => GetHittedData(hittedScratch, bulletthrough, bulletangle);

    /// <summary>
    /// As <see cref="GetHittedData(bool, float)"/>, refilling <paramref name="into"/>: the hit pipeline gives each
    /// hit in progress on the unit its own record, so a hit that arrives while another is being processed does not
    /// reset the outer hit's ratios.
    /// </summary>
    internal HittedData GetHittedData(HittedData into, bool bulletthrough, float bulletangle)
    {
        into.Reset();
        if (GetCanHitted()) return OnHittedData(into, bulletthrough, bulletangle);
        into.type = EHittedType.eInvincible;
        return into;
    }

    public HittedData GetHittedData(BulletBase bullet) =>
        GetHittedData(bullet.m_Data != null && bullet.m_Data.bThroughWall, bullet.Transform.EulerAngles.Y);

    /// <summary>
    /// What <c>GetHittedData(bullet).GetCanHitted()</c> answers. A kind that keeps the base <see cref="OnHittedData"/>
    /// answers from its hit interval and invincibility alone, without working out the bullet's heading or filling a
    /// record that nobody reads.
    /// </summary>
    internal bool CanTakeHitOf(BulletBase bullet) =>
        KeepsBaseHittedData() ? GetCanHitted() : GetHittedData(bullet).GetCanHitted();

    static readonly Dictionary<Type, bool> baseHittedData = new();

    // The answer of KeepsBaseHittedData for this unit's kind: 0 not asked yet, 1 yes, 2 no. A unit never changes
    // its kind, so every hit after the first reads it here instead of in the table by type.
    [DontCopy] byte keepsBaseHittedData;

    /// <summary>Whether this unit's kind keeps the base <see cref="OnHittedData"/> (see <see cref="KeepsBaseHittedData(Type)"/>).</summary>
    internal bool KeepsBaseHittedData()
    {
        if (keepsBaseHittedData == 0) keepsBaseHittedData = KeepsBaseHittedData(GetType()) ? (byte)1 : (byte)2;
        return keepsBaseHittedData == 1;
    }

    /// <summary>Whether the kind keeps the base <see cref="OnHittedData"/>, which reads neither the pierce flag nor the bullet's heading.</summary>
    internal static bool KeepsBaseHittedData(Type kind)
    {
        if (baseHittedData.TryGetValue(kind, out bool keeps)) return keeps;
        System.Reflection.MethodInfo? own = kind.GetMethod(nameof(OnHittedData), [typeof(HittedData), typeof(bool), typeof(float)]);
        keeps = own != null && own.DeclaringType == typeof(EntityBase);
        baseHittedData[kind] = keeps;
        return keeps;
    }

    /// <summary>Lets a kind change how it takes a hit; the base gives the data back unchanged.</summary>
    public virtual HittedData OnHittedData(HittedData data, bool bulletthrough, float bulletangle) => data;

    public virtual void UpdateHittedTime() => HittedLastTime = Updater.AliveTime;

    /// <summary>Knock-back and hit reaction; false under super armour (nothing changes then).</summary>
    public virtual bool SetHitted(HittedData data)
    {
        if (mSuperArmor >= 1) return false;
        HittedAngle = data.angle;
        HitHeadings.Turn(HittedAngle, out float sin, out float cos);
        HittedX = sin * data.backtatio;
        HittedY = cos * data.backtatio;
        HittedDirection = new Vector3(HittedX, 0f, HittedY);
        if (m_Type == EntityType.Boss) HittedDirection = Vector3.Zero;
        if (!data.GetPlayHitted()) return true;
        if (m_AniCtrl != null)
        {
            m_AniCtrl.SendEvent("Hitted", false);
            if (m_Type != EntityType.Hero && m_Body != null) m_Body.Hitted(HittedDirection, data.hittype);
        }
        return true;
    }

    public Vector3 GetHittedDirection() => HittedDirection;

    /// <summary>Counted: each true needs a false to be undone.</summary>
    public void SetSuperArmor(bool value) => mSuperArmor += value ? 1 : -1;

    public bool GetSuperArmor() => mSuperArmor > 0;

    public static void SetHitWithoutBack(EntityBase entity, bool isWithoutBack) => entity.isHitWithoutBack = isWithoutBack;

    /// <summary>Whether the unit may be targeted; the markers follow a change.</summary>
    public void SetCanHit(bool value)
    {
        if (bCanHit == value) return;
        bCanHit = value;
        CantTitTargetShow(!value);
    }

    public void CantTitTargetShow(bool show)
    {
        if (CantHitTarget != null) CantHitTarget.SetActive(show);
        if (HitTarget != null) HitTarget.SetActive(!show);
    }

    /// <summary>
    /// The unit's target: the remembered one while it lives (a hero keeps even a dead one), else the nearest valid
    /// target, which is remembered. A hero stores any value; other units store only a live target.
    /// </summary>
    public virtual EntityBase? m_HatredTarget
    {
        get
        {
            if (m_HatredTargetP != null && (m_Type == EntityType.Hero || !m_HatredTargetP.GetIsDead()))
                return m_HatredTargetP;
            m_HatredTargetP = GameLogic.FindTarget(this, true);
            return m_HatredTargetP;
        }
        set
        {
            if (m_Type == EntityType.Hero || (value != null && !value.GetIsDead())) m_HatredTargetP = value;
        }
    }

    public void ClearTarget() => m_HatredTargetP = null;

    /// <summary>The stored target as it is, without the search the property's read makes.</summary>
    protected EntityBase? m_HatredTargetStored => m_HatredTargetP;

    /// <summary>
    /// Asks the scripts for an HP bar. In survivor battles only the hero, survivor elites and lane elites get one
    /// (not the hero in an endless stage, unless it is the endless gate); none for the hero while bars are hidden.
    /// </summary>
    public void CreateHP()
    {
        if (m_Type == EntityType.Hero && GameLogic.DebugHideHpBar) return;
        if (GameLogic.Hold.BattleData.isEnterSurvivor())
        {
            if (m_Type != EntityType.Hero && !IsSurvivorElite && isTDElite == null) return;
            if (m_Type == EntityType.Hero && GameLogic.IsStageEndless() && !isEndlessGate) return;
        }
        ScriptCommands.Send(LuaCommands.CreateHpId, this);
    }

    /// <summary>Counted: the bar's node is shown while the counter is above 0.</summary>
    public void ShowHP(bool show)
    {
        showhpcount += show ? 1 : -1;
        if (m_LuaHpSliderTransform != null) m_LuaHpSliderTransform.SceneObject.SetActive(showhpcount > 0);
    }

    /// <summary>The scripts' answer to the bar request.</summary>
    public void SetHPSlider(object? slider) => m_LuaHpSlider = slider;

    /// <summary>The unit's HP bar, which keeps room for the squad's red target markers (made once per bar).</summary>
    public void SetHPSliderTransform(Transform? node)
    {
        m_LuaHpSliderTransform = node;
        if (node != null) node.ReserveChildren(HeroAttackControl.MarkerRoom);
    }

    /// <summary>Shows the HP fraction on the unit itself; the endless gate uses it.</summary>
    public virtual void UpdateHpObj(float per) { }
}
