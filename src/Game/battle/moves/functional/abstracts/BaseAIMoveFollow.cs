using Kzv.Util;

namespace GameFunctional.FunctionalMoves.Abstracts;

/// <summary>
/// The walk that the path-follow moves share: toward the player's hero (taken at each activation) along a grid
/// path planned again every 0.5 to 0.7 s (the interval drawn once per activation), straight at the hero while there
/// is no path, through the movement control. A hero that is gone stops the planning and the aiming; the monster
/// goes on with its last sample. Order on each activation: <see cref="OnInitBase"/> (hero, interval, plan, start),
/// then each tick the member's test and <see cref="MoveNormal"/>.
/// </summary>
public abstract class BaseAIMoveFollow : AIMoveBase
{
    public EntityBase? target;
    public readonly MovePath path = new();
    public float neardelaytime;

    protected BaseAIMoveFollow(EntityBase? entity) : base(entity) { }

    protected override void OnInitBase()
    {
        target = GameLogic.Self;
        neardelaytime = 0.2f;
        path.Restart(PlanDelay());
        Find();
        StartWalking();
    }

    /// <summary>The planning interval of this activation: 0.5 to 0.7 s.</summary>
    protected virtual float PlanDelay() => GameLogic.Random(0.5f, 0.7f);

    /// <summary>Plans the path to the hero.</summary>
    protected void Find()
    {
        if (target != null) path.Plan(m_Entity!, target.position, ref m_MoveData);
    }

    /// <summary>Chooses the waypoint toward the hero.</summary>
    protected void UpdateMoveData()
    {
        if (target != null) path.Choose(m_Entity!, target.position, ref m_MoveData);
    }

    protected void StartWalking()
    {
        UpdateMoveData();
        AIMoveStart();
    }

    /// <summary>One step of walking: plan again when due, choose the waypoint, let a member change the sample
    /// (<see cref="OnWalkStep"/>), hand the sample over.</summary>
    protected void MoveNormal()
    {
        if (path.PlanDue()) Find();
        UpdateMoveData();
        OnWalkStep();
        AIMoving();
    }

    /// <summary>A member's change to the sample of a walking step, after it has been aimed; nothing here.</summary>
    protected virtual void OnWalkStep() { }
}
