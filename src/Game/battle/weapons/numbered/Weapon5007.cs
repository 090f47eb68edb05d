/// <summary>
/// Five volleys 0.15 s apart, each the spray sound and five bullets at −40° to 40°, 20° apart, side by side: 0.4
/// apart in the second and fourth volleys, 0.2 apart in the others.
/// </summary>
public class Weapon5007 : WeaponVolleyBase
{
    public Weapon5007()
    {
        sound = SprinkleSound;
        angles = Steps(5, -40f, 20f);
        steps = 5;
        interval = 0.15f;
        waitAfterLast = true;
    }

    protected override Vector3 OffsetOf(int k, int i) => new(k % 2 == 1 ? 0.4f * i - 0.8f : 0.2f * i - 0.4f, 0f, 0f);
}
