using Engine.Physics;
using Kzv.Util;

namespace GameFunctional.FunctionalMoves.Abstracts;

/// <summary>
/// The random wander: at each activation a walk of a random time in [min, max] seconds in a random direction that
/// leaves room for it (the direction is drawn again, at most 100 more times, while the walk would reach a stone,
/// water or outer wall; the last draw is used anyway), along the monster's facing, which turns toward it at the
/// start. While the monster attacks nothing happens, but the walk time runs on. The end of the time stops the
/// controller and ends the move.
/// </summary>
public abstract class BaseAIMoveRandom : AIMoveBase
{
    const int MaxRedraws = 100;
    const float CastBack = 0.1f, CastLength = 17.1f, FreeWithoutHit = 17f, CastRadiusShare = 0.999f;

    public float Move_NextTime;
    public float Move_NextDurationTime;
    public float Move_NextX;
    public float Move_NextY;
    public float Move_NextDurationTimeMin;
    public float Move_NextDurationTimeMax;
    public float min;
    public float max;

    /// <summary>A <paramref name="max"/> below <paramref name="min"/> gives walks of <paramref name="min"/> seconds.</summary>
    protected BaseAIMoveRandom(EntityBase? entity, float min, float max) : base(entity)
    {
        this.min = min;
        this.max = min <= max ? max : min;
    }

    protected override void OnInitBase()
    {
        Move_NextDurationTimeMin = min;
        Move_NextDurationTimeMax = max;
        RandomNextMove();
    }

    /// <summary>Whether a running attack holds the walk.</summary>
    protected virtual bool PausesWhileAttacking => true;

    protected override void OnUpdate()
    {
        AttackControl? attack = m_Entity!.m_AttackCtrl;
        if (PausesWhileAttacking && attack != null && attack.GetAttacking()) return;
        MoveNormal();
    }

    protected bool ControllerMoving => m_Entity!.m_MoveCtrl != null && m_Entity.m_MoveCtrl.bMoveing;

    protected virtual void MoveNormal()
    {
        if (Updater.AliveTime < Move_NextTime + Move_NextDurationTime)
        {
            if (ControllerMoving) Walk();
            else StartWalk();
            return;
        }
        StopAndEnd();
    }

    /// <summary>Draws walks until one fits (at most 101 draws).</summary>
    protected virtual void RandomNextMove()
    {
        RandomNextMoveOnce();
        for (int i = 0; i < MaxRedraws && !IsRandomValid(Move_NextDurationTime); i++) RandomNextMoveOnce();
    }

    /// <summary>One draw of a walk: it starts now, with a time and a direction.</summary>
    protected void RandomNextMoveOnce()
    {
        Move_NextTime = Updater.AliveTime;
        Move_NextDurationTime = GameLogic.Random(Move_NextDurationTimeMin, Move_NextDurationTimeMax);
        DrawDirection();
    }

    /// <summary>A random unit direction on the battle plane (both parts from [−1, 1]); zero when both draws were.</summary>
    protected void DrawDirection()
    {
        float x = GameLogic.Random(-1f, 1f), y = GameLogic.Random(-1f, 1f);
        float length = MathF.Sqrt(x * x + y * y);
        if (length > 1e-5f)
        {
            x /= length;
            y /= length;
        }
        else x = y = 0f;
        Move_NextX = x;
        Move_NextY = y;
        m_MoveData.direction = new Vector3(x, 0f, y);
        m_MoveData.angle = Utils.getAngle(x, y);
    }

    /// <summary>Whether a walk of <paramref name="walkTime"/> seconds along the sample fits before the first obstacle.</summary>
    protected bool IsRandomValid(float walkTime)
    {
        EntityBase entity = m_Entity!;
        Vector3 p = entity.position, d = m_MoveData.direction;
        float r = entity.GetCollidersSize();
        float free = Physics.SphereCast(p - CastBack * d, CastRadiusShare * r, d, out RaycastHit hit, CastLength, LayerManager.MapAllInt)
            ? hit.Distance - CastBack
            : FreeWithoutHit;
        return free + r >= GetSpeed() * walkTime;
    }

    /// <summary>The start of a walk: the unit turns to the sample's heading and the controller starts.</summary>
    protected virtual void StartWalk()
    {
        RotateHero(m_MoveData.angle);
        AIMoveStart();
    }

    protected virtual void Walk() => AIMoving();

    protected virtual void StopWalk() => AIMoveEnd();

    protected void StopAndEnd()
    {
        StopWalk();
        End();
    }
}
