using GameFunctional.FunctionalMoves.Specifics;

/// <summary>Monster 3037: half a second at the start, then a random walk of 1 to 4 s, its shot 5313 and a pause, over and over.</summary>
public class AI3037 : AIBase
{
    public int skillId = 5313;

    protected override void OnInitOnce()
    {
        base.OnInitOnce();
        AddAction(WaitSeconds(0.5f));
        Ground();
    }

    protected override void OnInit() => AddSteps(new AIMoveRandom(m_Entity, 1f, 4f), AttackStep(skillId), Wait(500));

    protected override void OnAIDeInit() { }
}
