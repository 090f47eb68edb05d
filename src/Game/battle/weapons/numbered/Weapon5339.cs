using AIProperties.Comps;

/// <summary>A flying dash at the target from bullet anchor 0 with its bullet, as far and as fast as the boss's tuning says (4 at 6.5).</summary>
[ServesAgain]
public class Weapon5339 : WepaonSprint
{
    protected override void OnAttack(object[]? args)
    {
        AIProperty5011? p = Tuning<AIProperty5011>();
        EntityBase? target = HatredTarget;
        Transform? start = BulletAnchor(0);
        if (p == null || target == null || start == null) return;
        SprintAttackWithDistance(start, true, target.position, p.sprintDistance, p.sprintSpeed, true, null);
    }
}
