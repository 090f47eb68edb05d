using Kzv.Util;

/// <summary>
/// Base of the countdown components of effects. Whenever the object is enabled the countdown starts over from
/// <see cref="FullTime"/>; every rendered frame subtracts <see cref="Step"/> (by default the dispatcher's two-frame
/// game step, so the nominal time passes about twice as fast as game time and not at all at time scale 0); at or
/// below 0 it stops and <see cref="Finish"/> runs once.
/// </summary>
public abstract class EffectCountdown : Behaviour
{
    float remaining;
    bool running;

    /// <summary>The time the countdown starts from when the object is enabled.</summary>
    protected abstract float FullTime { get; }

    /// <summary>The time one frame takes off.</summary>
    protected virtual float Step => Updater.delta;

    protected abstract void Finish();

    /// <summary>Sets the time left; with <paramref name="start"/> the countdown runs from now on.</summary>
    protected void SetRemaining(float time, bool start)
    {
        remaining = time;
        if (start) running = true;
    }

    protected override void OnEnable()
    {
        Updater.GetUpdater();
        remaining = FullTime;
        running = true;
    }

    protected override void Update()
    {
        if (!running) return;
        remaining -= Step;
        if (remaining > 0f) return;
        running = false;
        Finish();
    }
}
