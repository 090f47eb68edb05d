using AIProperties.Comps;

/// <summary>A shot along the boss's second skill point.</summary>
[ServesAgain]
public class Weapon5347 : WeaponBase
{
    protected override void OnAttack(object[]? args)
    {
        AIProperty3048? p = Tuning<AIProperty3048>();
        if (p != null && p.skill2_Trans != null) CreateBulletWithDir(p.skill2_Trans.Position, p.skill2_Trans.Forward, false);
    }
}
