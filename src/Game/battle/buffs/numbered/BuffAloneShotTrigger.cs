/// <summary>A trigger on the holder's shots with a cooldown gathered from the update deltas of its open tick gates.</summary>
public abstract class BuffAloneShotTrigger : BuffAloneBase
{
    protected float percent;
    protected float frequence;
    protected new float timer;
    Action? shot;

    protected abstract void OnShot();

    protected override void OnStart()
    {
        shot ??= OnShot;
        Actions.FireOnce += shot;
    }

    protected override void OnRemove() => Actions.FireOnce -= shot;

    protected override void OnBuffUpdate(float delta) => timer += delta;
}
