using AIProperties;
using CommonFunc;
using Engine.Physics;
using Kzv.Util;

/// <summary>
/// What the boss weapons share. A boss's weapon is made anew for every attack step, so its install and uninstall
/// bracket one skill; its work hangs on the fire moment, on named events of the boss's attack animation, on its step
/// queue and on per-frame handlers. These helpers read the boss's body anchors (the named ones and the ordered bullet
/// anchor list), aim the body (snap: at once; turn: over the following frames), read the boss's tuning component,
/// bind animation events, play effects by id, and show the warning markers that ride on a monster.
/// </summary>
public partial class WeaponBase
{
    // The tuning component, looked up while none of the class's type has been found.
    BaseAIProperty? tuning;

    /// <summary>The owner's body view, or none.</summary>
    protected BodyMask? Body => m_Entity != null ? m_Entity.m_Body : null;

    /// <summary>The owner's hatred target, or none (also without an owner).</summary>
    protected EntityBase? HatredTarget => m_Entity != null ? m_Entity.m_HatredTarget : null;

    /// <summary>
    /// Entry <paramref name="index"/> of the body's bullet anchor list; none (reported, as the body reports its other
    /// missing anchors) when the body template has no such entry: the step that needs it then does nothing.
    /// </summary>
    protected Transform? BulletAnchor(int index)
    {
        BodyMask? body = Body;
        if (body != null && index >= 0 && index < body.BulletList.Count && body.BulletList[index] != null) return body.BulletList[index];
        SdkManager.Bugly_Report("BodyMask.BulletList", Utils.FormatString("{0} reads BulletList[{1}], which the body does not have", GetType().Name, index));
        return null;
    }

    /// <summary>The heading of a direction on the ground plane, in degrees.</summary>
    protected static float HeadingOf(Vector3 dir) => Utils.getAngle(dir.X, dir.Z);

    /// <summary>The unit vector on the ground plane from the owner to <paramref name="point"/> (zero when they stand on it).</summary>
    protected Vector3 DirectionTo(Vector3 point) => m_Entity != null ? FlatDirection(m_Entity.position, point) : Vector3.Zero;

    /// <summary>Turns the body along <paramref name="dir"/> at once.</summary>
    protected void SnapAimAlong(Vector3 dir)
    {
        if (m_Entity != null && m_Entity.m_AttackCtrl != null) m_Entity.m_AttackCtrl.SetRotate(HeadingOf(dir));
    }

    /// <summary>Asks the body to turn along <paramref name="dir"/> over the following frames (the owner may forbid it).</summary>
    protected void TurnAimAlong(Vector3 dir)
    {
        if (m_Entity != null && m_Entity.m_AttackCtrl != null) m_Entity.m_AttackCtrl.RotateHero(HeadingOf(dir));
    }

    protected void SnapAimAt(Vector3 point) => SnapAimAlong(DirectionTo(point));

    protected void TurnAimAt(Vector3 point) => TurnAimAlong(DirectionTo(point));

    /// <summary>Where the hatred target stood about <paramref name="time"/> seconds ago; false when the target is not a hero.</summary>
    protected bool TryPassbyPoint(float time, out Vector3 point)
    {
        EntityHero? hero = HatredTarget as EntityHero;
        if (hero == null)
        {
            point = Vector3.Zero;
            return false;
        }
        point = hero.GetPassbyPoint(time);
        return true;
    }

    /// <summary>The owner's tuning component when it is a <typeparamref name="T"/>, else none; found once and kept.</summary>
    protected T? Tuning<T>() where T : BaseAIProperty
    {
        if (tuning == null && m_Entity != null) tuning = m_Entity.AIProperty as T;
        return tuning as T;
    }

    /// <summary>
    /// Binds the body's animation event <paramref name="eventName"/> to <paramref name="handler"/>, replacing what it
    /// had. The binding outlives the weapon until another weapon binds the name, so the handler acts only while this
    /// weapon is installed: a later attack of the boss is not driven by the weapon of an earlier one.
    /// </summary>
    protected void Bind(string eventName, Action handler)
    {
        BodyMask? body = Body;
        if (body == null) return;
        body.AddAnimatorEvents(eventName, () =>
        {
            if (bInit) handler();
        });
    }

    /// <summary>Queues <paramref name="count"/> × [<paramref name="step"/>; a wait of <paramref name="wait"/> s].</summary>
    protected void QueueRepeated(Action step, int count, float wait)
    {
        for (int i = 0; i < count; i++)
        {
            action.AddActionDelegate(step);
            action.AddActionWait(wait);
        }
    }

    /// <summary>The <paramref name="i"/>-th of <paramref name="count"/> headings <paramref name="step"/> apart centred on <paramref name="centre"/>.</summary>
    protected static float FanHeading(int i, int count, float step, float centre) => centre + step * i - step * (count - 1) * 0.5f;

    /// <summary>The monsters' bullet pool of the battle, or none outside one.</summary>
    protected static BulletManager? MonsterBullets
    {
        get
        {
            ReleaseManager? release = GameLogic.Release;
            return release != null ? release.Bullet : null;
        }
    }

    /// <summary>The battle's map, or none outside a battle.</summary>
    protected static MapCreator? Map
    {
        get
        {
            ReleaseManager? release = GameLogic.Release;
            return release != null ? release.MapCreatorCtrl : null;
        }
    }

    /// <summary>A bullet of <paramref name="bulletId"/> of the monsters' pool at a world point and heading (its own packet).</summary>
    protected BulletBase? PoolBullet(int bulletId, Vector3 pos, float heading, bool withTrail = false)
    {
        BulletManager? bullets = MonsterBullets;
        return bullets != null ? bullets.CreateBullet(m_Entity, bulletId, pos, heading, withTrail) : null;
    }

    /// <summary>A bullet of <paramref name="bulletId"/> of the monsters' pool from a point toward another, aimed at the hatred target.</summary>
    protected BulletBase? PoolBulletAdvance(int bulletId, Vector3 from, Vector3 to)
    {
        BulletManager? bullets = MonsterBullets;
        return bullets != null ? bullets.CreateBulletAdvance(m_Entity, HatredTarget, bulletId, from, to, true, false) : null;
    }

    /// <summary>Effect <paramref name="fxId"/> at a point with a world rotation, under <paramref name="parent"/> when given.</summary>
    protected SceneObject? EffectAt(int fxId, Vector3 pos, Quaternion rotation, Transform? parent = null) =>
        m_Entity != null ? BulletHelper.CreateBulletFxWithRotation(m_Entity, fxId, pos, rotation, parent) : null;

    /// <summary>Effect <paramref name="fxId"/> at an anchor's position, with its rotation when asked, attached to it when asked.</summary>
    protected SceneObject? EffectAtAnchor(int fxId, Transform? anchor, bool withRotation, bool attached)
    {
        if (anchor == null) return null;
        return EffectAt(fxId, anchor.Position, withRotation ? anchor.Rotation : Quaternion.Identity, attached ? anchor : null);
    }

    /// <summary>Hands every kept effect that still exists back to its pool and empties the list.</summary>
    protected static void ReturnEffects(List<SceneObject> kept)
    {
        for (int i = 0; i < kept.Count; i++)
            if (kept[i] != null) GameLogic.EffectCache(kept[i]);
        kept.Clear();
    }

    protected static void Keep(List<SceneObject> kept, SceneObject? effect)
    {
        if (effect != null) kept.Add(effect);
    }

    /// <summary>Plays the bullet sound <paramref name="soundId"/> at the owner.</summary>
    protected void PlaySound(int soundId)
    {
        if (m_Entity != null) GameLogic.Hold.Sound.PlayBulletCreate(soundId, m_Entity.position);
    }

    /// <summary>A shot from the left bullet anchor at the hero's place, marked there by a red circle (radius 2, 0.8 s); nothing unless the target is a hero.</summary>
    protected void MarkedShotAtHero()
    {
        EntityHero? hero = HatredTarget as EntityHero;
        BodyMask? body = Body;
        if (hero == null || body == null || body.LeftBullet == null) return;
        Vector3 at = hero.position;
        BulletHelper.CreateTipRedCircle(m_Entity, at, 2f, BulletHelper.TipRedCircleTime);
        TurnAimAt(at);
        CreateBulletAdvance(body.LeftBullet.Position, at, true, false);
    }

    /// <summary>Shows or hides the extra meshes of the body (armour, drill and the like).</summary>
    protected void SetBodyExtraVisible(bool visible)
    {
        BodyMask? body = Body;
        if (body == null) return;
        for (int i = 0; i < body.Body_Extra.Count; i++)
            if (body.Body_Extra[i] != null) body.Body_Extra[i].Enabled = visible;
    }

    /// <summary>The rotation that looks along the body's forward axis (the owner's own when it has no body).</summary>
    protected Quaternion BodyRotation()
    {
        BodyMask? body = Body;
        if (body != null) return body.Transform.Rotation;
        return m_Entity != null ? m_Entity.Transform.Rotation : Quaternion.Identity;
    }

    /// <summary>The body's forward axis (the owner's when it has no body).</summary>
    protected Vector3 BodyForward()
    {
        BodyMask? body = Body;
        if (body != null) return body.Transform.Forward;
        return m_Entity != null ? m_Entity.Transform.Forward : Vector3.UnitZ;
    }

    // ---- warning markers of a monster -------------------------------------------------------------------------

    /// <summary>The monster's fan marker at its feet along the body's forward, drawing <paramref name="angle"/> degrees, scaled <paramref name="scale"/>.</summary>
    protected void ShowWarningFan(float angle, float scale)
    {
        EntityMonsterBase? monster = m_Entity as EntityMonsterBase;
        if (monster != null) monster.updateTargetAdjustableFan(true, angle, new Vector3(scale), monster.position, BodyRotation());
    }

    protected void HideWarningFan()
    {
        EntityMonsterBase? monster = m_Entity as EntityMonsterBase;
        if (monster != null) monster.updateTargetAdjustableFan(false, 0f, Vector3.One, Vector3.Zero, Quaternion.Identity);
    }

    /// <summary>The monster's ring marker at its feet, filled to the inner radius <paramref name="inner"/>, scaled <paramref name="scale"/>.</summary>
    protected void ShowWarningRing(float inner, float scale)
    {
        EntityMonsterBase? monster = m_Entity as EntityMonsterBase;
        if (monster != null) monster.updateTargetAdjustableRing(true, inner, new Vector3(scale), monster.position, BodyRotation());
    }

    protected void HideWarningRing()
    {
        EntityMonsterBase? monster = m_Entity as EntityMonsterBase;
        if (monster != null) monster.updateTargetAdjustableRing(false, 0f, Vector3.One, Vector3.Zero, Quaternion.Identity);
    }

    /// <summary>The monster's distance marker, left in the world where it is put.</summary>
    protected void PlaceDistanceMarker(bool show, Vector3 scale, Vector3 pos, Quaternion rotation)
    {
        EntityMonsterBase? monster = m_Entity as EntityMonsterBase;
        if (monster != null) monster.updateTargetDistanceNoFollow(show, scale, pos, rotation);
    }

    protected void HideDistanceMarker() => PlaceDistanceMarker(false, Vector3.One, Vector3.Zero, BodyRotation());

    /// <summary>A red aiming line from the owner along its heading turned by <paramref name="offset"/>, through inner walls, shown.</summary>
    protected RedLineCtrl? ShowRedLine(float offset)
    {
        if (m_Entity == null) return null;
        var line = new RedLineCtrl();
        line.Init(m_Entity, true, 0, offset);
        line.SetLineEnable(true);
        return line;
    }

    /// <summary>Hides a red line, returns its segments to the pool and forgets it.</summary>
    protected static void RemoveRedLine(ref RedLineCtrl? line)
    {
        if (line == null) return;
        line.SetLineEnable(false);
        line.DeInit();
        line = null;
    }

    // ---- rays ----------------------------------------------------------------------------------------------

    static readonly RaycastHit[] rayHits = new RaycastHit[32];

    /// <summary>The distance to the nearest collider of the mask on the ray, or <paramref name="length"/> when none is nearer.</summary>
    protected static float NearestHitDistance(Vector3 from, Vector3 dir, float length, int layerMask)
    {
        if (dir.LengthSquared() < 1e-12f || length <= 0f) return Math.Max(length, 0f);
        int count = Physics.RaycastAll(from, dir, rayHits, length, layerMask);
        float nearest = length;
        for (int i = 0; i < count; i++)
            if (rayHits[i].Distance < nearest) nearest = rayHits[i].Distance;
        return nearest;
    }
}
