using AIProperties.Comps;
using GameFunctional.FunctionalMoves.Specifics;

/// <summary>
/// Boss 5023: heavy strikes and its first skill in weighted picks, a walk about, and its second skill each time it
/// has lost another 30 % of its HP while none of its eggs (4001) is left.
/// </summary>
public class AI5023 : AIBossBase
{
    public const int Egg = 4001;

    public int skill_4 = 6001, skill_5 = 6003;
    public float triggerThreshold = 0.3f;
    public long curHp;
    AIProperty5023? property;

    public AIProperty5023 AIProperty => Tuning(ref property);

    protected override void OnInitOnce()
    {
        base.OnInitOnce();
        if (m_Entity != null && m_Entity.m_EntityData != null) curHp = m_Entity.m_EntityData.CurrentHP;
        EntityManager.PreLoadEntities(Egg, AIProperty.eggCount, AIProperty.eggCount);
    }

    protected override void OnInit()
    {
        Root(Chain(FirstPass(Sec(0.5f)), Attack04(), Attack1_4(), Attack1_3_4(), Move1S(), Attack02()));
    }

    protected ActionChooseRandom Attack1_4() => WeightedIfAlive((80, Chain(Hit(AIProperty.skill_1))), (20, Attack04()));

    protected ActionChooseRandom Attack1_3_4() => WeightedIfAlive((60, Chain(Hit(AIProperty.skill_1))), (20, GetAtk03()), (20, Attack04()));

    protected AIMoveRandom Move1S() => new(m_Entity, 1f, -1f);

    protected ActionSequence Attack02() => If(CheckIsAttack2, Chain(Hit(AIProperty.skill_2)));

    protected ActionSequence Attack04() => Chain(Hit(skill_4), Sec(1f));

    protected ActionSequence Attack05() => Chain(Hit(skill_5), Sec(1f));

    protected ActionSequence GetAtk03() => Chain(Hit(5380), Sec(2f), Hit(AIProperty.skill_3));

    /// <summary>
    /// True when the HP lost since the snapshot reaches the threshold and no egg is listed; reaching it renews the
    /// snapshot either way.
    /// </summary>
    protected bool CheckIsAttack2()
    {
        if (m_Entity == null || m_Entity.m_EntityData == null) return false;
        EntityData data = m_Entity.m_EntityData;
        if ((double)(curHp - data.CurrentHP) / data.MaxHP < triggerThreshold) return false;
        curHp = data.CurrentHP;
        return !HasRemainEgg();
    }

    protected static bool HasRemainEgg() => CountListed(Egg) > 0;
}
