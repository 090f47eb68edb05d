using GameFunctional.FunctionalMoves.Specifics;

/// <summary>Boss 5005: attack 5434 and a walk, then a short hop with attack 1211 and a walk.</summary>
public class AI5005 : AIBossBase
{
    protected override void OnInit()
    {
        Root(FirstPass(Ms(500)), Hit(5434), new AIMove1063(m_Entity, 1000, 0), Chain(new AIMove1071(m_Entity, 4, 1f), Hit(1211)),
            new AIMove1063(m_Entity, 1000, 0));
    }
}
