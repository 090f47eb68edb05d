/// <summary>
/// A weapon whose attack plays on a second step queue of its own, <see cref="mSpAction"/>, which outlives the
/// uninstall (the unit's next attack does not cut a spiral short) and stops at its last step or when the unit is
/// about to die. The queue is never started again once stopped. The uninstall gives the unit back its hit reaction
/// ("Hitted"), which a spiral turns off while it fires.
/// </summary>
public class WeaponSpiralQueue : WeaponBase
{
    public const string HittedState = "Hitted";

    /// <summary>The queue the attack's volleys run on.</summary>
    public readonly ActionBasic mSpAction = new();

    readonly Action bulletDestroy;
    readonly Action stop;

    // The unit whose death stops the queue; the handler leaves it when the queue stops, so that the fresh weapon
    // of every attack adds no handler that stays on a pooled unit.
    EntityBase? watched;

    public WeaponSpiralQueue()
    {
        bulletDestroy = BulletDestroy;
        stop = StopQueue;
    }

    protected override void OnInit()
    {
        mSpAction.Init(false);
        if (m_Entity == null) return;
        watched = m_Entity;
        watched.willDeadHandlers.Add(bulletDestroy);
    }

    protected override void OnUnInstall()
    {
        if (m_Entity != null && m_Entity.m_AniCtrl != null) m_Entity.m_AniCtrl.SetString(HittedState, HittedState);
    }

    /// <summary>The unit is about to die: its spiral stops.</summary>
    public void BulletDestroy() => StopQueue();

    /// <summary>Stops the spiral (kept for callers outside the weapon; the weapon itself uses the queue's last step).</summary>
    public void stopMyAction() => StopQueue();

    /// <summary>Appends the step that stops the queue.</summary>
    protected void QueueStop() => mSpAction.AddActionDelegate(stop);

    /// <summary>Appends a step that runs <paramref name="step"/> with <paramref name="k"/> on the spiral's queue.</summary>
    protected void QueueSpiralStep(Action<int> step, int k) =>
        mSpAction.AddAction(new ActionBasic.ActionDelegate { actionint = step, resultint = k });

    void StopQueue()
    {
        mSpAction.DeInit();
        if (watched == null) return;
        watched.willDeadHandlers.Remove(bulletDestroy);
        watched = null;
    }
}
