using Kzv.Util;

/// <summary>
/// Chases the monster's hatred target for a random time of <c>min</c> to <c>max</c> ms, aiming at it again every
/// tick (a random direction while it stands on the target); a lost target ends it.
/// </summary>
public class AIMove1006 : AIMoveBase
{
    public float Move_NextX;
    public float Move_NextY;
    public int min;
    public int max;
    readonly ConditionTime endTime = new(0f);

    public AIMove1006(EntityBase? entity, int min, int max) : base(entity)
    {
        this.min = min;
        this.max = max;
        ConditionUpdate = endTime.IsEnd;
    }

    /// <summary>A point where a member may choose the target; nothing here.</summary>
    protected virtual void SetHatred() { }

    protected override void OnInitBase()
    {
        SetHatred();
        if (!AimAtTarget()) return;
        AIMoveStart();
        // The step's end: a random time from now, as GetConditionRandomTime gives it.
        endTime.Restart(GameLogic.Random(min / 1000f, max / 1000f));
    }

    /// <summary>Aims the sample and the unit at the hatred target; without one the step ends.</summary>
    bool AimAtTarget()
    {
        EntityBase? target = m_Entity!.m_HatredTarget;
        if (target == null)
        {
            End();
            return false;
        }
        Vector2 d = MoveAim.UnitOrRandom(target.position - m_Entity!.position);
        (Move_NextX, Move_NextY) = (d.X, d.Y);
        m_MoveData.angle = Utils.getAngle(Move_NextX, Move_NextY);
        m_MoveData.direction = new Vector3(Move_NextX, 0f, Move_NextY);
        RotateHero(m_MoveData.angle);
        return true;
    }

    protected override void OnUpdate()
    {
        if (AimAtTarget()) AIMoving();
    }

    protected override void OnEnd() => AIMoveEnd();
}
