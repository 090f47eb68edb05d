/// <summary>A ring of eight at the world headings 0°, 45° … 315°, whichever way the unit faces.</summary>
public class Weapon5038 : WeaponVolleyBase
{
    public Weapon5038() => angles = Steps(8, 0f, 45f);

    protected override float AngleOf(int k, int i) => angles[i] - OwnHeading;
}
