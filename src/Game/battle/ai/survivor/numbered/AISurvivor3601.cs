using GameFunctional.FunctionalMoves.Specifics;

/// <summary>A wanderer: walks 2 s at a time at random, picking a new direction about once a second.</summary>
public class AISurvivor3601 : AIBase
{
    public const float WalkTime = 2f;

    protected override void OnInit()
    {
        AddAction(WaitAtStart());
        var sequence = new ActionSequence("", m_Entity);
        sequence.AddAction(new AIMoveRandomMultipleWay(m_Entity, WalkTime, -1f, 1f));
        AddAction(sequence);
    }
}
