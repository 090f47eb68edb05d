using AIProperties.Comps;

/// <summary>A flying dash at the target over the tuned distance and speed, with the dash bullet from bullet anchor 0.</summary>
public class Weapon5391 : WepaonSprint
{
    public AIProperty3043? AIProperty => Tuning<AIProperty3043>();

    protected override void OnAttack(object[]? args)
    {
        AIProperty3043? p = AIProperty;
        EntityBase? target = HatredTarget;
        Transform? start = BulletAnchor(0);
        if (p == null || target == null || start == null) return;
        SprintAttackWithDistance(start, true, target.position, p.sprintDistance, p.sprintSpeed, true, null);
    }
}
