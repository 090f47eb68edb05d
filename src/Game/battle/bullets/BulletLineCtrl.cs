using Engine.Rendering;

/// <summary>
/// The line effect between two bullets: a start object at the newer bullet, a scrolling line to the older one and
/// an end object there. It follows them on every rendered frame (battle pause or not) until either bullet is no
/// longer flying or they part by more than 1000, then it returns itself to the effect pool.
/// </summary>
public class BulletLineCtrl : Behaviour
{
    public const float textureLengthScale = BeamLine.textureLengthScale;
    public const float textureScrollSpeed = BeamLine.textureScrollSpeed;
    const float MaxDistance = 1000f;

    public SceneObject? mBulletLineStart;
    public LineRenderer? mBulletLining;
    public SceneObject? mBulletLineEnd;
    public ParticleSystem? mStartP;
    public ParticleSystem? mEndP;
    [DontCopy] public BulletBase? mBullet;
    [DontCopy] public BulletBase? mLastBullet;
    public bool bStart;
    public bool bOverDistance;
    [DontCopy] public Action? mOverDistanceEvent;

    protected override void Awake()
    {
        Transform? start = Transform.FindDeep("BulletLineStart");
        Transform? line = Transform.FindDeep("BulletLining");
        Transform? end = Transform.FindDeep("BulletLineEnd");
        mBulletLineStart = start != null ? start.SceneObject : null;
        mBulletLining = line != null ? line.SceneObject.GetComponent<LineRenderer>() : null;
        mBulletLineEnd = end != null ? end.SceneObject : null;
        mStartP = start != null ? start.SceneObject.GetComponentInChildren<ParticleSystem>(true) : null;
        mEndP = end != null ? end.SceneObject.GetComponentInChildren<ParticleSystem>(true) : null;
    }

    public void Init(BulletBase bullet, BulletBase lastbullet)
    {
        mBullet = bullet;
        mLastBullet = lastbullet;
        bStart = true;
        bOverDistance = false;
        Transform.Position = Vector3.Zero;
    }

    protected override void Update()
    {
        if (!bStart) return;
        if (mBullet != null && mLastBullet != null && mBullet.bInit && mLastBullet.bInit && !CheckOverDistance()) UpdateEffect();
        else Cache();
    }

    /// <summary>Whether the two bullets are more than 1000 apart.</summary>
    public bool CheckOverDistance()
    {
        if (mBullet == null || mLastBullet == null) return bOverDistance = true;
        Vector3 a = mBullet.Transform.Position, b = mLastBullet.Transform.Position;
#if DEBUG
        // Built only in debug builds: a line per frame and per bullet line would flood the log.
        GameDebugger.Log("CheckOverDistance " + a + " last " + b);
#endif
        bOverDistance = Vector3.Distance(a, b) > MaxDistance;
        return bOverDistance;
    }

    public bool IsOverDistance() => bOverDistance;

    /// <summary>Places the ends on the bullets, stretches the line and scrolls its texture (one repeat per 3 units).</summary>
    public void UpdateEffect()
    {
        if (mBullet == null || mLastBullet == null) return;
        Vector3 from = mBullet.Transform.Position, to = mLastBullet.Transform.Position;
        if (mBulletLineStart != null) mBulletLineStart.Transform.Position = from;
        if (mBulletLineEnd != null) mBulletLineEnd.Transform.Position = to;
        if (mBulletLineStart != null) mBulletLineStart.Transform.LookAt(to);
        if (mBulletLineEnd != null) mBulletLineEnd.Transform.LookAt(from);
        if (mBulletLining != null) BeamLine.Draw(mBulletLining, from, to);
    }

    /// <summary>Ends the line (once): the owner line is told, the points go and the effect returns to the pool.</summary>
    public void Cache()
    {
        if (!bStart) return;
        bStart = bOverDistance = false;
        Action? over = mOverDistanceEvent;
        mOverDistanceEvent = null;
        over?.Invoke();
        if (mBulletLining != null) mBulletLining.PositionCount = 0;
        mBullet = mLastBullet = null;
        GameLogic.EffectCache(SceneObject);
    }

    /// <summary>Clears the particles of both ends.</summary>
    public void ParticleClear()
    {
        if (mStartP != null) mStartP.Clear();
        if (mEndP != null) mEndP.Clear();
    }
}
