/// <summary>The weapon-hand effect, and four bullets in a cross: 0°, 90°, 180°, 270°.</summary>
public class Weapon1026 : Weapon1024
{
    protected override void OnAttack(object[]? args) => FireRing(4, 90f);
}
