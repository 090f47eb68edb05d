/// <summary>Three volleys 0.2 s apart, each the spray sound and seven bullets from −90° to 90°, 30° apart.</summary>
public class Weapon5027 : WeaponVolleyBase
{
    public Weapon5027()
    {
        sound = SprinkleSound;
        angles = Steps(7, -90f, 30f);
        steps = 3;
        interval = 0.2f;
        waitAfterLast = true;
    }
}
