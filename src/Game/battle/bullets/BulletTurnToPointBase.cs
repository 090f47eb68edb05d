using Kzv.Util;

/// <summary>
/// A shot that turns toward an end point with a step growing by a degree each tick (0, 1, 2 ...) until it has turned
/// its budget (the launch offset's size + 60) or once faced the point exactly, then flies on straight; the z steps
/// are stretched to the map's cells. Without an end point its budget is 0 and it flies straight.
/// </summary>
public abstract class BulletTurnToPointBase : BulletBase
{
    /// <summary>Turning for good stops once the total passes this.</summary>
    public const float StopTurning = 2147483648f;

    public float perangle;
    public float currentrotateangle;
    public float maxangle;
    public Vector3 endpos;

    protected override void OnInit()
    {
        base.OnInit();
        perangle = -1f;
        currentrotateangle = 0f;
        // A pooled shot keeps no budget from an earlier use: only its creator's end point gives it one.
        maxangle = 0f;
    }

    /// <summary>The point to turn toward, and the launch offset from the owner's facing that sets the budget.</summary>
    public void SetEndPos(Vector3 endpos, float offsetangle)
    {
        this.endpos = endpos;
        maxangle = MathF.Abs(offsetangle) + 60f;
    }

    protected override void OnUpdate()
    {
        float wanted = HeadingTo(endpos);
        perangle += 1f;
        if (currentrotateangle < maxangle)
        {
            float old = bulletAngle;
            float next = MathKzv.MoveTowardsAngle(old, wanted, perangle);
            if (next == wanted) currentrotateangle = StopTurning;
            float d = old - next;
            currentrotateangle += MathF.Min(MathF.Abs(d), MathF.Min(MathF.Abs(d + 360f), MathF.Abs(d - 360f)));
            bulletAngle = next;
            UpdateMoveDirection();
        }
        float fd = FrameDistance;
        MoveZStretched(fd);
        CountFlown(fd);
    }
}
