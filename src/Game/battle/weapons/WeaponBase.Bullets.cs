using DefaultNamespace;
using Engine.Rendering;
using Engine.Tweening;
using Kzv.Util;

/// <summary>
/// The default attack (one volley, then continuous fire) and the bullet creation operations. Headings are degrees
/// about the vertical axis, 0 along +z and 90 along +x; a rota or angle handed to these operations is added to the
/// weapon's aim (the owner's heading, or for the player's hero with a target the direction to it); offsets are
/// local to the anchor a bullet starts from. Shot kinds: 0 forward (and every single bullet), 1 backward, 2 side
/// pair, 3 fan.
/// </summary>
public partial class WeaponBase
{
    public const int KindForward = 0;
    public const int KindBackward = 1;
    public const int KindSide = 2;
    public const int KindFan = 3;

    // The queued start of continuous fire: one per weapon, since every default attack empties the queue first.
    ActionBasic.ActionDelegate? continueStep;
    long pendingContinue;
    bool pendingCharged;
    // Spare runs of continuous fire, made with the first run: a monster's weapon lives for one attack, so what only
    // some weapons need is made when needed.
    Stack<ContinueRun>? freeRuns;
    static readonly List<TrailRenderer> trailScratch = new();

    // ---- the default attack ---------------------------------------------------------------------------------

    /// <summary>
    /// The default attack: the pending steps of the previous attack go, the fire-before hook, one volley, the
    /// fire-once hook; with continuous fire c of 2 or more a queued step then fires c − 1 more volleys 0.1 s apart
    /// (with the charge the attack had) and runs the fire-after hook after the last, else fire-after runs at once.
    /// </summary>
    protected void DefaultAttack()
    {
        EntityAction? hooks = Hooks;
        bool charged = hooks != null && hooks.IsCharged;
        long c = Attributes != null ? Attributes.Bullet_Continue.Value : 1;
        action.ActionClear();
        if (hooks != null && hooks.FireBefore != null) hooks.FireBefore();
        CreateBullets(charged);
        hooks = Hooks;
        if (hooks != null && hooks.FireOnce != null) hooks.FireOnce();
        if (c < 2)
        {
            hooks = Hooks;
            if (hooks != null && hooks.FireAfter != null) hooks.FireAfter();
            return;
        }
        pendingContinue = c;
        pendingCharged = charged;
        continueStep ??= new ActionBasic.ActionDelegate { action = StartContinueFire };
        continueStep.Reset();
        action.AddAction(continueStep);
    }

    // The queued step: c − 1 volleys on a timer that lives as long as the owner's object (not stopped by a later
    // attack or by the uninstall).
    void StartContinueFire()
    {
        EntityBase? owner = m_Entity;
        if (owner == null) return;
        freeRuns ??= new Stack<ContinueRun>();
        ContinueRun run = freeRuns.Count > 0 ? freeRuns.Pop() : new ContinueRun(this);
        runsOut++;
        run.charged = pendingCharged;
        Sequence seq = Tweens.Sequence();
        for (long i = 1; i < pendingContinue; i++) seq.AppendInterval(continue_delay).AppendCallback(run.volley);
        seq.AppendCallback(run.after).OnKill(run.release).LinkTo(owner, LinkBehaviour.KillOnDisable);
    }

    /// <summary>One run of continuous fire, reused from run to run so that firing makes no delegates.</summary>
    sealed class ContinueRun
    {
        public bool charged;
        public readonly Action volley;
        public readonly Action after;
        public readonly Action release;

        public ContinueRun(WeaponBase weapon)
        {
            volley = () =>
            {
                if (weapon.m_Entity != null) weapon.CreateBullets(charged);
            };
            after = () =>
            {
                EntityAction? hooks = weapon.Hooks;
                if (hooks != null && hooks.FireAfter != null) hooks.FireAfter();
            };
            release = () =>
            {
                weapon.runsOut--;
                (weapon.freeRuns ??= new Stack<ContinueRun>()).Push(this);
            };
        }
    }

    EntityAttributeBase? Attributes => m_Entity != null && m_Entity.m_EntityData != null ? m_Entity.m_EntityData.attribute : null;

    /// <summary>
    /// One volley from the owner's counts: F forward bullets side by side (0.3 apart), B backward ones, S fan pairs
    /// at ±(r − i·A/(S + 1)) and L side pairs (0.7 apart along z) at r ± 90, all sharing one spread r; each bullet
    /// gets its own packet of its kind with the kind's attack ratio, the target and, when charged, the charged model.
    /// </summary>
    protected void CreateBullets(bool isCharged)
    {
        EntityAttributeBase? a = Attributes;
        if (a == null) return;
        long f = a.Bullet_Forward.Value, b = a.Bullet_Backward.Value, s = a.Bullet_ForSide.Value, l = a.Bullet_Side.Value;
        if (f < 1 && b < 1 && s < 1 && l < 1) return;
        float spread = RandomAngle;
        float r = GameLogic.Random(-spread, spread);
        float forwardRatio = a.ForwardAttackValue.Value + 1f;
        float fanRatio = a.ForSideAttackValue.Value + 1f;
        float sideRatio = a.SideAttackValue.Value + 1f;
        for (long i = 0; i < f; i++)
        {
            BulletBase? bullet = VolleyBullet(new Vector3(0.3f * i - 0.15f * (f - 1), 0f, 0f), r, KindForward, forwardRatio, isCharged);
            if (i == 0 && bullet != null)
            {
                EntityAction? hooks = Hooks;
                bullet.OnTriggered = hooks != null ? hooks.PlayerFrontBulletHitAction : null;
            }
        }
        for (long i = 0; i < b; i++)
            VolleyBullet(new Vector3(0.3f * i - 0.15f * (b - 1), 0f, 0f), 180f + r, KindBackward, forwardRatio, isCharged);
        if (s > 0)
        {
            float all = GetSideBulletAngle();
            for (long i = 1; i <= s; i++)
            {
                float theta = r - i * all / (s + 1);
                VolleyBullet(Vector3.Zero, theta, KindFan, fanRatio, isCharged);
                VolleyBullet(Vector3.Zero, -theta, KindFan, fanRatio, isCharged);
            }
        }
        for (long i = 0; i < l; i++)
        {
            var offset = new Vector3(0f, 0f, 0.7f * i - 0.35f * (l - 1));
            VolleyBullet(offset, r + 90f, KindSide, sideRatio, isCharged);
            VolleyBullet(offset, r - 90f, KindSide, sideRatio, isCharged);
        }
    }

    BulletBase? VolleyBullet(Vector3 offset, float rota, int kind, float ratio, bool isCharged)
    {
        BulletBase? bullet = CreateBulletCore(offset, rota, false);
        if (bullet == null) return null;
        BulletTransmit transmit = FreshTransmit(bullet, kind);
        bullet.SetBulletAttribute(transmit);
        bullet.SetTarget(Target, ParabolaSize);
        transmit.AddAttackRatio(ratio);
        if (isCharged) ChangeBulletModel(bullet);
        return bullet;
    }

    float RandomAngle => m_Data != null ? m_Data.RandomAngle : 0f;

    /// <summary>
    /// A new packet (owner, <see cref="BulletID"/>, <see cref="bClear"/>, kind) for a bullet just taken from its
    /// pool: the packet the bullet carried in its previous life is renewed into that state, so a volley makes none.
    /// </summary>
    protected BulletTransmit FreshTransmit(BulletBase bullet, int kind) => FreshTransmit(bullet, kind, bClear);

    /// <summary>As <see cref="FreshTransmit(BulletBase, int)"/> with the clear choice given.</summary>
    protected BulletTransmit FreshTransmit(BulletBase bullet, int kind, bool clear) => BulletTransmit.Fresh(bullet, m_Entity, BulletID, clear, kind);

    // ---- the core creation ----------------------------------------------------------------------------------

    /// <summary>
    /// A bullet of <see cref="BulletID"/> from the owner's side's pool: started at <paramref name="offsetpos"/> from
    /// the muzzle (the player's hero, the offset divided by its body scale) or from the row's creation anchor, held
    /// under the bullet node, turned to the aim plus <paramref name="rota"/>, started and linked to the owner's
    /// previous bullet; then the muzzle flash. No packet. None when the pool gives no bullet.
    /// </summary>
    protected BulletBase? CreateBulletCore(Vector3 offsetpos, float rota, bool withTrail)
    {
        EntityBase? owner = m_Entity;
        BulletBase? bullet = Take(owner, out Transform? anchor);
        if (bullet == null) return null;
        if (owner != null && owner.IsSelf && owner.m_Body != null)
        {
            float scale = owner.m_Body.GetBodyScale();
            if (scale != 0f) offsetpos /= scale;
        }
        Transform t = bullet.Transform;
        t.SetParent(anchor, false);
        t.LocalPosition = offsetpos;
        t.SetParent(GameNode.m_PoolParent, true);
        if (withTrail) ClearTrails(bullet.SceneObject);
        t.Rotation = MathEx.Heading(Aim(owner, t) + rota);
        t.LocalScale = Vector3.One;
        Start(owner, bullet);
        return bullet;
    }

    // The bullet object from the pool of the owner's side and the anchor it starts under.
    BulletBase? Take(EntityBase? owner, out Transform? anchor)
    {
        SceneObject? o;
        if (owner != null && owner.IsSelf)
        {
            ReleaseManager? release = GameLogic.Release;
            o = release != null ? release.PlayerBullet.Get(BulletID, false) : null;
            anchor = OnGetGunMuzzle();
            // A hero whose weapon has no muzzle fires from its own creation anchor, not from the world's origin.
            if (anchor == null) anchor = owner.GetBulletCreateNode(m_Data != null ? m_Data.CreateNode : 0);
            if (anchor == null) anchor = owner.Transform;
        }
        else
        {
            o = GameLogic.BulletGet(BulletID, false);
            anchor = owner != null ? owner.GetBulletCreateNode(m_Data != null ? m_Data.CreateNode : 0) : null;
            if (anchor == null && owner != null) anchor = owner.Transform;
        }
        return o != null ? o.GetComponent<BulletBase>() : null;
    }

    // The player's hero aims at its target; every other owner along its heading.
    static float Aim(EntityBase? owner, Transform bullet)
    {
        if (owner == null) return 0f;
        if (owner.IsSelf)
        {
            EntityBase? target = owner.m_HatredTarget;
            if (target != null) return EntityBase.GetBulletEulerAngles(bullet, target.Transform).Y;
        }
        return owner.eulerAngles.Y;
    }

    void Start(EntityBase? owner, BulletBase bullet)
    {
        OnBulletCreate(bullet);
        bullet.Init(owner, BulletID);
        if (owner != null && owner.m_EntityData != null)
        {
            bullet.SetLastBullet(owner.m_EntityData.mLastBullet);
            owner.m_EntityData.mLastBullet = bullet;
        }
        CreateGunMuzzle();
    }

    void ClearTrails(SceneObject o)
    {
        o.GetComponentsInChildren(trailScratch, true);
        for (int i = 0; i < trailScratch.Count; i++) trailScratch[i].Clear();
        trailScratch.Clear();
    }

    // A bullet placed at a world point: under the muzzle or creation anchor first (so it starts as its siblings
    // do), then under the bullet node at the point.
    BulletBase? CreateAt(Vector3 startPoint)
    {
        EntityBase? owner = m_Entity;
        BulletBase? bullet = Take(owner, out Transform? anchor);
        if (bullet == null) return null;
        Transform t = bullet.Transform;
        t.SetParent(anchor, false);
        t.SetParent(GameNode.m_PoolParent, true);
        t.Position = startPoint;
        t.LocalScale = Vector3.One;
        return bullet;
    }

    // ---- the creation operations -----------------------------------------------------------------------------

    /// <summary>The core creation (no packet); answers the bullet's transform.</summary>
    protected Transform? CreateBullet(Vector3 offsetpos, float rota, bool withTrail) => TransformOf(CreateBulletCore(offsetpos, rota, withTrail));

    protected Transform? CreateBullet(float rota) => CreateBullet(Vector3.Zero, rota, false);

    protected Transform? CreateBullet(Vector3 offsetpos) => CreateBullet(offsetpos, 0f, false);

    /// <summary>A bullet at a world point with its forward axis along <paramref name="dir"/> (no packet).</summary>
    protected Transform? CreateBullet(Vector3 startPoint, Vector3 dir, bool withTrail) => TransformOf(CreateBulletToward(startPoint, dir, withTrail));

    BulletBase? CreateBulletToward(Vector3 startPoint, Vector3 dir, bool withTrail)
    {
        BulletBase? bullet = CreateAt(startPoint);
        if (bullet == null) return null;
        if (dir.LengthSquared() > 1e-12f) bullet.Transform.Rotation = MathEx.LookRotation(Vector3.Normalize(dir));
        if (withTrail) ClearTrails(bullet.SceneObject);
        Start(m_Entity, bullet);
        return bullet;
    }

    /// <summary>A bullet at a world point turned to the aim plus <paramref name="angle"/> (no packet).</summary>
    protected Transform? CreateBulletBase(Vector3 startPoint, float angle, bool withTrail) => TransformOf(CreateBulletBaseCore(startPoint, angle, withTrail));

    BulletBase? CreateBulletBaseCore(Vector3 startPoint, float angle, bool withTrail)
    {
        BulletBase? bullet = CreateAt(startPoint);
        if (bullet == null) return null;
        bullet.Transform.Rotation = MathEx.Heading(Aim(m_Entity, bullet.Transform) + angle);
        if (withTrail) ClearTrails(bullet.SceneObject);
        Start(m_Entity, bullet);
        return bullet;
    }

    /// <summary>The core creation with the row's random spread added, a fresh packet and the weapon's target (ring 1).</summary>
    protected BulletBase? CreateBulletOverride(Vector3 offsetpos, float rota, bool withTrail)
    {
        float spread = RandomAngle;
        BulletBase? bullet = CreateBulletCore(offsetpos, rota + GameLogic.Random(-spread, spread), withTrail);
        if (bullet == null) return null;
        bullet.SetBulletAttribute(FreshTransmit(bullet, KindForward));
        bullet.SetTarget(Target, 1);
        return bullet;
    }

    protected BulletBase? CreateBulletOverride() => CreateBulletOverride(Vector3.Zero, 0f, false);

    protected BulletBase? CreateBulletOverride(Vector3 offsetpos) => CreateBulletOverride(offsetpos, 0f, false);

    protected BulletBase? CreateBulletOverride(float rota) => CreateBulletOverride(Vector3.Zero, rota, false);

    /// <summary>As <see cref="CreateBulletOverride(Vector3, float, bool)"/>, the hit box resized to <paramref name="scale"/> before the packet.</summary>
    protected BulletBase? CreateBulletOverride(Vector3 offsetpos, float rota, Vector3 scale)
    {
        float spread = RandomAngle;
        BulletBase? bullet = CreateBulletCore(offsetpos, rota + GameLogic.Random(-spread, spread), false);
        if (bullet == null) return null;
        bullet.UpdateBoxColloder(scale);
        bullet.SetBulletAttribute(FreshTransmit(bullet, KindForward));
        bullet.SetTarget(Target, 1);
        return bullet;
    }

    /// <summary>The same as <see cref="CreateBulletOverride(Vector3, float, bool)"/>, for skills that fire through the weapon.</summary>
    public BulletBase? CreateBulletByOther(Vector3 offsetpos, float rota, bool withTrail) => CreateBulletOverride(offsetpos, rota, withTrail);

    /// <summary>A bullet at a world point turned to the aim plus <paramref name="rota"/> (no spread), flying 100 ahead.</summary>
    protected BulletBase? CreateBulletWithAngle(Vector3 startPoint, float rota, bool withTrail)
    {
        BulletBase? bullet = CreateBulletBaseCore(startPoint, rota, withTrail);
        if (bullet == null) return null;
        bullet.SetBulletAttribute(FreshTransmit(bullet, KindForward));
        bullet.SetTargetPosition(Target, startPoint + bullet.Transform.Forward * 100f, startPoint);
        return bullet;
    }

    /// <summary>A bullet from a world point toward a target point (its height that of the start when asked), then aimed at the target.</summary>
    protected BulletBase? CreateBulletAdvance(Vector3 startPoint, Vector3 targetPosition, bool isIgnoreY, bool withTrail)
    {
        if (isIgnoreY) targetPosition.Y = startPoint.Y;
        Vector3 d = targetPosition - startPoint;
        Vector3 dir = d.Length() < 1e-5f ? Vector3.Zero : Vector3.Normalize(d);
        BulletBase? bullet = CreateBulletToward(startPoint, dir, withTrail);
        if (bullet == null) return null;
        bullet.SetBulletAttribute(FreshTransmit(bullet, KindForward));
        bullet.SetTargetPosition(Target, targetPosition, startPoint);
        bullet.SetTarget(Target, 1);
        return bullet;
    }

    /// <summary>A bullet from a world point along <paramref name="dir"/> laid flat (not renormalised), flying 100 along it.</summary>
    protected BulletBase? CreateBulletWithDir(Vector3 startPoint, Vector3 dir, bool withTrail)
    {
        dir.Y = 0f;
        BulletBase? bullet = CreateBulletToward(startPoint, dir, withTrail);
        if (bullet == null) return null;
        bullet.SetBulletAttribute(FreshTransmit(bullet, KindForward));
        bullet.SetTargetPosition(Target, startPoint + dir * 100f, startPoint);
        return bullet;
    }

    /// <summary>One bullet of a volley with the packet given: target (the weapon's ring size), attack ratio and, when charged, the charged model.</summary>
    protected void CreateSideBullet(Vector3 offsetpos, float angle, BulletTransmit transmit, float attackRatio, bool isCharged)
    {
        BulletBase? bullet = CreateBulletCore(offsetpos, angle, false);
        if (bullet == null) return;
        bullet.SetBulletAttribute(transmit);
        bullet.SetTarget(Target, ParabolaSize);
        transmit.AddAttackRatio(attackRatio);
        if (isCharged) ChangeBulletModel(bullet);
    }

    static Transform? TransformOf(BulletBase? bullet) => bullet != null ? bullet.Transform : null;

    // ---- the charged model -----------------------------------------------------------------------------------

    /// <summary>
    /// A charged shot shows the owner's charged-bullet effect in place of the bullet's model until the bullet ends;
    /// when the effect cannot be played the bullet keeps its own model.
    /// </summary>
    protected void ChangeBulletModel(BulletBase bullet)
    {
        EntityAction? hooks = Hooks;
        if (hooks == null || m_Entity == null) return;
        int effectId = hooks.ChargedBulletEffectId;
        if (effectId == 0) return;
        SceneObject? effect = m_Entity.PlayEffect(effectId);
        if (effect == null) return;
        bullet.BulletModelShow(false);
        GameTools.SetParentNormal(effect.Transform, bullet.Transform);
        bullet.OnOverDistanced = () =>
        {
            if (effect != null) GameLogic.EffectCache(effect);
            bullet.BulletModelShow(true);
        };
    }

    // ---- patterns the numbered weapons share ------------------------------------------------------------------

    /// <summary>One <see cref="CreateBulletOverride(float)"/> per angle.</summary>
    protected void FireAt(float[] angles)
    {
        for (int i = 0; i < angles.Length; i++) CreateBulletOverride(angles[i]);
    }

    /// <summary><paramref name="count"/> bullets at <paramref name="step"/> × k for k = 0 … count − 1.</summary>
    protected void FireRing(int count, float step)
    {
        for (int k = 0; k < count; k++) CreateBulletOverride(step * k);
    }

    /// <summary><paramref name="count"/> bullets spread evenly over <paramref name="allAngle"/> degrees, centred on the aim.</summary>
    protected void FireSpread(int count, float allAngle)
    {
        for (int i = 0; i < count; i++) CreateBulletOverride(Utils.GetBulletAngle(i, count, allAngle));
    }

    /// <summary>Queued: <paramref name="count"/> × [a bullet at <paramref name="turn"/> × k; a wait of <paramref name="wait"/> s].</summary>
    protected void QueueTurning(int count, float turn, float wait)
    {
        fireAtBits ??= FireAtBits;
        for (int k = 0; k < count; k++)
        {
            // The step carries its angle as the bits of the float, so that no closure is made per shot.
            action.AddActionDelegate(fireAtBits, BitConverter.SingleToInt32Bits(turn * k));
            action.AddActionWait(wait);
        }
    }

    Action<int>? fireAtBits;

    void FireAtBits(int angleBits) => CreateBulletOverride(BitConverter.Int32BitsToSingle(angleBits));

    /// <summary>Shows or hides the owner's weapon-hand model.</summary>
    protected void HandShow(bool show)
    {
        if (m_Entity != null) m_Entity.WeaponHandShow(show);
    }
}
