/// <summary>The shot sound and three bullets: −30°, 0°, 30°.</summary>
public class Weapon5001 : WeaponVolleyBase
{
    public Weapon5001()
    {
        sound = ShotSound;
        angles = [-30f, 0f, 30f];
    }
}
