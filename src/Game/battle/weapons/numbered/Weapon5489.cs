using AIProperties.Comps;

/// <summary>The bullet of <see cref="Weapon5353"/> alone, riding on the boss's dash anchor.</summary>
[ServesAgain]
public class Weapon5489 : WeaponBase
{
    public AIProperty5020? AIProperty => Tuning<AIProperty5020>();

    protected override void OnAttack(object[]? args)
    {
        AIProperty5020? p = AIProperty;
        if (p != null && p.sk4_Point != null) AnchoredShot(p.sk4_Point);
    }
}
