/// <summary>The default volley with a weapon-hand effect of its own.</summary>
public class Weapon1074 : Weapon1024
{
    protected override void OnInstall()
    {
        AttackEffect = "WeaponHand1074Effect";
        base.OnInstall();
    }
}
