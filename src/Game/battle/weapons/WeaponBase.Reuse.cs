/// <summary>
/// The weapon used again by its unit: a weapon of a class <see cref="WeaponReuse"/> allows keeps a copy of itself as
/// its constructor left it (taken at its first <see cref="Init"/>, before anything ran), and once it has been
/// uninstalled it can take that state back and serve the unit's next weapon of the same id in place of a new one.
/// </summary>
public partial class WeaponBase
{
    // The weapon as made; none for a class that is not used again.
    WeaponBase? asMade;

    // Continuous-fire runs still on their timer: they fire through this weapon after its uninstall.
    int runsOut;

    // Taken once, at the first Init, for a class that may be used again.
    void KeepAsMade()
    {
        if (asMade == null && WeaponReuse.IsReusable(GetType())) asMade = (WeaponBase)MemberwiseClone();
    }

    /// <summary>
    /// Whether this weapon, uninstalled, can stand in for a new weapon of <paramref name="weaponId"/> on
    /// <paramref name="owner"/>: the same class, a class that is used again, the same owner, no continuous fire still
    /// timed through it and nobody left waiting for its end of attack.
    /// </summary>
    public bool CanServeAgain(EntityBase owner, int weaponId) =>
        asMade != null && !bInit && runsOut == 0 && Event_EntityAttack_AttackEnd == null && ReferenceEquals(m_Entity, owner)
        && WeaponReuse.ClassOf(weaponId) == GetType();

    /// <summary>Every field back to its value when the weapon was made (see <see cref="WeaponReuse.Restore"/>), ready for <see cref="Init"/>.</summary>
    public void ResetToNew()
    {
        if (asMade == null || bInit) throw new InvalidOperationException("only an uninstalled weapon of a class used again can be reset");
        WeaponReuse.Restore(this, asMade);
    }
}
