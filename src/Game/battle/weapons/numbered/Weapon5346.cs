using AIProperties.Comps;

/// <summary>A flying dash at the target from the boss's first skill point with its bullet (5 at speed 7 by default).</summary>
public class Weapon5346 : WepaonSprint
{
    protected override void OnAttack(object[]? args)
    {
        AIProperty3048? p = Tuning<AIProperty3048>();
        EntityBase? target = HatredTarget;
        if (p == null || p.skill1_Trans == null || target == null) return;
        SprintAttackWithDistance(p.skill1_Trans, true, target.position, p.sprintDis, p.sprintSpeed, true, null);
    }
}
