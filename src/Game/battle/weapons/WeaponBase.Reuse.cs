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

    /// <summary>Every field back to a new weapon's of the class (see <see cref="WeaponReuse.Restore"/>), ready for <see cref="Init"/>.</summary>
    public void ResetToNew()
    {
        if (bInit || !WeaponReuse.Restore(this)) throw new InvalidOperationException("only an uninstalled weapon of a class used again can be reset");
    }
}
