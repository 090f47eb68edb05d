using Kzv.Util;

/// <summary>
/// A rush toward the hero through the movement control after a warning of <c>preTime</c> with the marker, its
/// speed raised by the monster's rush speed when asked; it stops 0.5 short of the marker's length (the way to the
/// hero, cut by walls unless it flies) with "SkillEnd". Every end gives the speed back.
/// </summary>
public class AIMove1078 : AIMoveDashBase
{
    public new long speedRate;
    public bool moveStart;
    public bool moveFly;
    readonly MoveSpeedBonus bonus = new();

    public AIMove1078(EntityBase? entity, int steplen, bool enableRushSpeed, float preTime, bool movefly) : base(entity, steplen, 0f)
    {
        prevWaitTime = preTime;
        moveFly = movefly;
        EntityData? data = entity != null ? entity.m_EntityData : null;
        if (enableRushSpeed && data != null) speedRate = MoveSpeedBonus.Share(data.GetRushSpeed(), data.GetSpeed());
        bonus.Rate = speedRate;
    }

    protected override void OnInitBase()
    {
        EntityBase entity = m_Entity!;
        bonus.Raise(entity);
        Begin(target != null ? target.position : entity.position);
        moveStart = false;
        SendEvent("Skill");
        UpdateDirection();
        dis = Vector3.Distance(entity.position, targetPos);
        alldis = stepLen;
        if (moveFly) return;
        alldis = WallLimited(alldis, 0.999f);
        dis = MathF.Min(dis, alldis);
    }

    protected override void OnUpdate()
    {
        if (Updater.AliveTime - startTime < prevWaitTime)
        {
            Warning();
            return;
        }
        if (!moveStart)
        {
            moveStart = true;
            UpdateDirection();
            AIMoveStart();
            HideMarker();
            return;
        }
        if (Vector3.Distance(m_Entity!.position, startPos) < dis - 0.5f)
        {
            AIMoving();
            return;
        }
        SendEvent("SkillEnd");
        m_Entity.move_target = Vector3.Zero;
        AIMoveEnd();
        bonus.Lower(m_Entity);
        End();
    }

    protected override void OnDashEnd() => bonus.Lower(m_Entity);
}
