using Kzv.Util;

namespace GameFunctional.FunctionalMoves.Abstracts;

/// <summary>
/// Takes a monster away from its enemy: at each activation it picks, among the room's four corners, the one
/// farthest from its hatred target and a leg time in [min, max] seconds, and runs straight at the corner along its
/// facing; it stops (controller and move) on arriving within 1 of the corner, when the enemy is already farther than
/// <see cref="maxKeepDistance"/>, or when the leg time is over. Without a hatred target it idles and never ends.
/// </summary>
public abstract class BaseAIMoveKeepAway : AIMoveBase
{
    public float Move_NextTime;
    public float Move_NextDurationTime;
    public float Move_NextDurationTimeMin;
    public float Move_NextDurationTimeMax;
    public Vector3 target;
    public float targetDistance;
    public float keepDistance;
    public float min;
    public float max;
    public float maxKeepDistance;

    /// <summary>A <paramref name="max"/> of exactly −1 gives legs of <paramref name="min"/> seconds.</summary>
    protected BaseAIMoveKeepAway(EntityBase? entity, float maxKeepDistance, float min, float max) : base(entity)
    {
        this.min = min;
        this.max = max == -1f ? min : max;
        this.maxKeepDistance = maxKeepDistance;
    }

    protected override void OnInitBase()
    {
        Move_NextDurationTimeMin = min;
        Move_NextDurationTimeMax = max;
        SetMovingData();
    }

    /// <summary>The corner and the leg time; the sample aims straight at the corner.</summary>
    protected void SetMovingData()
    {
        if (!InitTarget()) return;
        Vector3 d = target - m_Entity!.position;
        float length = d.Length();
        SetDirection(length >= 1e-5f ? d / length : Vector3.Zero);
    }

    /// <summary>
    /// Starts the leg and chooses the corner farthest from the hatred target (an earlier corner wins a tie); false,
    /// with the corner kept from before, when there is no hatred target.
    /// </summary>
    protected bool InitTarget()
    {
        Move_NextTime = Updater.AliveTime;
        Move_NextDurationTime = GameLogic.Random(Move_NextDurationTimeMin, Move_NextDurationTimeMax);
        EntityBase? enemy = m_Entity!.m_HatredTarget;
        if (enemy == null) return false;
        ReleaseManager? release = GameLogic.Release;
        if (release == null) return false;
        target = FarthestCorner(release.MapCreatorCtrl, enemy.position);
        return true;
    }

    /// <summary>
    /// The corner of the room farthest from <paramref name="p"/>: the plain positions of the cells (0, 0),
    /// (0, H), (W, 0) and (W, H), each turned a quarter about the vertical ((x, y, z) to (z, y, −x)).
    /// </summary>
    public static Vector3 FarthestCorner(MapCreator map, Vector3 p)
    {
        Vector3 best = Vector3.Zero;
        float bestDistance = 0f;
        for (int i = 0; i < 4; i++)
        {
            Vector3 c = map.GetWorldPosition(i < 2 ? 0 : map.width, i % 2 == 0 ? 0 : map.height);
            c = new Vector3(c.Z, c.Y, -c.X);
            float distance = Vector3.Distance(c, p);
            if (distance <= bestDistance) continue;
            bestDistance = distance;
            best = c;
        }
        return best;
    }

    protected override void OnUpdate()
    {
        EntityBase entity = m_Entity!;
        EntityBase? enemy = entity.m_HatredTarget;
        if (enemy == null) return;
        targetDistance = Vector3.Distance(entity.position, target);
        keepDistance = Vector3.Distance(entity.position, enemy.position);
        if (targetDistance < 1f || keepDistance > maxKeepDistance)
        {
            StopAndEnd();
            return;
        }
        MoveNormal();
    }

    /// <summary>Whether the leg time still runs.</summary>
    protected bool LegRuns => Updater.AliveTime < Move_NextTime + Move_NextDurationTime;

    protected bool ControllerMoving => m_Entity!.m_MoveCtrl != null && m_Entity.m_MoveCtrl.bMoveing;

    /// <summary>One step: go on while the controller moves, else turn to the corner and start; stop when the leg is over.</summary>
    protected virtual void MoveNormal()
    {
        if (!LegRuns)
        {
            StopAndEnd();
            return;
        }
        if (ControllerMoving) AIMoving();
        else StartLeg();
    }

    protected void StartLeg()
    {
        RotateHero(m_MoveData.angle);
        AIMoveStart();
    }

    protected void StopAndEnd()
    {
        AIMoveEnd();
        End();
    }
}
