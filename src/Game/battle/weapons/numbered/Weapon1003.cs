/// <summary>Shows the weapon hand at the wind-up and hides it a second later; its volley aims at the target itself.</summary>
[ServesAgain]
public class Weapon1003 : WeaponHandFlash
{
    protected override void OnInstall()
    {
        ParabolaSize = 0;
        base.OnInstall();
    }
}
