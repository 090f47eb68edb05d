using Engine;

/// <summary>A straight drop to a point (meteors and similar falls): the bullet moves toward its end point and ends there.</summary>
public class BulletSlopeBase : BulletBase
{
    public Vector3 endpos;

    /// <summary>The unit direction from the end point to the bullet.</summary>
    public Vector3 dir;

    protected override void OnInit() { }

    public void SetEndPos(Vector3 end) => endpos = end;

    protected override void OnUpdate()
    {
        Vector3 p = Transform.Position;
        Vector3 away = p - endpos;
        dir = away.LengthSquared() > 0f ? Vector3.Normalize(away) : Vector3.Zero;
        p = MathEx.MoveTowards(p, endpos, FrameDistance);
        Transform.Position = p;
        if (Vector3.Distance(p, endpos) < 0.1f) overDistance();
    }
}
