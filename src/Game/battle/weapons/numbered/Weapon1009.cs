/// <summary>Hides the weapon hand at the fire moment and shows it again half a second later.</summary>
public class Weapon1009 : WeaponBase
{
    protected override void OnInstall()
    {
        OnAttackStartEndAction = () =>
        {
            HandShow(false);
            action.AddActionWait(0.5f);
            action.AddActionDelegate(() => HandShow(true));
        };
    }

    protected override void OnUnInstall() => OnAttackStartEndAction = null;
}
