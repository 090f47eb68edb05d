using Engine.Rendering;

/// <summary>
/// A monster's beam aimed at a target point: measured once from the bullet toward the point and stopped by the first
/// wall (at most 100), its lines widening in over 0.2 s and narrowing out over the last 0.2 s of its row's life.
/// </summary>
public class Bullet5310 : BulletBeamBase
{
    public const string StartNode = "Particles/Start";
    public const string EndNode = "Particles/End";
    public const string LineNode = "Particles/Line";

    [DontCopy] public Transform? mStart;
    [DontCopy] public Transform? mEnd;
    [DontCopy] public readonly List<LineRenderer> lines = new();
    public int layerMask;

    protected override bool SameWidthForAll => true;

    protected override void OnInit()
    {
        base.OnInit();
        mStart = mBulletModel != null ? mBulletModel.Find(StartNode) : null;
        mEnd = mBulletModel != null ? mBulletModel.Find(EndNode) : null;
        Transform? lineNode = mBulletModel != null ? mBulletModel.Find(LineNode) : null;
        lines.Clear();
        if (lineNode != null) lineNode.SceneObject.GetComponentsInChildren(lines, true);
        for (int i = 0; i < lines.Count; i++)
        {
            lines[i].SortingLayerName = "Hit";
            AddBeamLine(lines[i]);
        }
        startwidth = StartWidth;
        layerMask = BeamWallMask;
    }

    public override void SetTargetPosition(EntityBase? entity, Vector3 target, Vector3 start)
    {
        base.SetTargetPosition(entity, target, start);
        Vector3 p = Transform.Position;
        Vector3 to = TargetPosition - p;
        Vector3 dir = to.Length() < 0.00001f ? Vector3.Zero : Vector3.Normalize(to);
        float length = MeasureBeam(p, dir, BeamReach, layerMask);
        var end = new Vector3(p.X + dir.X * length, BeamEndHeight, p.Z + dir.Z * length);
        DrawBeam(mStart, mEnd, null, end);
        for (int i = 0; i < lines.Count; i++) DrawBeam(null, null, lines[i], end);
        SetBeamBox(length);
        StartRamp();
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        UpdateLineWidth();
    }
}
