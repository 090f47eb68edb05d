using GameFunctional.FunctionalMoves.Specifics;

/// <summary>Boss 5002 in survivor battles: attack 5435, a walk, a pick of 1202 or 1220, a walk.</summary>
public class AISurvivor5502 : AI5002
{
    protected override void OnInit() =>
        RootFinalSeq(Attack01(), new AIMove1063(m_Entity, 1000, 0), Attack2_3(), new AIMove1063(m_Entity, 1000, 0));
}
