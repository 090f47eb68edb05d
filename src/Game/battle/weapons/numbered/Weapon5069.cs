/// <summary>Five volleys 0.2 s apart, each the shot sound and two bullets at −10° and 10°.</summary>
public class Weapon5069 : WeaponVolleyBase
{
    public Weapon5069()
    {
        sound = ShotSound;
        angles = [-10f, 10f];
        steps = 5;
        interval = 0.2f;
        waitAfterLast = true;
    }
}
