/// <summary>The default volley, then effect 6000019 at the unit turned as its body.</summary>
[ServesAgain]
public class Weapon5331 : WeaponVolleyAndEffect
{
    protected override int VolleyEffect => 6000019;
}
