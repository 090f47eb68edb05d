using AIProperties.Comps;
using GameFunctional.FunctionalMoves.Specifics;

/// <summary>Monster 3056: its attack, then a random walk that stops near its target, from its tuning component.</summary>
public class AI3056 : AIBase
{
    AIProperty3056? property3056;

    protected override void OnInitOnce()
    {
        base.OnInitOnce();
        Ground();
    }

    protected override void OnInit()
    {
        AIProperty3056 p = Tuning();
        AddSteps(AttackStep(p.skill_1), new AIMoveRandomWithDistance(m_Entity, p.stopDis, p.moveTime, -1f));
    }

    /// <summary>The tuning component, as the class this AI reads it as.</summary>
    protected virtual AIProperty3056 Tuning() => Property(ref property3056);
}
