using AIProperties.Comps;
using Commands.BehaviorTree;

/// <summary>As <see cref="Weapon5351"/> at six points, each summoning 3050 or 3051 at even odds.</summary>
[ServesAgain]
public class Weapon5352 : Weapon5351
{
    public const int FirstMonster = 3050;
    public const int SecondMonster = 3051;

    protected override int PointCount(AIProperty5020 p) => p.sk3_count;

    protected override int MonsterAt() => ActionCommand.RandomCondition() ? FirstMonster : SecondMonster;
}
