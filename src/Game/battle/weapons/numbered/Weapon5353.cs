using AIProperties.Comps;

/// <summary>A flying dash of 4 toward the target at 12 a second, with a bullet riding on the boss's dash anchor.</summary>
public class Weapon5353 : WepaonSprint
{
    public const float SprintDistance = 4f;
    public const float SprintSpeed = 12f;

    public AIProperty5020? AIProperty => Tuning<AIProperty5020>();

    protected override void OnAttack(object[]? args)
    {
        AIProperty5020? p = AIProperty;
        EntityBase? target = HatredTarget;
        if (p == null || p.sk4_Point == null || target == null) return;
        SprintAttackWithDistance(p.sk4_Point, true, target.position, SprintDistance, SprintSpeed, false, null);
        AnchoredShot(p.sk4_Point);
    }
}
