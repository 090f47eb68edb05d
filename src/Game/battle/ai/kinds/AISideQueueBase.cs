/// <summary>
/// Base of the AIs that fire on a clock of their own: a side queue beside the tree, registered from the AI's
/// one-time set-up to its clean-up, that runs on the dispatcher's ticks (also during the start delay and while the
/// unit is stunned) and holds one pending step: every <see cref="AttackInterval"/> ms <see cref="Attack"/>, which
/// queues the next one. The two step objects take turns, so no step is made per shot.
/// </summary>
public abstract class AISideQueueBase : AIBase
{
    public const int AttackInterval = 2000;

    /// <summary>The side queue.</summary>
    public readonly ActionBasic action = new();

    readonly ActionSequence[] sideSteps = new ActionSequence[2];
    int nextStep;

    protected override void OnInitOnce()
    {
        base.OnInitOnce();
        action.Init(false);
    }

    /// <summary>Queues the next attack on the side queue.</summary>
    protected void AddAttack()
    {
        ActionSequence step = sideSteps[nextStep] ??= GetActionWaitDelegate(AttackInterval, Fire);
        nextStep = 1 - nextStep;
        step.Reset();
        action.AddAction(step);
    }

    void Fire()
    {
        Attack();
        AddAttack();
    }

    /// <summary>The side attack; the next one is queued after it whatever it did.</summary>
    protected abstract void Attack();

    /// <summary>The unit's position raised by 1, where the side bullets start.</summary>
    protected Vector3 Raised => (m_Entity != null ? m_Entity.position : Vector3.Zero) + Vector3.UnitY;

    protected override void OnAIDeInit() => action.DeInit();
}
