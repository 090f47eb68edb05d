using AIProperties;
using CommonFunc;
using Kzv.Util;

/// <summary>
/// What the numbered monster and boss weapons share besides the creation operations: turning the owner toward a
/// point (snap aim at once, turn aim over the following frames), the owner's target and position, the body's
/// anchors, where the target hero passed by, the creation sound, wall rebounds, bullets placed at a point or
/// taken from the pool by id, the owner's tuning component, the body's animation events and queued steps that
/// make no closure. Headings are degrees about the vertical axis, 0 along +z and 90 along +x.
/// </summary>
public partial class WeaponBase
{
    // ---- aim -----------------------------------------------------------------------------------------------

    /// <summary>The heading from <paramref name="from"/> to <paramref name="to"/> (of the zero vector when they are closer than 1e-5).</summary>
    public static float HeadingBetween(Vector3 from, Vector3 to)
    {
        Vector3 d = to - from;
        if (d.Length() < 1e-5f) d = Vector3.Zero;
        return Utils.getAngle(d.X, d.Z);
    }

    /// <summary>Snap aim: the owner faces <paramref name="point"/> at once; answers the heading.</summary>
    public static float SnapAim(EntityBase owner, Vector3 point)
    {
        float h = HeadingBetween(owner.position, point);
        if (owner.m_AttackCtrl != null) owner.m_AttackCtrl.SetRotate(h);
        return h;
    }

    /// <summary>Turn aim: the owner turns toward <paramref name="point"/> over the following frames (unless it may not turn); answers the heading.</summary>
    public static float TurnAim(EntityBase owner, Vector3 point)
    {
        float h = HeadingBetween(owner.position, point);
        if (owner.m_AttackCtrl != null) owner.m_AttackCtrl.RotateHero(h);
        return h;
    }

    /// <summary>The owner's hatred target, or none (also without an owner).</summary>
    protected EntityBase? HatredTarget => m_Entity != null ? m_Entity.m_HatredTarget : null;

    /// <summary>The owner's position (the origin without an owner).</summary>
    protected Vector3 OwnPosition => m_Entity != null ? m_Entity.position : Vector3.Zero;

    /// <summary>The owner's heading.</summary>
    protected float OwnHeading => m_Entity != null ? m_Entity.eulerAngles.Y : 0f;

    /// <summary>Snap aim at the hatred target; false (nothing turned) without an owner or a target.</summary>
    protected bool SnapAimAtTarget(out float heading)
    {
        heading = OwnHeading;
        EntityBase? target = HatredTarget;
        if (m_Entity == null || target == null) return false;
        heading = SnapAim(m_Entity, target.position);
        return true;
    }

    /// <summary>Turn aim at the hatred target; false (nothing turned) without an owner or a target.</summary>
    protected bool TurnAimAtTarget()
    {
        EntityBase? target = HatredTarget;
        if (m_Entity == null || target == null) return false;
        TurnAim(m_Entity, target.position);
        return true;
    }

    /// <summary>
    /// Where the target hero was about <paramref name="time"/> seconds ago (shots at it lag behind a moving hero);
    /// false when the hatred target is not a hero.
    /// </summary>
    protected bool PassbyPoint(float time, out Vector3 point)
    {
        EntityHero? hero = HatredTarget as EntityHero;
        point = hero != null ? hero.GetPassbyPoint(time) : Vector3.Zero;
        return hero != null;
    }

    // ---- the body's anchors ---------------------------------------------------------------------------------

    /// <summary>
    /// Entry <paramref name="index"/> of the body's bullet list; none (reported once per weapon class and index)
    /// when the body has no such entry, a fault of its template: the step that needs it does nothing.
    /// </summary>
    protected Transform? BulletAnchor(int index)
    {
        BodyMask? body = m_Entity != null ? m_Entity.m_Body : null;
        if (body != null && index >= 0 && index < body.BulletList.Count && body.BulletList[index] != null) return body.BulletList[index];
        ReportSetupOnce(index, "the body has no bullet anchor " + index.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return null;
    }

    /// <summary>
    /// Reports a fault of the content a weapon class relies on (a body template, a tuning component) once per class
    /// and kind of fault, so that it is not reported on every shot.
    /// </summary>
    protected void ReportSetupOnce(int kind, string text)
    {
        if (SetupReports.Done.Add((GetType(), kind))) SdkManager.Bugly_Report(GetType().Name, GetType().Name + ": " + text, "");
    }

    static class SetupReports
    {
        public static readonly HashSet<(Type, int)> Done = new();

        static SetupReports() => EngineHost.StaticsReset += Done.Clear;
    }

    /// <summary>The position of a named body anchor (LeftBullet, LeftWeapon, EffectMask ...), the owner's own position when the body lacks it.</summary>
    protected Vector3 AnchorPosition(Transform? anchor) => anchor != null ? anchor.Position : OwnPosition;

    /// <summary>The map of the battle, or none outside a battle.</summary>
    protected static MapCreator? Map => GameLogic.Release != null ? GameLogic.Release.MapCreatorCtrl : null;

    /// <summary>The owner's body view, or none.</summary>
    protected BodyMask? Body => m_Entity != null ? m_Entity.m_Body : null;

    /// <summary>The transform of the body view (whose forward and heading are the model's), the owner's own without one.</summary>
    protected Transform? BodyTransform => Body != null ? Body.Transform : m_Entity != null ? m_Entity.Transform : null;

    /// <summary>
    /// Binds <paramref name="callback"/> to the body's animation event of that name, replacing the one bound before.
    /// The binding outlives the weapon until another weapon binds the name, so the callback acts only while this
    /// weapon is installed: a later attack of the unit is not driven by the weapon of an earlier one.
    /// </summary>
    protected void BindEvent(string eventName, Action callback)
    {
        BodyMask? body = Body;
        if (body == null) return;
        body.AddAnimatorEvents(eventName, () =>
        {
            if (bInit) callback();
        });
    }

    // ---- the owner's tuning component ----------------------------------------------------------------------

    /// <summary>
    /// The owner's tuning component when it is of type <typeparamref name="T"/>, looked up while
    /// <paramref name="cache"/> is empty and kept there; none when the owner carries another kind or none.
    /// </summary>
    protected T? Tuning<T>(ref T? cache) where T : BaseAIProperty
    {
        if (cache == null && m_Entity != null) cache = m_Entity.AIProperty as T;
        return cache;
    }

    /// <summary>
    /// As <see cref="Tuning{T}"/> for a step that cannot work without the component: a missing one is reported
    /// once per weapon class (the owner's template lacks it).
    /// </summary>
    protected T? NeededTuning<T>(ref T? cache) where T : BaseAIProperty
    {
        T? found = Tuning(ref cache);
        if (found == null) ReportSetupOnce(-1, "the unit carries no " + typeof(T).Name);
        return found;
    }

    // ---- bullets --------------------------------------------------------------------------------------------

    /// <summary>The shot sound of most monster volleys.</summary>
    public const int ShotSound = 2005001;

    /// <summary>The sound of scattered and spraying volleys.</summary>
    public const int SprinkleSound = 2003004;

    /// <summary>The creation sound of that id at the owner's position (refused when it played in the last frames).</summary>
    protected void PlayCreateSound(int soundId)
    {
        if (m_Entity != null) GameLogic.Hold.Sound.PlayBulletCreate(soundId, m_Entity.position);
    }

    /// <summary>The bullet rebounds off walls exactly <paramref name="times"/> times.</summary>
    protected static void SetRebound(BulletBase? bullet, int times)
    {
        if (bullet == null || bullet.mBulletTransmit == null) return;
        EntityAttributeBase.ValueRange rebound = bullet.mBulletTransmit.attribute.ReboundWall;
        rebound.count = 1;
        rebound.min = times;
        rebound.max = times;
        bullet.UpdateBulletAttribute();
    }

    /// <summary>A shot at <paramref name="angle"/> that starts one unit out along its own direction.</summary>
    protected BulletBase? CreateRingStart(float angle) =>
        CreateBulletOverride(RingOffset(angle), angle, false);

    /// <summary>The offset one unit along a heading.</summary>
    protected static Vector3 RingOffset(float angle) => new(MathKzv.Sin(angle), 0f, MathKzv.Cos(angle));

    /// <summary>
    /// A bullet made at the creation anchor with no turn and then moved to <paramref name="point"/>, with a packet
    /// that copies the owner's attributes, aiming at a free cell <paramref name="size"/> rings around the target.
    /// </summary>
    protected BulletBase? CreatePlacedBullet(Vector3 point, int size)
    {
        BulletBase? bullet = CreateBulletCore(Vector3.Zero, 0f, false);
        if (bullet == null) return null;
        bullet.Transform.Position = point;
        bullet.SetBulletAttribute(FreshTransmit(bullet, KindForward, false));
        bullet.SetTarget(Target, size);
        return bullet;
    }

    /// <summary>A bullet of id <paramref name="bulletId"/> from the owner's side's pool at a world point and world heading, with a packet of its own.</summary>
    protected BulletBase? CreatePoolBullet(int bulletId, Vector3 position, float heading, bool withTrail = false)
    {
        ReleaseManager? release = GameLogic.Release;
        return release != null ? release.Bullet.CreateBullet(m_Entity, bulletId, position, heading, withTrail) : null;
    }

    // ---- warning markers ----------------------------------------------------------------------------------

    /// <summary>Heading <paramref name="i"/> of a cross of <paramref name="count"/> headings 360/count apart from <paramref name="first"/>.</summary>
    protected static float CrossHeading(int count, float first, int i) => count > 0 ? first + 360f / count * i : first;

    /// <summary>Red warning lines from the owner's position along a cross of <paramref name="count"/> world headings from <paramref name="first"/>.</summary>
    protected void CrossRedLines(int count, float first, float distance, float duration)
    {
        if (m_Entity == null) return;
        Vector3 at = OwnPosition;
        for (int i = 0; i < count; i++) BulletHelper.CreateTipRedLine(m_Entity, at, distance, CrossHeading(count, first, i), duration);
    }

    /// <summary>The owner's red fan-shaped warning (a monster's own marker), opening <paramref name="angle"/> degrees at scale <paramref name="size"/> along the body's forward.</summary>
    protected void FanMarker(bool show, float angle, float size)
    {
        EntityMonsterBase? monster = m_Entity as EntityMonsterBase;
        if (monster == null) return;
        if (!show)
        {
            monster.updateTargetAdjustableFan(false, 0f, Vector3.One, Vector3.Zero, Quaternion.Identity);
            return;
        }
        Transform? body = BodyTransform;
        Quaternion along = body != null ? MathEx.LookRotation(body.Forward) : Quaternion.Identity;
        monster.updateTargetAdjustableFan(true, angle, new Vector3(size), OwnPosition, along);
    }

    // ---- hero weapons that skills hand over ----------------------------------------------------------------

    /// <summary>The name of the attack attribute that the skills' weapons change while they are installed.</summary>
    public const string AttackModifyName = "AttackModify%";

    // The attack multiplier before and after the install's change, so that the uninstall puts it back exactly.
    long attackModifyBefore;
    long attackModifyAfter;
    bool attackModifyChanged;

    /// <summary>The install's change of the owner's attack attribute, by the text the format makes ("{0} - 25" and the like).</summary>
    protected void ApplyAttackModify(string format)
    {
        EntityData? data = m_Entity != null ? m_Entity.m_EntityData : null;
        if (data == null) return;
        attackModifyBefore = data.attribute.AttackModify.mValue;
        data.ExcuteAttributes(Utils.FormatString(format, AttackModifyName));
        attackModifyAfter = data.attribute.AttackModify.mValue;
        attackModifyChanged = true;
    }

    /// <summary>
    /// The uninstall's opposite change. The multiplier truncates each step, so a change and its opposite can miss
    /// by a unit and drift with every install; when nothing else changed the multiplier meanwhile, it goes back to
    /// exactly what it was before the install.
    /// </summary>
    protected void TakeBackAttackModify(string format)
    {
        EntityData? data = m_Entity != null ? m_Entity.m_EntityData : null;
        if (data == null || !attackModifyChanged) return;
        attackModifyChanged = false;
        bool untouched = data.attribute.AttackModify.mValue == attackModifyAfter;
        data.ExcuteAttributes(Utils.FormatString(format, AttackModifyName));
        if (untouched) data.attribute.AttackModify.mValue = attackModifyBefore;
    }

    Action? hideHand;
    Action? showHand;

    /// <summary>
    /// The hand hooks: the weapon hand hides when the recovery starts and shows again when it ends or the attack is
    /// interrupted. They replace what the hooks held (the end hook of the install too).
    /// </summary>
    protected void SetHandHooks()
    {
        hideHand ??= () => HandShow(false);
        showHand ??= () => HandShow(true);
        OnAttackEndStartAction = hideHand;
        OnAttackEndEndAction = showHand;
        OnAttackInterruptAction = showHand;
    }

    protected void ClearHandHooks()
    {
        OnAttackEndStartAction = null;
        OnAttackEndEndAction = null;
        OnAttackInterruptAction = null;
    }

    // ---- queued steps ---------------------------------------------------------------------------------------

    /// <summary>Appends a step that runs <paramref name="step"/> with <paramref name="k"/>: one handler serves every step of a pattern.</summary>
    protected void QueueStep(Action<int> step, int k) => action.AddActionDelegate(step, k);
}
