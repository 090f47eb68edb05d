/// <summary>Hides the weapon hand at the fire moment and shows it again half a second later.</summary>
[ServesAgain]
public class Weapon1009 : WeaponBase
{
    // Made once: the fire moment of every attack queues it.
    readonly Action showHand;

    public Weapon1009() => showHand = () => HandShow(true);

    protected override void OnInstall()
    {
        OnAttackStartEndAction = () =>
        {
            HandShow(false);
            action.AddActionWait(0.5f);
            action.AddActionDelegate(showHand);
        };
    }

    protected override void OnUnInstall() => OnAttackStartEndAction = null;
}
