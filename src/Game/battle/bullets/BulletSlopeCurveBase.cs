using Engine.Animation;

/// <summary>
/// A drop to a point along a raised path: the ground point advances toward the end point, and the bullet rides
/// above it at the curve of the share of the way still to go times the height; it ends within 0.1 of the end.
/// </summary>
public class BulletSlopeCurveBase : BulletBase
{
    public Vector3 endpos;
    public Vector3 dir;
    public float height = 2f;

    /// <summary>The height over the share of the way still to go; set on the resource.</summary>
    public AnimationCurve? curve;

    public Vector3 temppos;
    public Vector3 curvepos;
    public float percent;
    public Vector3 startpos;

    protected override void AwakeInit() { }

    protected override void OnInit() { }

    public void SetEndPos(Vector3 end)
    {
        startpos = temppos = Transform.Position;
        endpos = end;
    }

    protected override void OnUpdate()
    {
        Vector3 away = temppos - endpos;
        dir = away.LengthSquared() > 0f ? Vector3.Normalize(away) : Vector3.Zero;
        temppos = MathEx.MoveTowards(temppos, endpos, FrameDistance);
        float whole = Vector3.Distance(endpos, startpos);
        percent = whole > 0f ? Vector3.Distance(endpos, temppos) / whole : 0f;
        curvepos = new Vector3(0f, curve != null ? curve.Evaluate(percent) * height : 0f, 0f);
        Transform.Position = temppos + curvepos;
        if (Vector3.Distance(temppos, endpos) < 0.1f) overDistance();
    }
}
