using Kzv.Util;
using Engine.Physics;
using Engine.Rendering;

namespace GameFunctional.FunctionalBullets;

/// <summary>
/// A beam from the bullet toward its aimed point, cut at the first wall it may not pass (100 long without one): its
/// start and end nodes sit at its ends, its lines widen over <see cref="line_update_time"/> after each aim and narrow
/// again over the same time as the row's life runs out, and its first box covers its length.
/// </summary>
public class LaserBullet : BulletBase
{
    [DontCopy] public Transform? mStart;
    [DontCopy] public Transform? mEnd;
    [DontCopy] public LineRenderer[] lines = [];
    public int layerMask;
    public float startwidth;
    public float starttime;
    public float line_update_time = 0.2f;
    public bool bNearEnd;
    [DontCopy] public readonly SequencePool mPool = new();

    [DontCopy] readonly Action nearEnd;
    [DontCopy] readonly List<LineRenderer> lineScratch = new();

    public LaserBullet() => nearEnd = NearEnd;

    /// <summary>Path of the start node under the bullet's model.</summary>
    public virtual string StartNodeName => "Particles/Start";

    /// <summary>Path of the end node under the bullet's model.</summary>
    public virtual string EndNodeName => "Particles/End";

    /// <summary>Path of the node whose line renderers draw the beam.</summary>
    public virtual string LineNodeName => "Particles/Line";

    // The nodes are looked up under the model, or under the bullet itself when its row has no model.
    Transform NodeRoot => mBulletModel != null ? mBulletModel : Transform;

    protected override void OnInit()
    {
        base.OnInit();
        Transform root = NodeRoot;
        mStart = root.Find(StartNodeName);
        mEnd = root.Find(EndNodeName);
        Transform? lineNode = root.Find(LineNodeName);
        if (lineNode != null)
        {
            lineNode.SceneObject.GetComponentsInChildren(lineScratch, true);
            if (lines.Length != lineScratch.Count) lines = new LineRenderer[lineScratch.Count];
            for (int i = 0; i < lines.Length; i++)
            {
                lines[i] = lineScratch[i];
                lines[i].SortingLayerName = "Hit";
            }
            lineScratch.Clear();
            if (lines.Length > 0) startwidth = lines[0].WidthMultiplier;
        }
        else lines = [];
        layerMask = BeamWallMask;
    }

    public override void SetTargetPosition(EntityBase? entity, Vector3 targetPosition, Vector3 startPos)
    {
        base.SetTargetPosition(entity, targetPosition, startPos);
        CheckBulletLength();
        starttime = 0f;
        bNearEnd = false;
        UpdateLineWidth();
        mPool.Clear();
        mPool.Get().AppendInterval(Row.AliveTime / 1000f - line_update_time).AppendCallback(nearEnd);
    }

    void NearEnd()
    {
        bNearEnd = true;
        starttime = 0f;
    }

    /// <summary>Measures the beam toward the stored target point and places its nodes, lines and box.</summary>
    protected void CheckBulletLength()
    {
        Vector3 p = Transform.Position;
        Vector3 to = TargetPosition - p;
        Vector3 direction = to.Length() <= 0.00001f ? Vector3.Zero : Vector3.Normalize(to);
        float length = MeasureBeam(p, direction, BeamReach, layerMask);
        var end = new Vector3(p.X + direction.X * length, BeamEndHeight, p.Z + direction.Z * length);
        if (mStart != null) mStart.Position = p;
        if (mEnd != null) mEnd.Position = end;
        for (int i = 0; i < lines.Length; i++) DrawBeam(null, null, lines[i], end);
        SetBeamBox(length);
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        UpdateLineWidth();
    }

    /// <summary>The opening ramp up to full width after an aim, or the closing ramp down to none.</summary>
    protected void UpdateLineWidth()
    {
        if (lines.Length == 0 || line_update_time <= 0f) return;
        if (!bNearEnd && starttime >= line_update_time + 0.1f) return;
        starttime = Math.Clamp(starttime + Updater.delta, 0f, line_update_time);
        float ratio = starttime / line_update_time;
        float width = bNearEnd ? startwidth * (1f - ratio) : startwidth * ratio;
        for (int i = 0; i < lines.Length; i++) lines[i].WidthMultiplier = width;
    }

    // The pooled beam shows at full width the next time its template is shown.
    protected override void OnOverDistance()
    {
        base.OnOverDistance();
        for (int i = 0; i < lines.Length; i++) lines[i].WidthMultiplier = startwidth;
    }

    protected override void OnDeInit()
    {
        base.OnDeInit();
        mPool.Clear();
    }
}
