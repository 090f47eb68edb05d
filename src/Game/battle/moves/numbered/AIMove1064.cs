/// <summary>
/// A rush at where the player's hero stood through the movement control: a wind-up of <see cref="prevWaitTime"/> s
/// with the distance marker, its move and animation speeds raised by its rush speed when asked, then a walk until
/// it is half a unit short of the hero's distance at the start (short of walls unless <see cref="moveFly"/>);
/// "AttackPrev" as it stops. Every end stops the walk and gives its speeds back.
/// </summary>
public class AIMove1064 : AIMoveHeroChargeBase
{
    const float StopShort = 0.5f;

    /// <summary>The change of its move and animation speeds in 1/10000: its rush speed over its speed.</summary>
    public long speedRate;
    public bool moveStart;
    public bool moveFly;
    bool speedRaised;

    public AIMove1064(EntityBase? entity, int steplen, bool enableRushSpeed, float preTime, bool movefly) : base(entity, steplen)
    {
        prevWaitTime = preTime;
        moveFly = movefly;
        EntityData? data = entity != null ? entity.m_EntityData : null;
        // A unit that cannot walk has no rush ratio: its speeds stay.
        if (enableRushSpeed && data != null && data.GetSpeed() > 0f) speedRate = (long)(data.GetRushSpeed() / data.GetSpeed() * 10000f);
    }

    protected override void OnInitBase()
    {
        ChangeSpeed(true);
        Begin();
        moveStart = false;
        UpdateDirection();
        dis = HeroDistance();
        alldis = stepLen;
        if (moveFly) return;
        StopShortOfWalls();
        dis = MathF.Min(dis, alldis);
    }

    void ChangeSpeed(bool raise)
    {
        EntityData? data = m_Entity != null ? m_Entity.m_EntityData : null;
        if (data == null || speedRaised == raise || speedRate == 0) return;
        data.Modify_AllSpeed(raise ? speedRate : -speedRate);
        speedRaised = raise;
    }

    protected override void OnUpdate()
    {
        if (WindUp()) return;
        if (!moveStart)
        {
            moveStart = true;
            UpdateDirection();
            AIMoveStart();
            HideMarker();
            return;
        }
        if (Vector3.Distance(m_Entity!.position, startPos) < dis - StopShort)
        {
            AIMoving();
            return;
        }
        SendEvent("AttackPrev");
        End();
    }

    protected override void OnEnd()
    {
        base.OnEnd();
        AIMoveEnd();
        ChangeSpeed(false);
    }
}
