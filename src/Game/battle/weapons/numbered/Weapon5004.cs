/// <summary>Five shots straight ahead 0.2 s apart, each with the shot sound.</summary>
public class Weapon5004 : WeaponVolleyBase
{
    public Weapon5004()
    {
        sound = ShotSound;
        steps = 5;
        interval = 0.2f;
        waitAfterLast = true;
    }
}
