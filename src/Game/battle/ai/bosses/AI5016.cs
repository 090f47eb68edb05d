using GameFunctional.FunctionalMoves.Specifics;

/// <summary>Boss 5016: a walk, attack 5438, a walk and a long leap.</summary>
public class AI5016 : AIBossBase
{
    protected override void OnInit()
    {
        Root(FirstPass(Sec(0.5f)), Chain(new AIMove1063(m_Entity, 1000, 0), Hit(5438), new AIMove1063(m_Entity, 1000, 0), new AIMove1122(m_Entity, 10, 5f)));
    }
}
