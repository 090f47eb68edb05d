using GameFunctional.FunctionalMoves.Specifics;

/// <summary>Boss 5015: its three attack groups in a shuffled order without repeats, walks between them.</summary>
public class AI5015 : AIBossBase
{
    protected override void OnInitOnce()
    {
        base.OnInitOnce();
        Root(Ms(500));
        GroundBoss();
    }

    protected override void OnInit()
    {
        var m = new ActionChooseRandomModify("", m_Entity);
        m.AddAction(10, Chain(Times(3, () => Hit(1312))));
        m.AddAction(11, Chain(Times(4, () => Hit(1313))));
        m.AddAction(12, Chain(Hit(1314)));
        Root(m, Chain(Sec(0.5f), m, Walk(), m, Walk(), m, Walk()));
    }

    AIMove1065 Walk() => new(m_Entity, 2000, -1);
}
