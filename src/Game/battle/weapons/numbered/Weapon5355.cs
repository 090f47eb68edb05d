using AIProperties.Comps;

/// <summary>A shot from the boss's second fire point at where the hero was a tenth of a second before.</summary>
[ServesAgain]
public class Weapon5355 : WeaponBase
{
    protected override void OnAttack(object[]? args)
    {
        AIProperty5024? p = Tuning<AIProperty5024>();
        if (p == null || p.fire2Transform == null || !PassbyPoint(p.skl2_last, out Vector3 at)) return;
        TurnAimAt(at);
        CreateBulletAdvance(p.fire2Transform.Position, at, true, false);
    }
}
