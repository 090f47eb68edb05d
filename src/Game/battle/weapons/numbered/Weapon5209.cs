/// <summary>A fan of five: −60°, −30°, 0°, 30°, 60°.</summary>
public class Weapon5209 : WeaponBase
{
    static readonly float[] Fan5 = [-60f, -30f, 0f, 30f, 60f];

    protected override void OnAttack(object[]? args) => FireAt(Fan5);
}
