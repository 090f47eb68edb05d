/// <summary>A fan of three: −45°, 0°, 45°.</summary>
public class Weapon1004 : WeaponBase
{
    static readonly float[] Fan3 = [-45f, 0f, 45f];

    protected override void OnAttack(object[]? args) => FireAt(Fan3);
}
