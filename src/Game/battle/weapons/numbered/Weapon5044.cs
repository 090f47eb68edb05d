/// <summary>Turns toward the target while it fires <see cref="count"/> shots at random within ±45°, 0.2 s apart.</summary>
public class Weapon5044 : WeaponTrackingVolley
{
    public int count = 7;

    public Weapon5044() : base("Weapon5044") => interval = 0.2f;

    protected override int StepCount => count;
}
