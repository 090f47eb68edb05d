using AIProperties.Comps;
using GameFunctional.FunctionalMoves.Specifics;

/// <summary>Monster 3043: twice a pass a short walk and then its near attack on a target within 3.5, else its far one.</summary>
public class AI3043 : AIBase
{
    AIProperty3043? property3043;

    protected override void OnInit()
    {
        AIProperty3043 p = Property(ref property3043);
        // One and the same choice stands at both places.
        ActionChoose strike = Choose(() => TargetWithin(3.5f), AttackStep(p.skillId1), AttackStep(p.skillId3));
        AddSteps(WaitSeconds(0.5f), new AIMoveRandom(m_Entity, 1f, -1f), strike, new AIMoveRandom(m_Entity, 1f, -1f), strike);
    }
}
