/// <summary>Three bullets in quick succession (−30°, −180°, 20°), 0.05 s then 0.03 s apart, each starting one unit out along its own direction.</summary>
public class Weapon1054 : WeaponShotSequence
{
    public Weapon1054()
    {
        low = high = [-30f, -180f, 20f];
        intervals = [0.05f, 0.03f, 0f];
    }

    protected override void Shot(int k) => CreateRingStart(AngleOf(k));
}
