/// <summary>Turns toward the target while it sprays 30 shots at random within ±45°, each followed by a random pause of up to 0.1 s.</summary>
public class Weapon5011 : WeaponTrackingVolley
{
    public Weapon5011() : base("Weapon5011") => steps = 30;

    protected override float WaitAfter(int k) => GameLogic.Random(0f, 0.1f);
}
