using GameFunctional.FunctionalMoves.Specifics;

/// <summary>
/// Monster 3027: a dash attack, a short random walk, its shot 5321 and another walk. In the lane battle the chase
/// set up first runs without end ahead of these steps.
/// </summary>
public class AI3027 : AIBase
{
    public int weaponOneId = 5321;

    protected override void OnInitOnce()
    {
        base.OnInitOnce();
        if (InLane) AddLaneChase();
    }

    protected override void OnInit() =>
        AddSteps(Wait(500), new AIMove3027Attack02(m_Entity, 6f), new AIMoveRandom(m_Entity, 1f, -1f), AttackStep(weaponOneId), new AIMoveRandom(m_Entity, 1f, -1f));
}
