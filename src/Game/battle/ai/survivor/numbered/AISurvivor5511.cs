using GameFunctional.FunctionalMoves.Specifics;

/// <summary>Boss 5011 in survivor battles: its sixth skill, three shots or a dash, a walk.</summary>
public class AISurvivor5511 : AI5011
{
    protected override void OnInit() => RootFinalSeq(Attack06(), Attack1_2(), new AIMove1065(m_Entity, 1000, -1));
}
