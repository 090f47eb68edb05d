/// <summary>The shot sound and a fan of five: −60° to 60°, 30° apart.</summary>
public class Weapon5002 : WeaponVolleyBase
{
    public Weapon5002()
    {
        sound = ShotSound;
        angles = [-60f, -30f, 0f, 30f, 60f];
    }
}
