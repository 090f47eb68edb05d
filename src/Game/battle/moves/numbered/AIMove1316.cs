using AIProperties.Comps;
using Engine.Tweening;
using Kzv.Util;

/// <summary>
/// The boss's corner circuit: it runs to the nearest of four corner points of the arena, then circles the four
/// corners on a smooth closed path (one round per circuit time) while firing its skill bullet at its hero at a
/// fixed rate, and ends when its circuit clock (frame times, one per tick) passes the circuit time. The numbers come
/// from the boss's <see cref="AIProperty5011"/> (their defaults without one). Every end kills both tweens where they
/// stand, gives the run clip and the model's turning back and sends "Idle".
/// </summary>
public class AIMove1316 : AIMoveBase
{
    const int Corners = 4, SamplesPerSegment = 10, FireAnchor = 1;
    const float LookAhead = 0.01f, BossAreaInset = 2f;

    public AIProperty5011? _aiProperty5011;
    public Tween tween;
    public Tween tween0;
    public Vector3[] points = new Vector3[Corners];
    public int startIndex;
    public bool isStartPath;
    public float timer;
    public float totalTimer;
    public EntityHero? hero;
    readonly Vector3[] waypoints = new Vector3[Corners];
    readonly Action approached, circuitDone;

    public AIMove1316(EntityBase? entity) : base(entity)
    {
        approached = StartCircuit;
        circuitDone = CircuitDone;
    }

    /// <summary>The boss's tuning component when it is an <see cref="AIProperty5011"/>; looked up until found.</summary>
    public AIProperty5011? AIProperty
    {
        get
        {
            if (_aiProperty5011 == null && m_Entity != null) _aiProperty5011 = m_Entity.AIProperty as AIProperty5011;
            return _aiProperty5011;
        }
    }

    // The tuning values, or the component's defaults on a boss without one.
    int Gap => AIProperty != null ? AIProperty.sk2_gap : 2;
    float FirstSpeed => AIProperty != null ? AIProperty.sk2_firstSpeed : 5f;
    float FireFrequence => AIProperty != null ? AIProperty.sk2_fireFrequence : 0.3f;
    float CircuitTime => AIProperty != null ? AIProperty.sk2_time : 10f;
    int SkillBullet => AIProperty != null ? AIProperty.skillId2 : 5340;

    /// <summary>The corners: cells (g, g), (g, H − g), (W − g, H − g), (W − g, g) with x and z exchanged, or the
    /// boss area's corners drawn in by 2 on x while the area is shown.</summary>
    public void InitPoints()
    {
        if (GameLogic.IsBossAreaEnable())
        {
            Vector3[] area = GameLogic.GetBossAreaCoordinate();
            Vector3 l = area[0], r = area[1];
            points[0] = new Vector3(l.X + BossAreaInset, r.Y, r.Z);
            points[1] = new Vector3(r.X - BossAreaInset, r.Y, r.Z);
            points[2] = new Vector3(r.X - BossAreaInset, r.Y, l.Z);
            points[3] = new Vector3(l.X + BossAreaInset, r.Y, l.Z);
            return;
        }
        ReleaseManager? release = GameLogic.Release;
        if (release == null) return;
        MapCreator map = release.MapCreatorCtrl;
        int g = Gap, w = map.width, h = map.height;
        points[0] = Exchanged(map.GetWorldPosition(g, g));
        points[1] = Exchanged(map.GetWorldPosition(g, h - g));
        points[2] = Exchanged(map.GetWorldPosition(w - g, h - g));
        points[3] = Exchanged(map.GetWorldPosition(w - g, g));
    }

    static Vector3 Exchanged(Vector3 p) => new(p.Z, p.Y, p.X);

    /// <summary>The index of the corner nearest the boss (the lower one on a tie).</summary>
    public int GetMinPoint()
    {
        Vector3 p = m_Entity!.position;
        int best = 0;
        for (int i = 1; i < Corners; i++)
            if (Vector3.Distance(points[i], p) < Vector3.Distance(points[best], p)) best = i;
        return best;
    }

    protected override void OnInitBase()
    {
        EntityBase entity = m_Entity!;
        InitPoints();
        if (hero == null) hero = entity.m_HatredTarget as EntityHero;
        startIndex = GetMinPoint();
        Vector3 corner = points[startIndex];
        Vector3 d = corner - entity.position;
        float length = d.Length();
        Vector3 dir = length > 1e-5f ? d / length : Vector3.Zero;
        SetRotate(Utils.getAngle(dir.X, dir.Z));
        float speed = FirstSpeed;
        tween0 = entity.Transform.TweenMove(corner, speed > 0f ? length / speed : 0f).OnComplete(approached);
    }

    void StartCircuit()
    {
        EntityBase? entity = m_Entity;
        if (entity == null || IsEnd) return;
        isStartPath = true;
        AttackControl? attack = entity.m_AttackCtrl;
        if (attack != null) attack.bCanRotateP = false;
        SetRotate(0f);
        for (int i = 0; i < Corners; i++)
        {
            Log.Info(Utils.FormatString("StartIndex {0}", startIndex));
            waypoints[i] = points[startIndex % Corners];
            startIndex++;
        }
        tween = entity.Transform.TweenPath(waypoints, CircuitTime, true, SamplesPerSegment, LookAhead)
            .SetEase(Ease.Linear).SetLoops(-1).OnComplete(circuitDone);
    }

    void CircuitDone()
    {
        isStartPath = false;
        if (!IsEnd) End();
    }

    protected override void OnUpdate()
    {
        if (!isStartPath) return;
        timer += Time.DeltaTime;
        totalTimer += Time.DeltaTime;
        if (timer > FireFrequence)
        {
            EntityBase entity = m_Entity!;
            if (entity.m_AniCtrl != null) entity.m_AniCtrl.SetString("Run", "Run02");
            SendEvent("Run");
            if (hero != null) Fire(entity);
        }
        if (totalTimer > CircuitTime)
        {
            isStartPath = false;
            End();
        }
    }

    void Fire(EntityBase entity)
    {
        ReleaseManager? release = GameLogic.Release;
        Transform? anchor = entity.m_Body != null && entity.m_Body.BulletList.Count > FireAnchor ? entity.m_Body.BulletList[FireAnchor] : null;
        if (release != null && anchor != null)
            release.Bullet.CreateBulletAdvance(entity, entity.m_HatredTarget, SkillBullet, anchor.Position, Vector3.Zero, true, true);
        timer = 0f;
    }

    protected override void OnEnd()
    {
        EntityBase? entity = m_Entity;
        if (entity != null)
        {
            if (entity.m_AniCtrl != null) entity.m_AniCtrl.SetString("Run", "Run");
            SendEvent("Idle");
            entity.Transform.LocalRotation = Quaternion.Identity;
            if (entity.m_AttackCtrl != null) entity.m_AttackCtrl.bCanRotateP = true;
        }
        tween.Kill();
        tween0.Kill();
        isStartPath = false;
        timer = 0f;
        totalTimer = 0f;
    }
}
