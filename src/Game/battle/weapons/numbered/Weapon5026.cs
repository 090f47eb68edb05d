/// <summary>Five rings 0.15 s apart, each the spray sound and eight bullets 45° apart, each turned by its own random ±30°.</summary>
public class Weapon5026 : WeaponVolleyBase
{
    public Weapon5026()
    {
        sound = SprinkleSound;
        angles = Steps(8, 0f, 45f);
        steps = 5;
        interval = 0.15f;
        waitAfterLast = true;
    }

    protected override float AngleOf(int k, int i) => angles[i] + GameLogic.Random(-30f, 30f);
}
