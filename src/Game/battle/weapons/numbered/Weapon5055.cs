/// <summary>The shot sound and five bullets from −75° to 75°, 37.5° apart, each bouncing off walls six times.</summary>
public class Weapon5055 : WeaponVolleyBase
{
    public Weapon5055()
    {
        sound = ShotSound;
        angles = Steps(5, -75f, 37.5f);
        rebound = 6;
    }
}
