/// <summary>Three shots 0.33 s apart, at random within [−30°, 0°], then [0°, 30°], then [−15°, 15°].</summary>
public class Weapon1071 : WeaponShotSequence
{
    public Weapon1071()
    {
        low = [-30f, 0f, -15f];
        high = [0f, 30f, 15f];
        intervals = [0.33f, 0.33f, 0.33f];
    }
}
