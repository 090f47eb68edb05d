using GameFunctional.FunctionalMoves.Specifics;

/// <summary>Boss 5019: its three skills once in turn, then pairs of skills at random, a walk after each.</summary>
public class AI5019 : AIBossBase
{
    public int skillOneId = 5314, skillTwoId = 5315, skillThreeId = 5433;

    protected override void OnInit()
    {
        ActionSequence a = Chain(Hit(skillTwoId), Hit(skillOneId));
        ActionSequence b = Chain(Hit(skillTwoId), Hit(skillThreeId));
        Root(FirstPass(Ms(500), Hit(skillOneId), Walk(), Hit(skillTwoId), Walk(), Hit(skillThreeId), Walk()),
            Chain(Either(Coin, a, b), Walk(), Either(Coin, a, b), Walk()));
    }

    AIMove1065 Walk() => new(m_Entity, 1000, -1);
}
