using DefaultNamespace;
using Kzv.Util;
using TableTool;

/// <summary>
/// The weapon a unit carries (at most one, <see cref="EntityBase.m_Weapon"/>): a plain object that turns the
/// unit's attack moment into bullets. The unit makes it by class name ("Weapon"+id, a plain weapon when there is no
/// such class) and it is installed at once; the numbered weapons derive from it and override its hooks. The
/// weapon does not time its attacks: the unit's animation state machine runs the phase callbacks below and calls
/// <see cref="Attack"/> at the fire moment. Hooks run in this order: <see cref="OnInit"/>, <see cref="OnInstall"/>
/// (at the end of the install), then per attack the wind-up start, the fire moment (<see cref="OnAttack"/>, then
/// the fire-moment callback), the recovery start and end; <see cref="OnUnInstall"/> last, at uninstall. Timed steps
/// of an attack ride on the weapon's own queue <see cref="action"/> or on <see cref="mSeqPool"/>, both emptied at
/// uninstall; bullets come from the pools and carry their damage in a packet of their own.
/// </summary>
public partial class WeaponBase
{
    /// <summary>Run when the wind-up state "AttackPrev" starts.</summary>
    public Action? OnAttackStartStartAction;

    /// <summary>Run right after each fire moment.</summary>
    public Action? OnAttackStartEndAction;

    /// <summary>Run when the recovery state "AttackEnd" starts.</summary>
    public Action? OnAttackEndStartAction;

    /// <summary>Run when the recovery has played or the attack was interrupted; the install adds <see cref="OnAttackEnd"/>.</summary>
    public Action? OnAttackEndEndAction;

    /// <summary>Run when a run or roll interrupts a hero's attack.</summary>
    public Action? OnAttackInterruptAction;

    /// <summary>Not run by the base: numbered weapons hand it to their bullets, which run it when they go back to their pool.</summary>
    public Action? OnBulletCache;

    /// <summary>The end-of-attack notification that <see cref="Event2EntityAttack"/> raises.</summary>
    public Action? Event_EntityAttack_AttackEnd;

    protected bool _attack_ani_end;
    protected bool _attackend_actionend = true;

    /// <summary>Installed.</summary>
    public bool bInit;

    /// <summary>The weapon-table row of <see cref="BulletID"/>, read at <see cref="Init"/>.</summary>
    public Weapon_weapon? m_Data;

    /// <summary>The owner.</summary>
    public EntityBase? m_Entity;

    /// <summary>The row whose bullets the weapon fires; skills and buffs change it to change the bullet alone.</summary>
    public int BulletID;

    protected string? prevAttackPrev;
    protected string? prevAttackEnd;

    /// <summary>The ring size handed to <see cref="BulletBase.SetTarget"/>: a bullet aims at a free cell this many rings around its target.</summary>
    public int ParabolaSize = 1;

    /// <summary>The weapon's own step queue, ticking from the install to the uninstall.</summary>
    public ActionBasic action = new(SpareAttackSteps);

    // The attack queue's spare waits and calls have room for an attack's steps from the start.
    const int SpareAttackSteps = 4;

    /// <summary>Delays that numbered weapons take; all killed at once at uninstall.</summary>
    public SequencePool mSeqPool => seqPool ??= new SequencePool();
    SequencePool? seqPool;

    /// <summary>The pause between the volleys of continuous fire, in seconds of game time.</summary>
    protected float continue_delay = 0.1f;

    /// <summary>Passed as clear to every packet the weapon makes: a clear packet carries no copy of the owner's attributes.</summary>
    public bool bClear;

    /// <summary>A stun uninstalls the weapon.</summary>
    protected bool bDizzyRemove = true;

    /// <summary>The target handed to bullets (set by the attack steps, the attack joystick and <see cref="SetTarget"/>).</summary>
    public EntityBase? Target;

    /// <summary>
    /// A handler that keeps the owner facing its target from the end of the install to the end of the uninstall;
    /// the numbered weapons that track their target make one in their constructor.
    /// </summary>
    protected WeaponAimTracker? aimTracker;

    // What the install changed on the owner, so the uninstall takes back exactly that.
    float appliedWeaponSpeed = 1f;
    bool clipsSwapped;

    // The stun handler, made once so that it can be unsubscribed.
    readonly Action<bool> onDizzy;
    readonly Action onAttackEnd;

    public WeaponBase()
    {
        onDizzy = OnDizzy;
        onAttackEnd = OnAttackEnd;
    }

    /// <summary>The owner (none once it is gone).</summary>
    public EntityBase? Entity => m_Entity;

    // ---- hooks with their defaults ---------------------------------------------------------------------------

    /// <summary>True for weapons whose attack loops until <see cref="IsFinished"/> (monsters with the advanced state machine).</summary>
    public virtual bool UseLoopAnimation => false;

    public virtual bool IsFinished() => false;

    /// <summary>Run after the wind-up of a looping attack, before the state machine waits for <see cref="IsFinished"/>.</summary>
    public virtual void BeforeLoopAttack() { }

    protected virtual void OnInit() { }

    protected virtual void OnInstall() { }

    protected virtual void OnUnInstall() { }

    /// <summary>The attack joystick is pressed (the player's hero).</summary>
    public virtual void AttackJoyTouchDown() { }

    public virtual void AttackJoyTouchUp() { }

    /// <summary>The fire moment: by default the volley of <see cref="OnAttack"/>.</summary>
    protected virtual void OnAttack(object[]? args) => DefaultAttack();

    /// <summary>The full fan angle of fan bullets.</summary>
    protected virtual float GetSideBulletAngle() => m_Entity != null && m_Entity.m_EntityData != null ? m_Entity.m_EntityData.mSideBulletAngle : 90f;

    /// <summary>The muzzle flash after each bullet.</summary>
    protected virtual void CreateGunMuzzle() { }

    /// <summary>One muzzle flash without a bullet of the weapon's own (skills that fire from the muzzle).</summary>
    public virtual void CreateSingleGunMuzzle() { }

    /// <summary>Where the player's bullets start; none for the unit's own creation anchors.</summary>
    protected virtual Transform? OnGetGunMuzzle() => null;

    public Transform? GetGunMuzzle() => OnGetGunMuzzle();

    /// <summary>Runs for every bullet before it starts.</summary>
    protected virtual void OnBulletCreate(BulletBase bullet) { }

    public virtual float GetWeaponAttackSpeed() => m_Data != null ? m_Data.AttackSpeed : 1f;

    public virtual float GetWeaponAttackSpeed2() => m_Data != null ? m_Data.TowerAttackSpeed : 1f;

    // ---- creation and installation ------------------------------------------------------------------------

    /// <summary>The upgraded hero-gun variants (9040001 on) fire the row 10000 lower.</summary>
    public const int FirstUpgradedId = 9040001;

    // Ids of eight digits (such as 90300951) are plain weapons of their own row, not upgrades.
    const int LastUpgradedId = 9049999;

    /// <summary>The bullet row a weapon id fires: the upgraded variants' row is 10000 lower, any other id's is its own.</summary>
    public static int BulletIdOf(int weaponid) => weaponid >= FirstUpgradedId && weaponid <= LastUpgradedId ? weaponid - 10000 : weaponid;

    /// <summary>What stands in for a weapon id without a class of its own.</summary>
    public const string PlainStandsIn = "a plain WeaponBase stands in";

    /// <summary>A new weapon of the class "Weapon"+id, or a plain weapon (recorded as a fallback) when there is no such class.</summary>
    public static WeaponBase Create(int weaponId) =>
        ClassFamily<WeaponBase>.TryCreate("Weapon", weaponId, PlainStandsIn, out WeaponBase? weapon) ? weapon : new WeaponBase();

    /// <summary>Binds the weapon to its owner and its bullet row (see <see cref="BulletIdOf"/>); then <see cref="OnInit"/> and the install.</summary>
    public void Init(EntityBase entity, int weaponid)
    {
        m_Entity = entity;
        BulletID = BulletIdOf(weaponid);
        m_Data = LocalModelManager.Instance.Weapon_weapon.GetBeanById(BulletID);
        if (m_Data == null)
            SdkManager.Bugly_Report("WeaponBase", Utils.FormatString("weapon {0} has no row {1}", weaponid, BulletID), "");
        else DamageTrackerMgr.PrepareBulletKey(m_Data.WeaponID);
        OnInit();
        Install();
    }

    /// <summary>
    /// Once: the stun handler, the weapon-hand model, the row's attack clips (the owner's are kept to be put
    /// back), the end-of-attack handler, the row's attack speed on the attack states, the step queue, then
    /// <see cref="OnInstall"/>. A weapon without a row leaves the owner's clips and speeds as they are.
    /// </summary>
    public void Install()
    {
        if (bInit) return;
        bInit = true;
        EntityBase? owner = m_Entity;
        if (owner != null)
        {
            owner.OnDizzy += onDizzy;
            owner.WeaponHandUpdate();
            SwapClips(owner);
        }
        OnAttackEndEndAction += onAttackEnd;
        ScaleAttackSpeed(owner);
        // A weapon is installed once: the queue made with it is still new here (nothing queues steps before the
        // install), so it serves; a queue already used is replaced by a new one.
        if (action.IsRegistered || action.Actions.Count > 0) action = new ActionBasic(SpareAttackSteps);
        action.Init(false);
        OnInstall();
        if (aimTracker != null) aimTracker.Start();
        // The bullets pass through the muzzle on their way to the pool node: its slot is made with the weapon.
        BodyMask.ReservePassSlot(OnGetGunMuzzle());
    }

    void SwapClips(EntityBase owner)
    {
        clipsSwapped = false;
        if (owner.m_AniCtrl == null || m_Data == null) return;
        prevAttackPrev = owner.m_AniCtrl.GetString("AttackPrev");
        prevAttackEnd = owner.m_AniCtrl.GetString("AttackEnd");
        owner.m_AniCtrl.SetString("AttackPrev", m_Data.AttackPrevString);
        owner.m_AniCtrl.SetString("AttackEnd", m_Data.AttackEndString);
        clipsSwapped = true;
    }

    // A factor of 0 (a row without speeds) would make the uninstall divide by it, so it is left out.
    void ScaleAttackSpeed(EntityBase? owner)
    {
        appliedWeaponSpeed = 1f;
        if (owner == null || owner.mAniCtrlBase == null || m_Data == null) return;
        float factor = m_Data.TowerAttackSpeed * m_Data.AttackSpeed;
        if (!(factor > 0f) || float.IsInfinity(factor)) return;
        owner.mAniCtrlBase.InitWeaponSpeed(factor);
        appliedWeaponSpeed = factor;
    }

    /// <summary>
    /// Kills the weapon's delays (also when not installed); then, once: the owner gets its stun handler, attack
    /// clips and attack speed back, the step queue stops with its pending steps, and <see cref="OnUnInstall"/> runs.
    /// The end-of-attack handler stays subscribed.
    /// </summary>
    public void UnInstall()
    {
        if (seqPool != null) seqPool.Clear();
        if (!bInit) return;
        bInit = false;
        EntityBase? owner = m_Entity;
        if (owner != null)
        {
            owner.OnDizzy -= onDizzy;
            if (owner.m_AniCtrl != null && clipsSwapped)
            {
                owner.m_AniCtrl.SetString("AttackPrev", prevAttackPrev);
                owner.m_AniCtrl.SetString("AttackEnd", prevAttackEnd);
            }
            if (owner.mAniCtrlBase != null && appliedWeaponSpeed != 1f) owner.mAniCtrlBase.InitWeaponSpeed(1f / appliedWeaponSpeed);
        }
        clipsSwapped = false;
        appliedWeaponSpeed = 1f;
        action.DeInit();
        OnUnInstall();
        if (aimTracker != null) aimTracker.Stop();
    }

    /// <summary>A stun (its start or its end) uninstalls the weapon unless it opted out; it is not installed again.</summary>
    void OnDizzy(bool value)
    {
        if (bDizzyRemove) UnInstall();
    }

    /// <summary>Keeps the weapon working through stuns.</summary>
    public void SetDizzyCantRemove() => bDizzyRemove = false;

    // ---- attack entry and phase hooks ----------------------------------------------------------------------

    /// <summary>The fire moment (the unit's <see cref="EntityBase.PlayAttack"/>); may come several times in one frame.</summary>
    public void Attack(object[]? args) => OnAttack(args);

    /// <summary>The attack animation ended: the end-of-attack notification when the weapon's own follow-up is over, then the owner's fire-over hook.</summary>
    protected void OnAttackEnd()
    {
        _attack_ani_end = true;
        if (_attackend_actionend) Event2EntityAttack();
        EntityAction? hooks = Hooks;
        if (hooks != null && hooks.FireOver != null) hooks.FireOver();
    }

    // The developer line of every end-of-attack notification, one text per state so that none is built per attack.
    static readonly string[] event2Texts =
    {
        "WeaponBase,.Event2EntityAttack 2012 start _attack_ani_end False have callback False",
        "WeaponBase,.Event2EntityAttack 2012 start _attack_ani_end False have callback True",
        "WeaponBase,.Event2EntityAttack 2012 start _attack_ani_end True have callback False",
        "WeaponBase,.Event2EntityAttack 2012 start _attack_ani_end True have callback True",
    };

    /// <summary>The end of the attack for the entity attack step, once the attack animation has ended.</summary>
    protected void Event2EntityAttack()
    {
        if (m_Entity != null)
            GameDebugger.Log(m_Entity, event2Texts[(_attack_ani_end ? 2 : 0) + (Event_EntityAttack_AttackEnd != null ? 1 : 0)]);
        if (_attack_ani_end && Event_EntityAttack_AttackEnd != null) Event_EntityAttack_AttackEnd();
    }

    /// <summary>The weapon's own follow-up action has ended; setting it true from false raises the end-of-attack notification.</summary>
    public bool bAttackEndActionEnd
    {
        get => _attackend_actionend;
        set
        {
            bool was = _attackend_actionend;
            _attackend_actionend = value;
            if (value && !was) Event2EntityAttack();
        }
    }

    // ---- other operations ------------------------------------------------------------------------------------

    /// <summary>Drops the pending timed steps of an attack (the lane mode does it for its heroes).</summary>
    public void ClearAttackActions() => action.ActionClear();

    public void SetTarget(EntityBase? entity) => Target = entity;

    public void ChangeBulletId(int bulletId) => BulletID = bulletId;

    public int GetBulletID() => BulletID;

    /// <summary>The body's right weapon anchor for node 1, else the left one; none without a body.</summary>
    public static Transform? GetWeaponNode(BodyMask? body, int weaponnode)
    {
        if (body == null) return null;
        return weaponnode == 1 ? body.RightWeapon : body.LeftWeapon;
    }

    /// <summary>The weapon-hand model draws after the map while its owner passes over stone.</summary>
    public void SetFlying(bool fly)
    {
        if (m_Entity == null || m_Entity.m_WeaponHand == null) return;
        Engine.Rendering.MeshRenderer? mesh = m_Entity.m_WeaponHand.GetComponentInChildren<Engine.Rendering.MeshRenderer>(true);
        if (mesh != null) mesh.Material.RenderQueue = fly ? LayerManager.RenderQueue_Fly : LayerManager.RenderQueue_Default;
    }

    /// <summary>Called by the body view when its drawing order changes; the weapon has nothing to reorder.</summary>
    public void SetOrder(int order) { }

    protected EntityAction? Hooks => m_Entity != null ? m_Entity.m_EntityAction : null;
}
