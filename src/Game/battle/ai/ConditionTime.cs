using Kzv.Util;

/// <summary>A time condition: ends once <see cref="time"/> seconds of game time have passed since it was made (or restarted).</summary>
public class ConditionTime : ConditionBase
{
    public float starttime;
    public float time;

    public ConditionTime(float time_) => Restart(time_);

    /// <summary>Counts <paramref name="time_"/> seconds again from now.</summary>
    public void Restart(float time_)
    {
        starttime = Updater.AliveTime;
        time = time_;
    }

    public override bool IsEnd() => Updater.AliveTime - starttime >= time;
}
