/// <summary>
/// A following laser: a red line from the install; at the attack five single lasers, each re-aimed by at most 30°
/// toward where the hero was 0.4 s before, then a fan of three (−30°, 0°, 30°) at the target.
/// </summary>
[ServesAgain]
public class Weapon5310 : WeaponBase
{
    /// <summary>A frame of the laser's animation, in seconds: the pauses are counted in frames.</summary>
    public const float FrameTime = 0.033f;

    /// <summary>How long ago the hero stood where the re-aim turns to.</summary>
    public const float PassbyTime = 0.4f;

    public int[] frameShoot = [8, 9, 8, 10, 6, 1];
    public readonly List<SceneObject> fxCache = new();
    public RedLineCtrl? mRedLinesCtrl;
    public Vector3 targetPos;
    public Vector3 toHeroDir;

    static readonly float[] LastFan = [-30f, 0f, 30f];

    int shotIndex, shotCount;
    float turnLimit;
    readonly Action shotStep;
    readonly Action reaimStep;

    public Weapon5310()
    {
        shotStep = Shot;
        reaimStep = ReAim;
    }

    protected override void OnInit()
    {
        EntityBase? target = HatredTarget;
        if (target == null) return;
        targetPos = target.position;
        toHeroDir = DirectionTo(targetPos);
    }

    protected override void OnInstall() => mRedLinesCtrl = ShowRedLine(0f);

    protected override void OnAttack(object[]? args)
    {
        RemoveRedLines();
        AttackLaser(6, 30f);
    }

    /// <summary>Hides and releases the warning lines of the install.</summary>
    protected virtual void RemoveRedLines() => RemoveRedLine(ref mRedLinesCtrl);

    /// <summary>Queues <paramref name="count"/> lasers, each followed by its pause and a re-aim of at most <paramref name="angle"/> degrees.</summary>
    protected virtual void AttackLaser(int count, float angle)
    {
        if (count < 1) return;
        shotIndex = 0;
        shotCount = count;
        turnLimit = angle;
        for (int k = 0; k < count && k < frameShoot.Length; k++)
        {
            action.AddActionDelegate(shotStep);
            action.AddActionWait(frameShoot[k] * FrameTime);
            action.AddActionDelegate(reaimStep);
        }
    }

    void Shot()
    {
        int k = shotIndex++;
        Transform? start = BulletAnchor(0);
        if (start == null) return;
        if (k < shotCount - 1)
        {
            CreateBulletAdvance(start.Position, targetPos, true, false);
            return;
        }
        EntityBase? target = HatredTarget;
        if (target != null) TurnAimAt(target.position);
        for (int i = 0; i < LastFan.Length; i++) CreateBulletWithAngle(start.Position, LastFan[i], false);
    }

    // Turns toward where the hero was, by at most the turn limit, and aims the next laser 10 ahead along that.
    void ReAim()
    {
        EntityBase? owner = m_Entity;
        if (owner == null || !PassbyPoint(PassbyTime, out Vector3 passby)) return;
        targetPos = passby;
        toHeroDir = DirectionTo(passby);
        Vector3 forward = BodyForward();
        float c = AngleBetween(forward, toHeroDir);
        float t = c == 0f ? 1f : Math.Clamp(turnLimit / c, 0f, 1f);
        Vector3 f = Slerp(forward, toHeroDir, t);
        TurnAimAlong(f);
        targetPos = owner.position + f * 10f;
    }

    /// <summary>The angle in degrees between two directions; 0 when either is (nearly) zero.</summary>
    public static float AngleBetween(Vector3 a, Vector3 b)
    {
        float lengths = a.Length() * b.Length();
        if (lengths < 1e-15f) return 0f;
        return MathF.Acos(Math.Clamp(Vector3.Dot(a, b) / lengths, -1f, 1f)) * 180f / MathF.PI;
    }

    /// <summary>The spherical interpolation of two directions (their lengths interpolated linearly).</summary>
    public static Vector3 Slerp(Vector3 a, Vector3 b, float t)
    {
        float la = a.Length(), lb = b.Length();
        if (la < 1e-6f || lb < 1e-6f) return Vector3.Lerp(a, b, t);
        Vector3 ua = a / la, ub = b / lb;
        float omega = MathF.Acos(Math.Clamp(Vector3.Dot(ua, ub), -1f, 1f));
        float sin = MathF.Sin(omega);
        Vector3 u = sin < 1e-5f ? Vector3.Lerp(ua, ub, t) : (MathF.Sin((1f - t) * omega) * ua + MathF.Sin(t * omega) * ub) / sin;
        return u * (la + (lb - la) * t);
    }

    protected override void OnUnInstall()
    {
        ReturnEffects(fxCache);
        RemoveRedLines();
    }
}
