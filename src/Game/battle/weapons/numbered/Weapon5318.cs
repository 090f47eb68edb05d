/// <summary>The default volley, then effect 6000017 at the unit turned as its body.</summary>
[ServesAgain]
public class Weapon5318 : WeaponVolleyAndEffect
{
    protected override int VolleyEffect => 6000017;
}
