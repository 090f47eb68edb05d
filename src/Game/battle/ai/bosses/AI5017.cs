using GameFunctional.FunctionalMoves.Specifics;

/// <summary>
/// Boss 5017: calls four monsters 3045 at first, then each pass three more while fewer than four are listed, else
/// a shot; between them pairs of strikes and random walks.
/// </summary>
public class AI5017 : AIBossBase
{
    public int callid = 3045;
    public bool isFirstCall = true;
    public int mCallNum;
    public int skillId1 = 1320, skillId2 = 1321, skillId3 = 1323;

    protected override void OnInitOnce()
    {
        base.OnInitOnce();
        EntityManager.PreLoadEntities(callid, 4, 8);
    }

    protected override void OnInit()
    {
        Root(Chain(FirstPass(Sec(1f), GetActionCallMonster(false)), CheckCallOrAttack(), Attack1_4_3_4(), Move1S(), Attack1_4_3_4(), Move1S()));
    }

    protected ActionSequence GetActionCallMonster(bool r) =>
        Chain(Act(() => SetBatch(r)), Times(4, () => Chain(Act(CallOne), Ms(100))));

    void SetBatch(bool r)
    {
        if (isFirstCall)
        {
            isFirstCall = false;
            mCallNum = 4;
        }
        else mCallNum = r ? GameLogic.Random(3, 4) : 0;
    }

    void CallOne()
    {
        if (mCallNum < 1) return;
        Summon(callid, RandomFreePoint());
        mCallNum--;
    }

    /// <summary>Whether fewer than four entities of the call id are listed, dying ones included.</summary>
    protected bool IsNeedCall() => CountListed(callid) < 4;

    protected ActionChoose CheckCallOrAttack() => Either(IsNeedCall, Chain(GetActionCallMonster(true), Move1S()), Chain(Hit(skillId1), Move1S()));

    protected AIMoveRandom Move1S() => new(m_Entity, 1f, -1f);

    protected ActionChooseRandom Attack1_4_3_4() => WeightedIfAlive((50, Chain(Attack01(), Attack04())), (50, Chain(Attack03(), Attack04())));

    protected ActionSequence Attack01() => Chain(Hit(skillId1), Sec(1f));

    protected ActionSequence Attack03() => Chain(Hit(skillId2), Sec(1.4f));

    protected ActionSequence Attack04() => Chain(Hit(skillId3), Sec(1.4f));

    protected ActionChooseRandom Attack1_3_4() => WeightedIfAlive((10, Attack01()), (10, Attack03()), (10, Attack04()));
}
