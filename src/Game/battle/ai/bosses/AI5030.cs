using GameFunctional.FunctionalMoves.Specifics;

/// <summary>Boss 5030: one of four attacks with a pause and a walk, only while it has a target.</summary>
public class AI5030 : AIBossBase
{
    protected override void OnInit()
    {
        Root(Rnd(200, 500), If(GetHaveHatred, Weighted((20, A(5066, 2000)), (20, A(5067, 2000)), (20, A(5068, 2500)), (20, A(5069, 2500)))));
    }

    ActionSequence A(int id, int w) => Chain(Hit(id), Ms(w), new AIMove1018(m_Entity, 1000, 0));
}
