/// <summary>A spray turning a full circle to the left: eight shots 0.037 s apart at 0°, −45° … −315°.</summary>
public class Weapon5078 : WeaponVolleyBase
{
    public Weapon5078()
    {
        angles = Steps(8, 0f, -45f);
        sweep = true;
        steps = 8;
        interval = 0.037f;
        waitAfterLast = true;
    }
}
