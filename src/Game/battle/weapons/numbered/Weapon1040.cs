/// <summary>Four bullets along the world's diagonals (45°, 135°, 225°, 315°), whichever way the unit faces.</summary>
public class Weapon1040 : WeaponVolleyBase
{
    public Weapon1040() => angles = Steps(4, 45f, 90f);

    // The angles are added to the heading: taking it off again leaves world headings.
    protected override float AngleOf(int k, int i) => angles[i] - OwnHeading;
}
