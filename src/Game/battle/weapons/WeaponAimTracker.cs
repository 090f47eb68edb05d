using Kzv.Util;

/// <summary>
/// Keeps a weapon's owner facing its hatred target on every dispatcher tick (game time) from <see cref="Start"/>
/// to <see cref="Stop"/>: turning toward it as the attack control turns (turn aim), or at once (snap aim). A tick
/// does nothing while <see cref="isStop"/> holds, or while the owner is gone or dead or has no target; the
/// handler stays registered. The label is the name the weapon registers under; the dispatcher does not use it.
/// </summary>
public sealed class WeaponAimTracker
{
    readonly WeaponBase weapon;
    readonly string label;
    readonly bool snap;
    readonly Action<float> tick;

    /// <summary>While set, the ticks do not turn the owner.</summary>
    public bool isStop;

    public WeaponAimTracker(WeaponBase weapon, string label, bool snap)
    {
        this.weapon = weapon;
        this.label = label;
        this.snap = snap;
        tick = Tick;
    }

    /// <summary>Whether the handler is registered.</summary>
    public bool IsRunning { get; private set; }

    /// <summary>Registers the handler (once) and lets it turn the owner.</summary>
    public void Start()
    {
        isStop = false;
        Updater.AddUpdate(label, tick, false);
        IsRunning = true;
    }

    // Whether the ticks were stopped when the weapon was reset for its next life.
    bool stoppedAtReset;

    /// <summary>Back to a new tracker's state for the weapon's next life (stopped or not as made), keeping whether the last life's was stopped.</summary>
    public void Reset()
    {
        stoppedAtReset = isStop;
        isStop = false;
    }

    /// <summary>Removes the handler.</summary>
    public void Stop()
    {
        Updater.RemoveUpdate(label, tick);
        IsRunning = false;
    }

    void Tick(float delta)
    {
        EntityBase? owner = weapon.m_Entity;
        // The earlier life's tick in the pass the weapon was reset in runs as that life's tracker would have.
        bool stopped = weapon.IsStaleTick ? stoppedAtReset : isStop;
        if (stopped || owner == null || owner.GetIsDead()) return;
        EntityBase? target = owner.m_HatredTarget;
        if (target == null) return;
        if (snap) WeaponBase.SnapAim(owner, target.position);
        else WeaponBase.TurnAim(owner, target.position);
    }
}
