using AIProperties.Comps;

/// <summary>A shot from the boss's third fire point at where the hero was 0.2 s before, the boss snapped toward the hero.</summary>
[ServesAgain]
public class Weapon5357 : WeaponBase
{
    protected override void OnAttack(object[]? args)
    {
        AIProperty5024? p = Tuning<AIProperty5024>();
        EntityBase? target = HatredTarget;
        if (p == null || p.fire3Transform == null || target == null || !PassbyPoint(p.skl3_fireTime, out Vector3 at)) return;
        SnapAimAt(target.position);
        CreateBulletAdvance(p.fire3Transform.Position, at, true, false);
    }
}
