using Engine.Physics;
using Kzv.Util;

/// <summary>
/// The aim warning of one shooter: <see cref="ReboundCount"/> + 1 pooled segments laid from its muzzle toward its
/// target, each ending at the nearest wall within 40 units and the next one leaving that wall at the bounce
/// heading. The owner calls <see cref="Update"/> from its own update; the line keeps its working values in fields
/// and reuses its segments, so a lay-out allocates nothing.
/// </summary>
public class RedLineCtrl
{
    public const string SegmentKey = "game/bullet/Bullet1007_RedLine";
    const float Reach = 40f;
    const float SegmentHeight = 0.8f;

    public EntityBase? m_Entity;
    public readonly List<SceneObject> RedLineList = new();
    public readonly List<BulletRedLineCtrl?> lineCtrlList = new();
    public int ReboundCount;
    public float offsetangle;
    public bool bThroughWall;
    public int layerMask;
    public float resultangle;
    public Vector3 resultpos;
    public Vector3 nextpos;
    public float lastangle;
    public bool bEnd;

    public void Init(EntityBase entity, bool throughwall, int ReboundCount, float offsetangle)
    {
        m_Entity = entity;
        this.ReboundCount = ReboundCount;
        this.offsetangle = offsetangle;
        bThroughWall = throughwall;
        layerMask = throughwall ? RayCastManager.flyLayer : RayCastManager.groundLayer;
        if (entity == null) return;
        lastangle = entity.Transform.EulerAngles.Y + offsetangle;
        Transform? point = EffectPoints.EffectMask(entity);
        while (RedLineList.Count < ReboundCount + 1)
        {
            SceneObject? segment = GameLogic.EffectGet(SegmentKey);
            if (segment == null)
            {
                SdkManager.Bugly_Report("RedLineCtrl.Init", "the aim line segment " + SegmentKey + " does not load", "");
                break;
            }
            Transform t = segment.Transform;
            t.SetParent(GameNode.m_PoolParent);
            if (point != null)
            {
                t.LocalPosition = point.Position;
                Vector3 euler = point.EulerAngles;
                t.EulerAngles = new Vector3(euler.X, euler.Y + offsetangle, euler.Z);
            }
            t.LocalScale = Vector3.One;
            RedLineList.Add(segment);
            lineCtrlList.Add(segment.GetComponent<BulletRedLineCtrl>());
        }
        LayOut();
    }

    /// <summary>Lays the line out again while the shooter and its target exist.</summary>
    public void Update()
    {
        EntityBase? shooter = m_Entity;
        if (shooter == null || shooter.m_HatredTarget == null) return;
        LayOut();
    }

    // Aims at the target (keeping the last aim without one), then lays each segment from the end of the one
    // before. A ray that meets no wall within 40 gives a 40-long segment, and the next one starts where it did.
    void LayOut()
    {
        EntityBase? shooter = m_Entity;
        if (shooter == null) return;
        EntityBase? target = shooter.m_HatredTarget;
        Vector3 at = shooter.Transform.Position;
        if (target != null)
        {
            Vector3 to = target.Transform.Position;
            lastangle = Utils.getAngle(to.X - at.X, to.Z - at.Z) + offsetangle;
        }
        resultangle = lastangle;
        Transform? muzzle = EffectPoints.LeftBullet(shooter);
        resultpos = muzzle != null ? muzzle.Position : at;
        nextpos = at + Reach * Heading(resultangle);
        for (int i = 0; i < RedLineList.Count; i++)
        {
            SceneObject segment = RedLineList[i];
            if (segment == null) continue;
            Transform t = segment.Transform;
            t.Position = new Vector3(resultpos.X, SegmentHeight, resultpos.Z);
            t.EulerAngles = new Vector3(0f, resultangle, 0f);
            Vector3 toNext = nextpos - resultpos;
            Vector3 direction = toNext.LengthSquared() > 1e-12f ? Vector3.Normalize(toNext) : Heading(resultangle);
            RayCastManager.CastMinDistance(t.Position, direction, layerMask, out float length, out Vector3 end, out Collider? wall);
            BulletRedLineCtrl? ctrl = lineCtrlList[i];
            if (ctrl != null) ctrl.SetLine(i == RedLineList.Count - 1, length);
            resultpos = end;
            if (wall != null) resultangle = Utils.ExcuteReboundWallRedLine(t, wall);
            nextpos = resultpos + Reach * Heading(resultangle);
        }
    }

    static Vector3 Heading(float angle) => new(MathKzv.Sin(angle), 0f, MathKzv.Cos(angle));

    public void SetLineEnable(bool enable)
    {
        for (int i = 0; i < RedLineList.Count; i++)
            if (RedLineList[i] != null) RedLineList[i].SetActive(enable);
    }

    /// <summary>After <see cref="DeInit"/>: back to a new line's state (its lists keep their room).</summary>
    public void Renew()
    {
        m_Entity = null;
        ReboundCount = 0;
        offsetangle = 0f;
        bThroughWall = false;
        layerMask = 0;
        resultangle = 0f;
        resultpos = nextpos = default;
        lastangle = 0f;
        bEnd = false;
    }

    /// <summary>Returns every segment still there to the pool and forgets them.</summary>
    public void DeInit()
    {
        for (int i = 0; i < RedLineList.Count; i++)
            if (RedLineList[i] != null) GameLogic.EffectCache(RedLineList[i]);
        RedLineList.Clear();
        lineCtrlList.Clear();
    }
}
