using GameFunctional.FunctionalMoves.Specifics;

/// <summary>Monster 3041: as monster 3027 with its own dash attack and two shots of 5493, each followed by a short walk.</summary>
public class AI3041 : AI3027
{
    public new int weaponOneId = 5493;

    protected override void OnInit() => AddSteps(Wait(500), new AIMove3041Attack02(m_Entity, 6f), AttackStep(weaponOneId),
        new AIMoveRandom(m_Entity, 1f, -1f), AttackStep(weaponOneId), new AIMoveRandom(m_Entity, 1f, -1f));
}
