using Engine.Tweening;
using CommonFunc;
using Commands.Battle;

/// <summary>
/// The strikes and the spawn that the survivor family builds from. Every strike first checks its target and does
/// nothing without a live one; the tree goes on either way.
/// </summary>
public partial class AIBase
{
    /// <summary>The flash of a sprint strike, at its anchor with the anchor's rotation.</summary>
    public const int SprintFlashEffect = 6000053;

    /// <summary>How far a sprint strike dashes.</summary>
    public const float SprintDistance = 10f;

    /// <summary>A strike waits while the hero stands this near an edge of the map (the members that ask it).</summary>
    public const float NearWallDistance = 12f;

    /// <summary>
    /// A volley: when the target is alive, <paramref name="count"/> points are drawn around it and warned, then after
    /// <paramref name="delay"/> s bullet <paramref name="bulletId"/> drops on each point kept, aimed at the world
    /// origin, while the target still lives.
    /// </summary>
    protected sealed class DropVolley
    {
        readonly AIBase ai;
        readonly int bulletId;
        readonly float dis, radius;
        // The latest volley's points, drawn into the same array each time; none before the first.
        readonly Vector3[] drawn;
        int drawnCount;
        Vector3[]? handedOut;

        public DropVolley(AIBase ai, int bulletId, int count, float dis, float radius)
        {
            this.ai = ai;
            this.bulletId = bulletId;
            drawn = new Vector3[Math.Max(count, 0)];
            this.dis = dis;
            this.radius = radius;
        }

        /// <summary>The points of the latest volley that found a target.</summary>
        public ReadOnlySpan<Vector3> Drawn => drawn.AsSpan(0, drawnCount);

        /// <summary>The same points as an array of their own, which the next volley leaves as it is.</summary>
        public Vector3[] Points => handedOut ??= Drawn.ToArray();

        /// <summary>Draws the points; true when there was a live target to draw them around.</summary>
        public bool Draw()
        {
            EntityBase? target = ai.LiveTarget();
            ReleaseManager? release = GameLogic.Release;
            if (target == null || release == null) return false;
            release.MapCreatorCtrl.GetRandomPositionsInsideRoom(target.position, drawn, dis, radius, 0f, false);
            drawnCount = drawn.Length;
            handedOut = null;
            return true;
        }

        public void Drop()
        {
            for (int i = 0; i < drawnCount; i++) ai.ShotAt(bulletId, drawn[i], Vector3.Zero);
        }
    }

    /// <summary>The live hatred target, or none.</summary>
    protected EntityBase? LiveTarget()
    {
        EntityBase? target = m_Entity != null ? m_Entity.m_HatredTarget : null;
        return target != null && !target.GetIsDead() ? target : null;
    }

    /// <summary>Fires bullet <paramref name="bulletId"/> from <paramref name="from"/> toward a point, the hatred target as the bullet's target.</summary>
    protected BulletBase? ShotAt(int bulletId, Vector3 from, Vector3 point)
    {
        EntityBase? target = LiveTarget();
        ReleaseManager? release = GameLogic.Release;
        if (target == null || release == null || m_Entity == null) return null;
        return release.Bullet.CreateBulletAdvance(m_Entity, target, bulletId, from, point, true, false);
    }

    /// <summary>The aimed shot: bullet <paramref name="bulletId"/> from the anchor (the unit's position without one) at the hatred target.</summary>
    protected BulletBase? AimedShot(int bulletId, Transform? anchor)
    {
        EntityBase? target = LiveTarget();
        if (target == null || m_Entity == null) return null;
        return ShotAt(bulletId, anchor != null ? anchor.Position : m_Entity.position, target.position);
    }

    /// <summary>The weapon shot: an aimed shot of the unit's own weapon id from its position.</summary>
    protected BulletBase? WeaponShot()
    {
        if (m_Entity == null || m_Entity.m_Data == null) return null;
        return AimedShot(m_Entity.m_Data.WeaponID, null);
    }

    /// <summary>
    /// The sprint strike: the flash at the anchor, then a 10-unit dash toward the hatred target at
    /// <paramref name="speed"/>. With <paramref name="skipNearWall"/> the whole strike waits while the hero stands
    /// within 12 units of an edge of the map.
    /// </summary>
    protected void SprintStrike(Transform? anchor, float speed, bool skipNearWall)
    {
        EntityBase? entity = m_Entity;
        if (entity == null) return;
        ReleaseManager? release = GameLogic.Release;
        if (skipNearWall && release != null && release.Entity.IsHearNearWall(NearWallDistance)) return;
        Transform at = anchor != null ? anchor : entity.Transform;
        BulletHelper.CreateBulletFxWithRotation(entity, SprintFlashEffect, at.Position, at.Rotation, null);
        EntityBase? target = LiveTarget();
        if (target == null) return;
        Transform body = entity.m_Body != null ? entity.m_Body.Transform : entity.Transform;
        sprintTween = ActionCommand.SprintAttackWithDistance(entity, body, false, target.position, SprintDistance, speed, true, null) ?? default;
    }

    // The running sprint: it moves the unit's object, so it ends with the unit (a unit that dies mid-sprint stops,
    // and one whose object goes with its death leaves no tween behind).
    Tween sprintTween;

    /// <summary>Stops a sprint still under way.</summary>
    protected void StopSprint()
    {
        sprintTween.Kill(false);
        sprintTween = default;
    }

    /// <summary>Whether the unit's hatred target is at most <paramref name="d"/> away (false without one).</summary>
    protected bool TargetWithin(float d) => m_Entity != null && Commands.BehaviorTree.ActionCommand.GetDistanceLessCondition(m_Entity, m_Entity.m_HatredTarget, d);

    /// <summary>
    /// The band tree of the distance-band shooters: the start wait, then, with the target within
    /// <paramref name="maxDis"/>, <paramref name="near"/> when it is within <paramref name="minDis"/> too, else
    /// <paramref name="attack"/>; beyond <paramref name="maxDis"/> a chase without end until the unit is nearer
    /// than <paramref name="farStop"/> to the hero.
    /// </summary>
    protected void AddBandTree(float minDis, float maxDis, float farStop, ActionBasic.ActionBase near, ActionBasic.ActionBase attack)
    {
        AddAction(WaitAtStart());
        var inBand = new ActionChoose("", m_Entity)
        {
            Condition = () => TargetWithin(minDis),
            ResultTrue = near,
            ResultFalse = attack,
        };
        AddAction(new ActionChoose("", m_Entity)
        {
            Condition = () => TargetWithin(maxDis),
            ResultTrue = inBand,
            ResultFalse = new GameFunctional.FunctionalMoves.Abstracts.AIMoveInSurvivorBase(m_Entity, -1f, farStop, 0f),
        });
    }

    /// <summary>
    /// A monster of <paramref name="entityId"/> at the ground point (x, z), reused from the pool when it can be, made
    /// a crowd agent that stands until a chase step of its own AI starts it.
    /// </summary>
    public static EntityBase? CreateStandingMonster(int entityId, float x, float z)
    {
        ReleaseManager? release = GameLogic.Release;
        if (release == null) return null;
        MapCreator map = release.MapCreatorCtrl;
        EntityBase? entity = map.CreateEntity(new MapCreator.CreateData { entityid = entityId, x = x, y = z, v = map.GetRoomXY(x, z), isReuse = true });
        if (entity != null) HoldInCrowd(entity);
        return entity;
    }
}
