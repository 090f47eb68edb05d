using Kzv.Util;

namespace GameAI.AIBulletDecorate;

/// <summary>
/// The guide of a thunder ball, on the ball's own object: it flies the ball along its start direction at 12 units a
/// second and, once the ball has hit an enemy, on toward the enemy nearest to the one hit (within 99), at the
/// guide's height; a target that dies leaves the ball flying on. It stops when the ball's object is deactivated.
/// </summary>
public class BulletDecorate5485 : Behaviour
{
    public const float JumpRange = 99f;

    public float flySpeed = 12f;
    [DontCopy] public BulletBase? bulletBase;
    [DontCopy] public EntityBase? startEntity;
    public bool isSplit;
    public bool isFirstFindRedTarget;
    [DontCopy] public EntityBase? entity;
    public Vector3 initDir;
    [DontCopy] public GameAI.AIBullets.Bullet5485? bullet5485;

    /// <summary>The way the ball flies now.</summary>
    public Vector3 direction;

    /// <summary>The guide is flying the ball.</summary>
    public bool flying;

    [DontCopy] readonly Action<EntityBase> changeEntity;

    public BulletDecorate5485() => changeEntity = ChangeEntity;

    protected override void Awake() => bulletBase = GetComponent<BulletBase>();

    public void SetDecoration(EntityBase? startEntity, Vector3 dir, bool isSplit)
    {
        entity = null;
        this.startEntity = startEntity;
        initDir = dir;
        this.isSplit = isSplit;
        isFirstFindRedTarget = true;
        HookBullet();
        Fly();
    }

    /// <summary>The ball reports each enemy it hits to this guide.</summary>
    protected void HookBullet()
    {
        // A pooled ball gets its bullet class after the template's components woke, so the bullet may come later.
        if (bulletBase == null) bulletBase = GetComponent<BulletBase>();
        bullet5485 = bulletBase as GameAI.AIBullets.Bullet5485;
        if (bullet5485 != null) bullet5485.OnHitEnemy = changeEntity;
    }

    /// <summary>The next target: the enemy nearest to the one just hit.</summary>
    public void ChangeEntity(EntityBase hit)
    {
        Log.Error("ChangeEntity rogue todo");
        ReleaseManager? release = GameLogic.Release;
        entity = release != null ? release.Entity.FindNearAliveArrowEjectEntity(hit, JumpRange) : null;
    }

    /// <summary>Where the guide steers for an entity: its effect anchor at the guide's own height.</summary>
    public Vector3 GetMonsterPosition(EntityBase e)
    {
        Vector3 at = e.m_Body != null && e.m_Body.EffectMask != null ? e.m_Body.EffectMask.Position : e.position;
        return new Vector3(at.X, Transform.Position.Y, at.Z);
    }

    /// <summary>Starts the guiding: from the start direction.</summary>
    public virtual void Fly()
    {
        direction = initDir;
        flying = true;
    }

    protected override void Update()
    {
        if (!flying) return;
        if (bulletBase == null)
        {
            flying = false;
            return;
        }
        Steer();
        Transform.Position += direction * (Speed * Time.DeltaTime);
    }

    /// <summary>The speed of the guided flight.</summary>
    protected virtual float Speed => flySpeed;

    /// <summary>Turns the flight toward the current target while it lives.</summary>
    protected virtual void Steer()
    {
        if (entity == null || entity.GetIsDead()) return;
        direction = UnitToward(Transform.Position, GetMonsterPosition(entity));
    }

    protected static Vector3 UnitToward(Vector3 from, Vector3 to)
    {
        Vector3 d = to - from;
        return d.Length() < 0.00001f ? Vector3.Zero : Vector3.Normalize(d);
    }

    protected override void OnDisable()
    {
        flying = false;
        base.OnDisable();
    }
}
