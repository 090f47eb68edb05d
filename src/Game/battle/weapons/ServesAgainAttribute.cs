/// <summary>
/// Marks a weapon class outside the fixed-pattern family whose weapons may serve their unit's next attack of the
/// same id (see <see cref="WeaponReuse"/>). The mark says that what the class hands out lives no longer than its
/// install or cannot act on a later life: its dispatcher handlers are removed at the uninstall and skip the ticks of
/// the pass it is reset in (<see cref="WeaponBase.IsStaleTick"/>), its animation events act only while it is
/// installed and are bound again by its next install, its tweens and effects end at the uninstall, and the owned
/// objects in its read-only fields are idle again after the uninstall. The mark is not inherited: every class
/// that is used again carries it, once its own steps and its bases' have been checked so.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class ServesAgainAttribute : Attribute
{
}
