/// <summary>Two volleys 0.3 s apart, each the shot sound and three bullets: −45°, 0°, 45°.</summary>
public class Weapon5003 : WeaponVolleyBase
{
    public Weapon5003()
    {
        sound = ShotSound;
        angles = [-45f, 0f, 45f];
        steps = 2;
        interval = 0.3f;
        waitAfterLast = true;
    }
}
