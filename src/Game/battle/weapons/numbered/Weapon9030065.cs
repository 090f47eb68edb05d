/// <summary>A ring of eight shots, 45° apart.</summary>
public class Weapon9030065 : Weapon1001
{
    protected override void OnAttack(object[]? args)
    {
        for (int i = 0; i < 8; i++) Shot(Vector3.Zero, 45f * i);
    }
}
