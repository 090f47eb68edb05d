using Kzv.Util;

/// <summary>
/// A homing shot with a turn limit: it turns <see cref="curangle"/> degrees per tick toward its target (the
/// owner's target, then up to two more found), for <see cref="trackTime"/> seconds when that is above 1 (else the
/// whole flight), not after a rebound or eject; it may speed up once after <see cref="timeToIncreaseSpeed"/>.
/// </summary>
public class BulletTrackBase : BulletBase
{
    [DontCopy] public EntityBase? target;
    public int targetCount;
    public float showtargetAngle;
    public float showtargetoffset;
    public float showbulletAngle;
    public float showbulletnewAngle;
    public int showab;
    public float curangle = 1f;
    public float radio = 1f;
    public float trackTime;
    public float startTime;
    public float timeToIncreaseSpeed = 1f;
    public float addSpeedVal;
    public bool hasIncreasedSpeed;

    protected override void OnInit()
    {
        target = m_Entity != null ? m_Entity.m_HatredTarget : null;
        targetCount = 0;
        startTime = Updater.AliveTime;
        mSpeed = Row.Speed;
        hasIncreasedSpeed = addSpeedVal <= 0.001f;
    }

    protected override void UpdateProcess()
    {
        base.UpdateProcess();
        if (!bInit || hasIncreasedSpeed || Updater.AliveTime - startTime < timeToIncreaseSpeed) return;
        mSpeed += addSpeedVal;
        hasIncreasedSpeed = true;
    }

    protected override void OnBulletTrack()
    {
        if (trackTime > 1f && Updater.AliveTime - startTime > trackTime) return;
        if (mReboundWallCount != mReboundWallMaxCount || mArrowEjectCount != mArrowEjectMaxCount) return;
        if (!KeepSteerTarget(ref target, ref targetCount)) return;
        showbulletAngle = bulletAngle < 0f ? bulletAngle + 360f : bulletAngle;
        TurnLimited(target!.position, curangle, out showtargetAngle, out int side);
        if (side != 0) showab = side;
        showbulletnewAngle = bulletAngle;
    }
}
