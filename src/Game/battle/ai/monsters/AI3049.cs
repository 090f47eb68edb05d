using AIProperties.Comps;
using GameFunctional.FunctionalMoves.Specifics;

/// <summary>Monster 3049: a pause, a long fire without turning (its end slowed to the fire's length), then a random walk.</summary>
public class AI3049 : AIBase
{
    AIProperty3049? property3049;

    /// <summary>How much the end of the fire animation is slowed.</summary>
    public float animationTimeChange;

    protected override void OnInitOnce()
    {
        base.OnInitOnce();
        animationTimeChange = 1f - 68f / (Property(ref property3049).fireDuration * 30f);
    }

    protected override void OnInit()
    {
        AIProperty3049 p = Property(ref property3049);
        AddSteps(Wait(Milliseconds(p.waitTime)), HeadingHold(Seq(SpeedBracket(0f, -animationTimeChange, AttackStep(p.skill_1, false)))),
            new AIMoveRandom(m_Entity, p.moveTime, -1f));
    }
}
