using GameFunctional.FunctionalMoves.Specifics;

/// <summary>Monster 3037: as monster 3036, with a random walk of 1 to 4 s and the shot 5313.</summary>
public class AI3037 : AI3036
{
    public AI3037() => skillId = 5313;

    protected override void OnInit() => AddSteps(new AIMoveRandom(m_Entity, 1f, 4f), AttackStep(skillId), Wait(500));

    protected override void OnAIDeInit() { }
}
