/// <summary>Five volleys 0.12 s apart, each the shot sound and two bullets straight ahead, 0.5 to either side.</summary>
public class Weapon5067 : WeaponVolleyBase
{
    public Weapon5067()
    {
        sound = ShotSound;
        angles = [0f, 0f];
        offsets = [new Vector3(0.5f, 0f, 0f), new Vector3(-0.5f, 0f, 0f)];
        steps = 5;
        interval = 0.12f;
        waitAfterLast = true;
    }
}
