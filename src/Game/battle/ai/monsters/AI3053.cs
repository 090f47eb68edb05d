using AIProperties.Comps;
using GameFunctional.FunctionalMoves.Specifics;

/// <summary>Monster 3053: pause, random walk, follow to its near distance, attack, random walk and pause, from its tuning component.</summary>
public class AI3053 : AIBase
{
    AIProperty3053? property3053;

    protected override void OnInit()
    {
        AIProperty3053 p = Property(ref property3053);
        AddSteps(WaitSeconds(p.waitTime), new AIMoveRandom(m_Entity, p.moveTime, -1f), new AIMoveFollowWithDistance(m_Entity, p.moveNear, true),
            AttackStep(p.skill_1), new AIMoveRandom(m_Entity, p.moveTime, -1f), WaitSeconds(p.waitTime));
    }
}
