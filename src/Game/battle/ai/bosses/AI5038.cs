using GameFunctional.FunctionalMoves.Specifics;

/// <summary>Boss 5038, as 5024 rearranged: its sped-up blasts and bursts, plain strikes and heavy skills in a fixed order, then a walk.</summary>
public class AI5038 : AI5024
{
    protected override void OnInit()
    {
        var finalSeq = new ActionSequence("finalSeq", m_Entity);
        foreach (ActionBasic.ActionBase step in new ActionBasic.ActionBase[]
                 { FirstPass(Sec(0.5f)), Attack2_5(), Attack05(), Attack2_5(), Attack01(), Attack3_4(), Attack01(), new AIMove1065(m_Entity, 1000, -1) })
            finalSeq.AddAction(step);
        Root(finalSeq);
    }
}
