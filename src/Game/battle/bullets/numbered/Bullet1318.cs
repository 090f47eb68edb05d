using Engine.Rendering;

/// <summary>
/// The three-line beam: 30 long when anything stands within 100 ahead, else 100, its lines raised 0.4 above the
/// bullet, each growing in and shrinking out from its own authored width.
/// </summary>
public class Bullet1318 : BulletBeamBase
{
    public const int MaxLines = 3;
    public const float Raise = 0.4f;
    public const float Blocked = 30f;

    [DontCopy] public Transform? mStart;
    [DontCopy] public Transform? mEnd;
    [DontCopy] public readonly List<LineRenderer> lines = new();
    public int layerMask;
    public float[] startwidthArray = new float[MaxLines];

    protected override void OnInit()
    {
        base.OnInit();
        mStart = ModelChild("Start");
        mEnd = ModelChild("FireBeamEnd");
        Transform? group = ModelChild("Line");
        if (lines.Count == 0 && group != null)
        {
            group.SceneObject.GetComponentsInChildren(lines, true);
            if (lines.Count > MaxLines) lines.RemoveRange(MaxLines, lines.Count - MaxLines);
            for (int i = 0; i < lines.Count; i++)
            {
                AddBeamLine(lines[i]);
                startwidthArray[i] = lines[i].WidthMultiplier;
            }
        }
        for (int i = 0; i < lines.Count; i++) lines[i].SortingLayerName = "Hit";
        layerMask = BeamWallMask;
        CheckBulletLength();
        StartRamp();
    }

    /// <summary>The beam is 30 long when anything stands in the way, whatever its distance, else 100.</summary>
    public void CheckBulletLength()
    {
        float d = CastBeam(layerMask) > 0 ? Blocked : BeamReach;
        Vector3 p = Transform.Position;
        Vector3 from = new(p.X, p.Y + Raise, p.Z);
        Vector3 end = BeamEnd(d, p.Y + Raise);
        if (mStart != null) mStart.Position = p;
        if (mEnd != null) mEnd.Position = end;
        for (int i = 0; i < lines.Count; i++)
        {
            LineRenderer line = lines[i];
            if (line == null) continue;
            line.PositionCount = 2;
            line.SetPosition(0, from);
            line.SetPosition(1, end);
        }
        SetBeamBox(d);
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        UpdateLineWidth();
    }
}
