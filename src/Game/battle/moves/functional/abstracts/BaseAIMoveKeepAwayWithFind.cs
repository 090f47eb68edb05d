using Kzv.Util;

namespace GameFunctional.FunctionalMoves.Abstracts;

/// <summary>
/// As <see cref="BaseAIMoveKeepAway"/>, walking a grid path to the corner (planned again every 0.5 to 0.7 s) in place
/// of the straight run; while no corner has been chosen yet it neither plans nor aims.
/// </summary>
public abstract class BaseAIMoveKeepAwayWithFind : BaseAIMoveKeepAway
{
    public readonly MovePath path = new();

    protected BaseAIMoveKeepAwayWithFind(EntityBase? entity, float maxKeepDistance, float min, float max) : base(entity, maxKeepDistance, min, max) { }

    protected override void OnInitBase()
    {
        Move_NextDurationTimeMin = min;
        Move_NextDurationTimeMax = max;
        InitTarget();
        path.Restart(GameLogic.Random(0.5f, 0.7f));
        Find();
        StartOnPath();
    }

    bool HasCorner => target.LengthSquared() >= 1e-10f;

    void Find()
    {
        if (HasCorner) path.Plan(m_Entity!, target, ref m_MoveData);
    }

    void UpdateMoveData()
    {
        if (HasCorner) path.Choose(m_Entity!, target, ref m_MoveData);
    }

    void StartOnPath()
    {
        UpdateMoveData();
        StartLeg();
    }

    protected override void MoveNormal()
    {
        if (!LegRuns)
        {
            StopAndEnd();
            return;
        }
        if (!ControllerMoving)
        {
            StartOnPath();
            return;
        }
        if (path.PlanDue()) Find();
        UpdateMoveData();
        AIMoving();
    }
}
