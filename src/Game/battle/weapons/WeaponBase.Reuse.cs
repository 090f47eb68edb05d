using Kzv.Util;

/// <summary>
/// The weapon used again by its unit: a weapon of a class <see cref="WeaponReuse"/> allows, once uninstalled, can
/// take back the state of a new weapon of its class and serve the unit's next weapon of the same id in place of a
/// new one.
/// </summary>
public partial class WeaponBase
{
    // Continuous-fire runs still on their timer: they fire through this weapon after its uninstall.
    int runsOut;

    /// <summary>
    /// Whether this weapon, uninstalled, can stand in for a new weapon of <paramref name="weaponId"/> on
    /// <paramref name="owner"/>: the same class, a class that is used again, the same owner, no continuous fire still
    /// timed through it and nobody left waiting for its end of attack.
    /// </summary>
    public bool CanServeAgain(EntityBase owner, int weaponId) =>
        !bInit && runsOut == 0 && Event_EntityAttack_AttackEnd == null && ReferenceEquals(m_Entity, owner)
        && WeaponReuse.ClassOf(weaponId) == GetType() && WeaponReuse.IsReusable(GetType());

    /// <summary>
    /// Every field back to a new weapon's of the class (see <see cref="WeaponReuse.Restore"/>), ready for <see cref="Init"/>.
    /// A weapon reset during a pass of the dispatcher still has the handlers of its earlier life in that pass's
    /// snapshot, where a new weapon would have the old weapon's: those ticks act as the old weapon's would (see
    /// <see cref="IsStaleTick"/>).
    /// </summary>
    public void ResetToNew()
    {
        if (bInit || !WeaponReuse.IsReusable(GetType())) throw new InvalidOperationException("only an uninstalled weapon of a class used again can be reset");
        staleTickActs = ActsAfterUninstall;
        WeaponReuse.Restore(this);
        if (aimTracker != null) aimTracker.Reset();
        resetInPass = Updater.ThisPass;
        action.SkipThisPass();
    }

    // The dispatcher pass in which the weapon was reset for its next life; 0 when none was running.
    int resetInPass;

    // What ActsAfterUninstall answered as the weapon was reset.
    bool staleTickActs;

    /// <summary>
    /// Whether a dispatcher tick of the weapon's own handlers (its aim tracker, its per-frame steps) belongs to the
    /// pass in which the weapon was reset. Such a tick is the earlier life's entry in the pass's snapshot: a new
    /// weapon's handler would wait for the next pass, and the old weapon's would run on the old weapon's state, which
    /// for most handlers does nothing once uninstalled (a dash or jump ended, an empty queue). A class whose handler
    /// still acts after the uninstall answers <see cref="ActsAfterUninstall"/> and reads <see cref="StaleTickActs"/>.
    /// </summary>
    public bool IsStaleTick => Updater.IsThisPass(resetInPass);

    /// <summary>Whether the weapon's per-frame handler, uninstalled, would still act on its next tick; read at the reset.</summary>
    protected virtual bool ActsAfterUninstall => false;

    /// <summary>What <see cref="ActsAfterUninstall"/> answered at the reset: whether a stale tick acts as the earlier life's would.</summary>
    protected bool StaleTickActs => staleTickActs;

    /// <summary>
    /// The handler a weapon registers with the dispatcher for its per-frame steps: <paramref name="tick"/>, doing
    /// nothing in the pass the weapon was reset in (see <see cref="IsStaleTick"/>), as the old weapon's uninstalled
    /// handler would. Made once per weapon, in its constructor.
    /// </summary>
    protected Action<float> OwnTick(Action<float> tick) => delta =>
    {
        if (!IsStaleTick) tick(delta);
    };
}
