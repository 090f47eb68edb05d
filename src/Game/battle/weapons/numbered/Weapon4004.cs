/// <summary>As <see cref="Weapon1024"/> with the weapon-hand effect "WeaponHand4004Effect".</summary>
public class Weapon4004 : Weapon1024
{
    protected override void OnInstall()
    {
        AttackEffect = "WeaponHand4004Effect";
        base.OnInstall();
    }
}
