/// <summary>A sound and a fan of three: −30°, 0°, 30°.</summary>
public class Weapon1211 : WeaponVolleyBase
{
    public const int Sound = 2001075;

    public Weapon1211()
    {
        sound = Sound;
        angles = Steps(3, -30f, 30f);
    }
}
