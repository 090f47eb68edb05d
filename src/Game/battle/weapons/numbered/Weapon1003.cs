/// <summary>Shows the weapon hand at the wind-up and hides it a second later; its volley aims at the target itself.</summary>
public class Weapon1003 : WeaponBase
{
    protected override void OnInstall()
    {
        ParabolaSize = 0;
        OnAttackStartStartAction = () =>
        {
            HandShow(true);
            action.AddActionWait(1f);
            action.AddActionDelegate(() => HandShow(false));
        };
    }

    protected override void OnUnInstall() => OnAttackStartStartAction = null;
}
