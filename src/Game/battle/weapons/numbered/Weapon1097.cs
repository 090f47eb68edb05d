/// <summary>Five shots 0.22 s apart, each at random within its own range: [−30°, 0°], [0°, 30°], [−15°, 15°], [−20°, 20°], [−30°, 30°].</summary>
public class Weapon1097 : WeaponShotSequence
{
    public Weapon1097()
    {
        low = [-30f, 0f, -15f, -20f, -30f];
        high = [0f, 30f, 15f, 20f, 30f];
        intervals = [0.22f, 0.22f, 0.22f, 0.22f, 0.22f];
    }
}
