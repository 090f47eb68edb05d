using AIProperties.Comps;
using GameFunctional.FunctionalMoves.Specifics;

/// <summary>Boss 5037: a strike or a heavy skill, then three shots with keep-away steps, a dash or a blast, and a walk; ids from the 5011 tuning component.</summary>
public class AI5037 : AIBossBase
{
    AIProperty5011? _aiProperty5011;

    public AIProperty5011 AIProperty => Tuning(ref _aiProperty5011);

    protected override void OnInit()
    {
        Root(Chain(FirstPass(Sec(0.5f)), Attack3_6(), Attack1_2_5(), new AIMove1065(m_Entity, 1000, -1)));
    }

    protected ActionSequence Attack01() => Times(3, () => Chain(Hit(AIProperty.skillId1), new AIMoveKeepAway(m_Entity, 6f, 4f, -1f)));

    protected ActionSequence Attack02() => Chain(new AIMove1316(m_Entity));

    protected ActionSequence Attack03() => Chain(Hit(AIProperty.skillId3));

    protected ActionSequence Attack05() => Chain(Hit(AIProperty.skillId5), Ms(1600));

    protected ActionSequence Attack06() => Chain(Hit(AIProperty.skillId6), Ms(1600));

    protected ActionChooseRandom Attack3_6()
    {
        ActionChooseRandom pick = WeightedIfAlive((10, Attack03()), (10, Attack06()));
        pick.name = "actionchooser2";
        return pick;
    }

    protected ActionChooseRandom Attack1_2_5()
    {
        ActionChooseRandom pick = WeightedIfAlive((10, Attack01()), (10, Attack02()), (10, Attack05()));
        pick.name = "actionchooser3";
        return pick;
    }
}
