using Engine.Physics;
using Kzv.Util;

namespace DefaultNamespace;

/// <summary>
/// The wander of moves 1301 and 1302: the monster places itself straight along a random heading at its speed,
/// leaves a fire bullet 5065 behind it every 0.3 s (of frame time, one per tick), and turns away from the walls
/// (stone, water, outer walls) that its collision object touches. Every end removes the collision object and sends
/// "Idle".
/// </summary>
public abstract class AIMoveFireWanderBase : AIMoveBase
{
    public const string COLLIDER_RESOURCE = "game/skillprefab/CollisionCtrl1007";
    public const float TIME_BETWEEN = 0.3f;
    const int FireBullet = 5065;

    public SceneObject? lastwall;
    public SceneObject? mCollision;
    public float timer;
    readonly Action<Collision> collisionEnter;

    protected AIMoveFireWanderBase(EntityBase? entity) : base(entity)
    {
        collisionEnter = CollisionEnter;
    }

    /// <summary>The collision object the member loads, and the name its copy gets (none: the template's).</summary>
    protected abstract string CollisionResource { get; }

    protected virtual string? CollisionName => null;

    /// <summary>A random heading in [0, 360] to walk along, the unit turning toward it; the collision object.</summary>
    protected void StartWander()
    {
        float a = GameLogic.Random(0f, 360f);
        Vector3 d = FlatDirection(new Vector3(MathKzv.Sin(a), 0f, MathKzv.Cos(a)));
        Head(d);
        if (m_Entity != null) mCollision = MoveCollision.Attach(m_Entity, CollisionResource, collisionEnter, CollisionName);
    }

    /// <summary>Walks along <paramref name="d"/> from now on; the unit turns toward it at its rotate speed.</summary>
    protected virtual void Head(Vector3 d)
    {
        m_MoveData.direction = d;
        RotateHero(Utils.getAngle(d.X, d.Z));
    }

    /// <summary>One tick of walking: the unit places itself along the sample at its speed and runs.</summary>
    protected void StepForward()
    {
        m_Entity!.SetPositionBy(m_MoveData.direction * GetSpeed() * Updater.delta);
        SendEvent("Run");
    }

    /// <summary>The fire trail: a bullet at the unit's feet once the trail clock is past the period.</summary>
    protected void FireTrail()
    {
        if (timer > TIME_BETWEEN)
        {
            ReleaseManager? release = GameLogic.Release;
            if (release != null) release.Bullet.CreateBullet(m_Entity, FireBullet, m_Entity!.position, 0f, false);
            timer = 0f;
        }
        timer += Time.DeltaTime;
    }

    void CollisionEnter(Collision contact)
    {
        if (IsEnd || m_Entity == null || !MoveCollision.IsWall(contact)) return;
        lastwall = contact.SceneObject;
        TurnFromWall();
    }

    /// <summary>The turn away from a wall just touched.</summary>
    protected abstract void TurnFromWall();

    protected override void OnEnd()
    {
        MoveCollision.Detach(ref mCollision);
        SendEvent("Idle");
    }
}
