/// <summary>The hand flashes for a tenth of a second at the wind-up; the default volley.</summary>
[ServesAgain]
public class Weapon1226 : WeaponHandFlash
{
    public Weapon1226() => flashTime = 0.1f;
}
