using GameFunctional.FunctionalMoves.Specifics;

/// <summary>Boss 5002: attack 5435, a walk, then 1202 near (within 5) or 1220 far, and a walk.</summary>
public class AI5002 : AIBossBase
{
    protected override void OnInit()
    {
        Root(FirstPass(Ms(500)), Hit(5435), new AIMove1063(m_Entity, 1000, 0), Either(() => Near(5f), Hit(1202), Hit(1220)),
            new AIMove1063(m_Entity, 1000, 0));
    }

    protected ActionAttack Attack01() => Hit(5435);

    protected ActionChooseRandom Attack2_3() => WeightedIfAlive((10, Hit(1202)), (10, Hit(1220)));
}
