/// <summary>The default volley aimed at the target's own cell, the weapon hand flashing for an instant at each wind-up.</summary>
[ServesAgain]
public class Weapon1330 : WeaponHandFlash
{
    public Weapon1330() => flashTime = 0.001f;

    protected override void OnInstall()
    {
        base.OnInstall();
        ParabolaSize = 0;
    }
}
