using Engine.Rendering;
using Engine.Tweening;
using Kzv.Util;

/// <summary>
/// The hero's edge beam: a 60-long beam (walls do not stop it) that circles the hero 2 out at 3 degrees a tick,
/// hitting what it sweeps again every 0.2 s, for the hero's "EdgeBulletDuration" + 2 seconds; the beam of its own
/// row shows 0.45 s after it is fired.
/// </summary>
public class Bullet9030025 : BulletBeamBase
{
    public const int OwnRow = 9030025;
    public const int CircleEffect = 9030025;
    public const int MaxLines = 4;
    public const float HiddenFor = 0.45f;

    [DontCopy] public Transform? mStart;
    [DontCopy] public Transform? mEnd;
    [DontCopy] public readonly List<LineRenderer> lines = new();
    [DontCopy] public readonly float[] startwidthArray = new float[MaxLines];
    public int layerMask;
    public float attack_starttime;
    public float attack_inter = 0.2f;
    public float hitHeight = 0.8f;
    [DontCopy] public SceneObject? lineObject;
    public float roteOffset;
    public float roteR = 2f;
    public float boxLength = 60f;
    [DontCopy] public SceneObject? mCreateEffect;

    /// <summary>The appearance delay of this use.</summary>
    [DontCopy] public Sequence seq;

    [DontCopy] readonly Action appear;
    [DontCopy] readonly List<LineRenderer> lineScratch = new();

    public Bullet9030025() => appear = Appear;

    bool OwnRowCircles => Row.WeaponID == OwnRow;

    // Every box of the bullet and of its children is a part of the beam.
    protected override void AwakeInit()
    {
        boxList = GetComponentsInChildren<Engine.Physics.BoxCollider>(true);
        boxListCount = boxList.Length;
    }

    protected override void OnSetBulletAttribute() { }

    protected override void OnBulletTrack() { }

    protected override void OnInit()
    {
        roteOffset = 0f;
        base.OnInit();
        mStart = ModelChild("FireBeamStart");
        mEnd = ModelChild("FireBeamEnd");
        Transform? node = ModelChild("Line");
        lineObject = node != null ? node.SceneObject : null;
        FindLines(node);
        layerMask = BeamWallMask;
        Draw();
        attack_starttime = 0f;
        float duration = TagValue(GameLogic.Self, "EdgeBulletDuration") + 2f;
        SetLifeTime(duration);
        StartRamp(duration);
        SetBeamBox(boxLength);
        if (!OwnRowCircles) return;
        EntityHero? hero = GameLogic.Self;
        Vector3 around = hero != null ? hero.position : Transform.Position;
        mCreateEffect = m_Entity != null
            ? m_Entity.PlayEffect(CircleEffect, around + new Vector3(0f, 1f, 0f) + Utils.GetDirection(bulletAngle) * roteR)
            : null;
        Place();
        SceneObject.SetActive(false);
        seq.Kill();
        seq = Tweens.Sequence().AppendInterval(HiddenFor).AppendCallback(appear);
    }

    // The lines under "Line", at most four, each with its authored width kept once.
    void FindLines(Transform? node)
    {
        lines.Clear();
        if (node == null) return;
        node.SceneObject.GetComponentsInChildren(lineScratch, true);
        for (int i = 0; i < lineScratch.Count && lines.Count < MaxLines; i++)
        {
            LineRenderer line = lineScratch[i];
            bool known = beamLines.Contains(line);
            AddBeamLine(line);
            lines.Add(line);
            if (!known) startwidthArray[lines.Count - 1] = line.WidthMultiplier;
        }
        lineScratch.Clear();
    }

    void Appear()
    {
        if (!IsAlive(this) || !bInit) return;
        OnUpdate();
        SceneObject.SetActive(true);
    }

    // The beam from the bullet (from the owner's left weapon for another row), 60 long whatever the walls.
    void Draw()
    {
        if (!OwnRowCircles && m_Entity != null && m_Entity.m_Body != null && m_Entity.m_Body.LeftWeapon != null)
            Transform.Position = m_Entity.m_Body.LeftWeapon.Position;
        Vector3 end = BeamEnd(boxLength, BeamEndHeight);
        DrawBeam(mStart, mEnd, null, end);
        for (int i = 0; i < lines.Count; i++) DrawBeam(null, null, lines[i], end);
    }

    // On the circle round the hero at the heading, turned to it; the circling effect goes with it.
    void Place()
    {
        bulletAngle += roteOffset;
        EntityHero? hero = GameLogic.Self;
        if (hero != null) Transform.Position = hero.position + new Vector3(0f, 1f, 0f) + Utils.GetDirection(bulletAngle) * roteR;
        Vector3 e = Transform.EulerAngles;
        Transform.EulerAngles = new Vector3(e.X, bulletAngle, e.Z);
        if (mCreateEffect != null) mCreateEffect.Transform.Position = Transform.Position;
    }

    protected override void OnUpdate()
    {
        EntityHero? hero = GameLogic.Self;
        if (GameLogic.Paused || hero == null || hero.GetIsDead()) return;
        base.OnUpdate();
        if (!bInit) return;
        if (OwnRowCircles) Place();
        WidthStep();
        roteOffset = 3f;
    }

    // Widening (drawn again as it turns) with the re-hit clock, or narrowing once marked near its end.
    void WidthStep()
    {
        if (lines.Count == 0) return;
        if (bNearEnd)
        {
            SetWidths(1f - RampStep());
            return;
        }
        if (starttime < line_update_time + 0.1f)
        {
            Draw();
            SetWidths(RampStep());
        }
        attack_starttime += Updater.delta;
        if (attack_starttime < attack_inter) return;
        attack_starttime = 0f;
        ForgetHits();
    }

    protected override void OnDeInit()
    {
        base.OnDeInit();
        if (mCreateEffect != null) GameLogic.EffectCache(mCreateEffect);
        mCreateEffect = null;
        seq.Kill();
        seq = default;
    }
}
