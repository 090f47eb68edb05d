/// <summary>Turns toward the target while it sprays eight shots at random within ±45°, each followed by a random pause of up to 0.1 s.</summary>
public class Weapon5127 : WeaponTrackingVolley
{
    public Weapon5127() : base("Weapon5127") => steps = 8;

    protected override float WaitAfter(int k) => GameLogic.Random(0f, 0.1f);
}
