using Kzv.Util;

/// <summary>
/// A weapon that fires fixed patterns of its own bullet, the base of most monster weapons. A step plays the
/// creation sound (when <see cref="sound"/> is set) and fires one bullet per entry of <see cref="angles"/> through
/// <see cref="WeaponBase.CreateBulletOverride(Vector3, float, bool)"/> (the angle added to the owner's heading
/// with the row's random spread), at its entry of <see cref="offsets"/> from the creation anchor, or one unit out
/// along its own direction with <see cref="ringStart"/> (with <see cref="sweep"/> step k fires one bullet, at
/// entry k of the angles), bouncing off walls <see cref="rebound"/> times. With
/// <see cref="steps"/> 0 the attack fires one step at once; otherwise it queues that many steps on the weapon's
/// queue with a wait of <see cref="interval"/> after each (after the last too when <see cref="waitAfterLast"/>;
/// none when the interval is 0). The queue is not cleared first: an earlier attack's steps run before. The
/// numbered weapons set the numbers in their constructors; patterns that change from step to step override
/// <see cref="AngleOf"/>, <see cref="OffsetOf"/>, <see cref="BulletCount"/>, <see cref="WaitAfter"/> or <see cref="OnShot"/>.
/// </summary>
public class WeaponVolleyBase : WeaponBase
{
    protected int sound;
    protected float[] angles = Ahead;
    protected Vector3[]? offsets;
    protected bool ringStart;
    protected bool sweep;
    protected int rebound;
    protected int steps;
    protected float interval;
    protected bool waitAfterLast;

    static readonly float[] Ahead = [0f];
    readonly Action<int> fireStep;

    public WeaponVolleyBase() => fireStep = FireStep;

    protected override void OnAttack(object[]? args)
    {
        int n = StepCount;
        if (n < 1)
        {
            FireStep(0);
            return;
        }
        for (int k = 0; k < n; k++)
        {
            QueueStep(fireStep, k);
            float wait = WaitAfter(k);
            if (wait > 0f) action.AddActionWait(wait);
        }
        AfterSteps();
    }

    /// <summary>How many steps the attack queues (0: one step at once).</summary>
    protected virtual int StepCount => steps;

    /// <summary>The wait appended after step <paramref name="k"/> when the attack queues it (0: none).</summary>
    protected virtual float WaitAfter(int k) => waitAfterLast || k < StepCount - 1 ? interval : 0f;

    /// <summary>Runs once the attack has queued its steps (to queue more after them).</summary>
    protected virtual void AfterSteps() { }

    void FireStep(int k)
    {
        if (sound != 0) PlayCreateSound(sound);
        Volley(k);
    }

    /// <summary>Step <paramref name="k"/>: its bullets, in order.</summary>
    protected virtual void Volley(int k)
    {
        int n = BulletCount(k);
        for (int i = 0; i < n; i++)
        {
            // The offset is drawn before the angle, as the patterns with random offsets draw them.
            Vector3 offset = ringStart ? Vector3.Zero : OffsetOf(k, i);
            float angle = AngleOf(k, i);
            if (ringStart) offset = RingOffset(angle);
            BulletBase? bullet = CreateBulletOverride(offset, angle, false);
            if (bullet == null) continue;
            if (rebound > 0) SetRebound(bullet, rebound);
            OnShot(bullet, k, i);
        }
    }

    /// <summary>How many bullets step <paramref name="k"/> fires.</summary>
    protected virtual int BulletCount(int k) => sweep ? Math.Min(1, angles.Length) : angles.Length;

    /// <summary>The angle of bullet <paramref name="i"/> of step <paramref name="k"/>, added to the owner's heading.</summary>
    protected virtual float AngleOf(int k, int i) => sweep ? angles[k % angles.Length] : angles[i];

    /// <summary>The offset of bullet <paramref name="i"/> of step <paramref name="k"/> from the creation anchor.</summary>
    protected virtual Vector3 OffsetOf(int k, int i) => offsets != null && i < offsets.Length ? offsets[i] : Vector3.Zero;

    /// <summary>Runs for each bullet of a step right after it is made.</summary>
    protected virtual void OnShot(BulletBase bullet, int k, int i) { }

    /// <summary>The <paramref name="count"/> angles spread evenly over <paramref name="allAngle"/> degrees, centred on 0.</summary>
    public static float[] Spread(int count, float allAngle)
    {
        var a = new float[Math.Max(count, 0)];
        for (int i = 0; i < a.Length; i++) a[i] = Utils.GetBulletAngle(i, count, allAngle);
        return a;
    }

    /// <summary>The <paramref name="count"/> angles <paramref name="start"/> + <paramref name="step"/> × i.</summary>
    public static float[] Steps(int count, float start, float step)
    {
        var a = new float[Math.Max(count, 0)];
        for (int i = 0; i < a.Length; i++) a[i] = start + step * i;
        return a;
    }
}
