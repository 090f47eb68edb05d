using AIProperties.Comps;
using GameFunctional.FunctionalMoves.Specifics;

/// <summary>Monster 3047: a pause, a random walk and its attack without turning, all from its tuning component.</summary>
public class AI3047 : AIBase
{
    AIProperty3047? property3047;

    protected override void OnInit()
    {
        AIProperty3047 p = Property(ref property3047);
        AddSteps(Wait(Milliseconds(p.waitTime)), new AIMoveRandom(m_Entity, p.moveTime, -1f), AttackStep(p.skill_1, false));
    }
}
