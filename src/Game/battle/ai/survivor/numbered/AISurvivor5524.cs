using GameFunctional.FunctionalMoves.Specifics;

/// <summary>Boss 5024 in survivor battles: two runs of its second skill, its first, a pick of 5481 or third-skill runs, a walk.</summary>
public class AISurvivor5524 : AI5024
{
    protected override void OnInit() =>
        RootFinalSeq(GetRandomSk2(), GetRandomSk2(), Attack01(), Attack3_4(), new AIMove1065(m_Entity, 1000, -1));
}
