/// <summary>One bullet straight ahead from 1.8 below the anchor (along the ground).</summary>
public class Weapon1117 : WeaponBase
{
    static readonly Vector3 Low = new(0f, -1.8f, 0f);

    protected override void OnAttack(object[]? args) => CreateBulletOverride(Low, 0f, false);
}
