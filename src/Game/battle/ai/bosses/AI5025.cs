using AIProperties.Comps;
using GameFunctional.FunctionalMoves.Specifics;

/// <summary>Boss 5025: its first two skills in an order drawn at creation, walks between, then its third and fourth.</summary>
public class AI5025 : AIBossBase
{
    public int skillIndex;
    AIProperty5025? property;

    public AIProperty5025 AIProperty => Tuning(ref property);

    protected override void OnInitOnce()
    {
        base.OnInitOnce();
        Root(Sec(0.5f));
        skillIndex = GameLogic.Random(0, 2);
    }

    protected override void OnInit()
    {
        AIProperty5025 p = AIProperty;
        Root(Hit(Next(p)), new AIMoveRandom(m_Entity, 0.5f, -1f), Hit(Next(p)), new AIMoveRandom(m_Entity, 0.5f, -1f), Chain(Hit(p.skill_3), Hit(p.skill_4)));
    }

    int Next(AIProperty5025 p) => skillIndex++ % 2 == 0 ? p.skill_1 : p.skill_2;
}
