using AIProperties.Comps;
using GameFunctional.FunctionalMoves.Specifics;

/// <summary>
/// Boss 5011: a strike or a heavy skill, then three shots with keep-away steps between them or a dash, and a walk;
/// its ids come from its tuning component.
/// </summary>
public class AI5011 : AIBossBase
{
    AIProperty5011? _aiProperty5011;

    public AIProperty5011 AIProperty => Tuning(ref _aiProperty5011);

    protected override void OnInit()
    {
        Root(Chain(FirstPass(Sec(0.5f)), Attack3_4(), Attack1_2(), new AIMove1065(m_Entity, 1000, -1)));
    }

    protected AIMoveKeepAway KeepAway() => new(m_Entity, 6f, 4f, -1f);

    protected ActionSequence Attack01() => Chain(Hit(AIProperty.skillId1), KeepAway(), Hit(AIProperty.skillId1), KeepAway(), Hit(AIProperty.skillId1));

    protected ActionSequence Attack02() => Chain(new AIMove1316(m_Entity));

    protected ActionSequence Attack03() => Chain(Hit(AIProperty.skillId3));

    protected ActionSequence Attack04() => Chain(Hit(AIProperty.skillId4), Ms(1600));

    protected ActionSequence Attack06() => Chain(Hit(AIProperty.skillId6), Ms(1600));

    protected ActionChooseRandom Attack1_2() => WeightedIfAlive((10, Attack01()), (10, Attack02()));

    protected ActionChooseRandom Attack3_4() => WeightedIfAlive((10, Attack03()), (10, Attack04()));
}
