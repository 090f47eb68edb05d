/// <summary>The fusion shot: one shot at full attack plus "FusionBulletDamage".</summary>
public class Weapon9030135 : Weapon1001
{
    public float initDamage = 1f;

    protected override void OnAttack(object[]? args) => SetDamage(Shot(), initDamage + TagPercent("FusionBulletDamage"));
}
