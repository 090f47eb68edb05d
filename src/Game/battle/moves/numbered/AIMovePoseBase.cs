using Kzv.Util;

/// <summary>
/// A pose held for <see cref="t"/> seconds counted from the move's construction, not from its start: a second
/// activation of the same object ends at its first tick once that time is past.
/// </summary>
public abstract class AIMovePoseBase : AIMoveBase
{
    public float t;
    public float DurationTime;

    protected AIMovePoseBase(EntityBase? entity, int t) : base(entity)
    {
        this.t = t / 1000f;
        DurationTime = Updater.AliveTime;
    }

    /// <summary>The animation event of the pose.</summary>
    protected abstract string Pose { get; }

    protected override void OnInitBase() => SendEvent(Pose);

    protected override void OnUpdate()
    {
        if (Updater.AliveTime > DurationTime + t) End();
    }
}
