using Kzv.Util;

/// <summary>
/// Base of the slashes: the box slides <see cref="centerz"/> forward over <see cref="playtime"/>, then closes, and the
/// slash ends <see cref="playtime"/> after its start. A kind may keep the box open, end at another time or not end
/// by itself at all.
/// </summary>
public class Bullet1031 : BulletBase
{
    [DontCopy] public readonly ConditionTime sweepLife = new(0f);
    [DontCopy] public ConditionTime? mCondition1;
    public float playtime = 0.25f;
    public float centerz = 11.8f;
    public float starttime;

    protected override void OnInit()
    {
        base.OnInit();
        starttime = 0f;
        sweepLife.Restart(SweepLife);
        mCondition1 = SweepLife >= 0f ? sweepLife : null;
        SetCentre(0f);
        BoxEnable(true);
    }

    /// <summary>Seconds from the start to the slash's end; below 0 the slash ends only by the frame.</summary>
    protected virtual float SweepLife => playtime;

    /// <summary>The box closes once it has slid its reach.</summary>
    protected virtual bool ClosesAtReach => true;

    /// <summary>The long, fast slash of some kinds, set before the start: 25 ahead in 0.34 s.</summary>
    protected void LongFastSlash()
    {
        playtime = 0.34f;
        centerz = 25f;
    }

    void SetCentre(float z)
    {
        Engine.Physics.BoxCollider? box = FirstBox;
        if (box != null) box.Center = new Vector3(0f, 0f, z);
    }

    protected override void OnUpdate()
    {
        if (mCondition1 != null && mCondition1.IsEnd())
        {
            mCondition1 = null;
            overDistance();
            return;
        }
        starttime = MathF.Min(starttime + Updater.delta, playtime);
        SetCentre(playtime > 0f ? starttime / playtime * centerz : centerz);
        if (starttime >= playtime && ClosesAtReach) BoxEnable(false);
    }
}
