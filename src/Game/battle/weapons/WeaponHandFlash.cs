/// <summary>
/// A weapon whose hand model flashes at each wind-up: the hand shows when the wind-up starts and hides
/// <see cref="flashTime"/> seconds later on the weapon's queue. The default volley empties the queue, so a wind-up
/// shorter than the flash leaves the hand shown. The uninstall takes the hook away.
/// </summary>
public class WeaponHandFlash : WeaponBase
{
    protected float flashTime = 1f;

    readonly Action flash;
    readonly Action hide;

    public WeaponHandFlash()
    {
        flash = Flash;
        hide = () => HandShow(false);
    }

    protected override void OnInstall() => OnAttackStartStartAction = flash;

    protected override void OnUnInstall() => OnAttackStartStartAction = null;

    void Flash()
    {
        HandShow(true);
        action.AddActionWait(flashTime);
        action.AddActionDelegate(hide);
    }
}
