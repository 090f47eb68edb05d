/// <summary>The weapon-hand effect, and three bullets all to one side: 0°, 45°, 90°.</summary>
public class Weapon5036 : Weapon1024
{
    static readonly float[] Side = [0f, 45f, 90f];

    protected override void OnAttack(object[]? args) => FireAt(Side);
}
