using CommonFunc;

/// <summary>Three lasers, each aimed anew at the target: from the left hand, the right hand (both 1.5 higher) and bullet anchor 0.</summary>
[ServesAgain]
public class Weapon5301 : WeaponBase
{
    /// <summary>How much higher than the hand anchors the first two lasers start.</summary>
    public const float HandRise = 1.5f;

    public string[] fireEffects = ["BulletCreate_5013_attack01_01", "BulletCreate_5013_attack01_02", "BulletCreate_5013_attack01_03"];
    public readonly List<SceneObject> fxCache = new();
    public float[] times_ = [0.56f, 0.56f, 0.65f];
    public Vector3 targetPos;
    public Vector3 bodydir;

    // The laser the next queued shot fires; the queued steps are made once per attack.
    int laserIndex;
    bool hasAim;
    readonly Action aimedShotStep;
    readonly Action shotStep;
    readonly Action aimStep;

    public Weapon5301()
    {
        aimedShotStep = AimedShot;
        shotStep = Shot;
        aimStep = Aim;
    }

    protected override void OnAttack(object[]? args) => AttackLaser(3);

    /// <summary>Queues <paramref name="count"/> lasers, each followed by its pause of <see cref="times_"/>.</summary>
    protected virtual void AttackLaser(int count)
    {
        laserIndex = 0;
        for (int k = 0; k < count && k < times_.Length; k++)
        {
            action.AddActionDelegate(aimedShotStep);
            action.AddActionWait(times_[k]);
        }
    }

    /// <summary>Queues one aim, then <paramref name="count"/> lasers along it.</summary>
    protected void AttackLaserAfterOneAim(int count)
    {
        laserIndex = 0;
        action.AddActionDelegate(aimStep);
        for (int k = 0; k < count && k < times_.Length; k++)
        {
            action.AddActionDelegate(shotStep);
            action.AddActionWait(times_[k]);
        }
    }

    void AimedShot()
    {
        Aim();
        Shot();
    }

    // The target's position now, and the body turned toward it; without a target the lasers have no aim.
    void Aim()
    {
        EntityBase? target = HatredTarget;
        hasAim = target != null;
        if (target == null) return;
        targetPos = target.position;
        bodydir = DirectionTo(targetPos);
        TurnAimAlong(bodydir);
    }

    void Shot()
    {
        int k = laserIndex++;
        if (!hasAim || k >= fireEffects.Length) return;
        Transform? start = LaserStart(k, out float rise);
        if (start == null) return;
        Vector3 s = start.Position + new Vector3(0f, rise, 0f);
        var at = new Vector3(targetPos.X, s.Y, targetPos.Z);
        SceneObject? fx = BulletHelper.CreateBulletFxByNameWithLookPoint(fireEffects[k], s, at);
        Keep(fxCache, fx);
        CreateBulletAdvance(s, at, true, false);
    }

    /// <summary>Where laser <paramref name="k"/> starts: the left hand, the right hand, then bullet anchor 0; the hands 1.5 higher.</summary>
    protected virtual Transform? LaserStart(int k, out float rise)
    {
        rise = k < 2 ? HandRise : 0f;
        BodyMask? body = Body;
        return k switch
        {
            0 => body != null ? body.LeftWeapon : null,
            1 => body != null ? body.RightWeapon : null,
            _ => BulletAnchor(0),
        };
    }

    protected override void OnUnInstall() => ReturnEffects(fxCache);
}
