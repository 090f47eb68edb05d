using AIProperties;
using CommonFunc;
using Engine.Physics;
using Kzv.Util;

/// <summary>
/// What the boss weapons share beyond the patterns of all numbered weapons. A boss's weapon is made anew for every
/// attack step, so its install and uninstall bracket one skill; its work hangs on the fire moment, on named events of
/// the boss's attack animation, on its step queue and on per-frame handlers. These helpers aim the body along a
/// direction, read the boss's tuning component without a cache field of the class's own, queue repeated steps, fire
/// from the monsters' pool toward a point, play and keep effects by id, show the ring and distance markers and the
/// red aiming lines, and measure the nearest wall on a way.
/// </summary>
public partial class WeaponBase
{
    // The tuning component, looked up while none of the class's type has been found.
    BaseAIProperty? tuning;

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

    /// <summary>Snap aim at a point (nothing without an owner).</summary>
    protected void SnapAimAt(Vector3 point)
    {
        if (m_Entity != null) SnapAim(m_Entity, point);
    }

    /// <summary>Turn aim at a point (nothing without an owner).</summary>
    protected void TurnAimAt(Vector3 point)
    {
        if (m_Entity != null) TurnAim(m_Entity, point);
    }

    /// <summary>The owner's tuning component when it is a <typeparamref name="T"/>, else none; found once and kept.</summary>
    protected T? Tuning<T>() where T : BaseAIProperty
    {
        T? cache = tuning as T;
        tuning = Tuning(ref cache);
        return cache;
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
