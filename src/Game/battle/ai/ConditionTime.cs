using Kzv.Util;

/// <summary>
/// A one-shot timer: ended once <see cref="time"/> seconds of game time have passed since it was made. Owners that
/// keep one object from use to use (pooled bullets) start it again with <see cref="Restart"/>.
/// </summary>
public class ConditionTime : ConditionBase
{
    public float time;

    public ConditionTime(float time_) => time = time_;

    protected override void Init() { }

    /// <summary>Counts <paramref name="time_"/> seconds again from now.</summary>
    public void Restart(float time_)
    {
        starttime = Updater.AliveTime;
        time = time_;
    }

    public override bool IsEnd() => Updater.AliveTime - starttime >= time;
}
