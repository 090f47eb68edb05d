using GameFunctional.FunctionalMoves.Specifics;
using Kzv.Util;

/// <summary>Boss 5031, a new plan each pass, never twice the same: a strike, a sped-up combo of 4 to 8 alternating strikes, a walk, or two short moves.</summary>
public class AI5031 : AIBossBase
{
    public readonly WeightRandomCount weight = new(1, 4);

    protected override void OnInit()
    {
        switch (weight.GetRandom())
        {
            case 0: Root(Chain(Hit(MathKzv.RandomBool() ? 5073 : 5074), Rnd(500, 1000))); break;
            case 1: Root(Chain(AttackWithChangeSpeed(Combo(), 2f, 2f), Rnd(500, 1000))); break;
            case 2: Root(Chain(new AIMove1018(m_Entity, 500, 1500), Rnd(200, 400))); break;
            default: Root(new AIMove1054(m_Entity), Rnd(500, 800), new AIMove1054(m_Entity), Rnd(500, 800)); break;
        }
        bReRandom = true;
    }

    ActionSequence Combo()
    {
        int n = GameLogic.Random(4, 9);
        int first = 5075 + GameLogic.Random(0, 2);
        var combo = Chain();
        for (int i = 0; i < n; i++) combo.AddAction(Hit((first - 5075 + i) % 2 == 0 ? 5075 : 5076));
        return combo;
    }
}
