using GameFunctional.FunctionalMoves.Specifics;

/// <summary>Boss 5022, a new plan each pass: up to two walks, then attack 5050 or a slowed-end 5052.</summary>
public class AI5022 : AIBossBase
{
    protected override void OnInit()
    {
        int n = GameLogic.Random(0, 3);
        for (int i = 0; i < n; i++) Root(new AIMove1002(m_Entity, GameLogic.Random(500, 1000), -1));
        Root(GameLogic.Random(0, 2) == 0 ? Hit(5050) : AttackWithChangeSpeed(Hit(5052), 0f, -0.6f));
        bReRandom = true;
    }
}
