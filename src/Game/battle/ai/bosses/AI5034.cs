using GameFunctional.FunctionalMoves.Specifics;
using Kzv.Util;

/// <summary>Boss 5034, a new plan each pass (never three times the same): two strikes, two slowed sprints 5090, or a walk.</summary>
public class AI5034 : AIBossBase
{
    public readonly WeightRandomCount weight = new(2, 4);

    protected override void OnInit()
    {
        switch (weight.GetRandom())
        {
            case 0: Root(Chain(Hit(5087), Rnd(500, 1000))); break;
            case 1: Root(Chain(Hit(5088), Rnd(600, 1000))); break;
            case 2: Root(Sprint(), Sprint(), Rnd(500, 1000)); break;
            default: Root(new AIMove1002(m_Entity, 700, 1400)); break;
        }
        bReRandom = true;
    }

    ActionSequence Sprint() => AttackWithChangeSpeed(Hit(5090), -0.3f, 0f);
}
