/// <summary>
/// Turns toward the target from the install while it sprays <see cref="bulletcount"/> shots at random within
/// ±45°, each followed by a random pause of up to 0.1 s; the turning stops after the last shot.
/// </summary>
public class Weapon1090 : WeaponTrackingVolley
{
    public int bulletcount = 5;

    public Weapon1090() : base("Weapon1090") { }

    protected override int StepCount => bulletcount;

    protected override float WaitAfter(int k) => GameLogic.Random(0f, 0.1f);
}
