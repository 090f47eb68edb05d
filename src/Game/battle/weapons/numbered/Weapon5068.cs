/// <summary>Two volleys 0.3 s apart, each the shot sound and a fan of five: −60° to 60°, 30° apart.</summary>
public class Weapon5068 : WeaponVolleyBase
{
    public Weapon5068()
    {
        sound = ShotSound;
        angles = Steps(5, -60f, 30f);
        steps = 2;
        interval = 0.3f;
        waitAfterLast = true;
    }
}
