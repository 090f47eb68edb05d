/// <summary>
/// Base of battle components that step themselves on the engine's per-frame call but stand still while the battle
/// is paused or the time scale is 0. On the lowest effect quality (read when the component starts) a step needs
/// more than 0.032 s of gathered time; the excess is dropped, not carried.
/// </summary>
public class PauseObject : Behaviour
{
    float pTimer;
    float checkFrequence;

    /// <summary>Reads the effect quality once; a subclass that overrides it calls this first.</summary>
    protected override void Start()
    {
        if (GameLogic.EffectQualityLevel == 0) checkFrequence = 0.032f;
        StepReady = true;
    }

    /// <summary>Whether <see cref="Start"/> ran, so that the throttle of the step is known.</summary>
    internal bool StepReady { get; private set; }

    /// <summary>Whether the step runs on every frame that has time in it (no throttle of the lowest effect quality).</summary>
    internal bool StepsEveryFrame => checkFrequence <= 0f;

    /// <summary>
    /// The per-frame step. A subclass that overrides it does its own work and then calls this. A failure in
    /// <see cref="UpdateProcess"/> leaves the gathered time in place, so the next frame tries again.
    /// </summary>
    protected override void Update()
    {
        pTimer += Time.DeltaTime;
        if (pTimer > checkFrequence)
        {
            if (!GameLogic.Paused && Time.TimeScale > 0f) UpdateProcess();
            pTimer = 0f;
        }
        // Stepping every frame with no time gathered, an idle step does nothing at all until the subclass is woken.
        if (pTimer == 0f && StepsEveryFrame && IdleUntilWoken) UpdateResting = true;
    }

    /// <summary>Whether the step has nothing to do until the subclass wakes its update (<see
    /// cref="Behaviour.UpdateResting"/> cleared) where that changes; never, unless a subclass says so.</summary>
    protected virtual bool IdleUntilWoken => false;

    /// <summary>The throttled step of the subclass; it reads the clocks itself.</summary>
    protected virtual void UpdateProcess() { }
}
