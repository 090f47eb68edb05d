/// <summary>Three bullets (−45°, 0°, 45°), holding skill 1100003 while installed.</summary>
public class Weapon5013 : Weapon5012
{
    static readonly float[] Fan = [-45f, 0f, 45f];

    protected override void OnAttack(object[]? args) => FireAt(Fan);
}
