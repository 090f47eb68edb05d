using GameFunctional.FunctionalMoves.Specifics;

/// <summary>Boss 5009 in survivor battles: lunges or attack 5205, the lunges, again, then 1114 or 5205 and a walk.</summary>
public class AISurvivor5509 : AI5009
{
    protected override void OnInit() =>
        RootFinalSeq(Attack1_3(), GetAttack1(), Attack1_3(), Ms(300), Attack2_3(), new AIMove1063(m_Entity, 1000, 0));
}
