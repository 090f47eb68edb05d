using Engine.Animation;
using Kzv.Util;

/// <summary>
/// A summoning arc: the bullet rides a height curve over the straight way to the owner's call point and, on
/// arrival, the monster's AI summons one minion there.
/// </summary>
public class BulletCallBase : BulletBase
{
    public Vector3 endpos;
    public float height = 2f;

    /// <summary>The height curve over the share of the way flown; set on the resource.</summary>
    public AnimationCurve? curve;

    public Vector3 temppos;
    public Vector3 curvepos;
    public float percent;
    public Vector3 startpos;
    public Vector3 straightpos;
    public bool bShowCallEffect = true;

    protected override void AwakeInit() { }

    public void SetEndPos(Vector3 end)
    {
        startpos = straightpos = Transform.Position;
        endpos = end;
    }

    protected override void OnUpdate()
    {
        straightpos = MathEx.MoveTowards(straightpos, endpos, FrameDistance);
        float whole = Vector3.Distance(endpos, startpos);
        percent = whole > 0f ? Vector3.Distance(straightpos, startpos) / whole : 1f;
        curvepos = new Vector3(0f, curve != null ? curve.Evaluate(percent) * height : 0f, 0f);
        temppos = straightpos + curvepos;
        Transform.Position = temppos;
        if (Vector3.Distance(straightpos, endpos) < 0.1f) overDistance();
    }

    protected override void OnOverDistance()
    {
        if (m_Entity is EntityMonsterBase monster && monster.m_AIBase != null) monster.m_AIBase.CallOne(endpos, bShowCallEffect);
    }
}
