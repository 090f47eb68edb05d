using Kzv.Util;

/// <summary>
/// Boss 5043, the corner summoner: calls up to four monsters 3033 at shuffled corners of the map (at most eight
/// alive), or spins fast through attack 5115 or 5116; then flies.
/// </summary>
public class AI5043 : AIBossBase
{
    public readonly WeightRandomCount mWeightRandom = new(2);
    public int callid = 3033, maxcount = 8;
    public readonly List<Vector3> list = new();

    protected override void OnInitOnce()
    {
        ReleaseManager? release = GameLogic.Release;
        if (release != null && release.HasMapCreator)
        {
            MapCreator map = release.MapCreatorCtrl;
            list.Add(map.GetWorldPosition(0, 0));
            list.Add(map.GetWorldPosition(0, map.height - 1));
            list.Add(map.GetWorldPosition(map.width - 1, 0));
            list.Add(map.GetWorldPosition(map.width - 1, map.height - 1));
        }
        mWeightRandom.Add(1, 20);
        mWeightRandom.Add(2, 10);
        mWeightRandom.Add(3, 10);
        InitCallData(callid, 8, int.MaxValue, 3, 1, 2);
    }

    protected override void OnInit()
    {
        switch (mWeightRandom.GetRandom())
        {
            case 1: Root(GetCall2()); break;
            case 2: Root(Spin(5115)); break;
            default: Root(Spin(5116)); break;
        }
        Root(new AIMove1031(m_Entity, GameLogic.Random(1f, 2f)) { peradd = 0.3f });
        bReRandom = true;
    }

    ActionSequence Spin(int attackId) => Chain(Act(() => Attribute("RotateSpeed%", 90000)), Hit(attackId), Act(() => Attribute("RotateSpeed%", -90000)));

    /// <summary>The corner summon: only while fewer than eight are alive; at most four at once.</summary>
    public ActionSequence GetCall2()
    {
        ActionSequence call = Chain(Act(() => AnimEvent("Call")), Ms(600), Act(CallCorners), GetActionWait("actionwait", 1200));
        call.ConditionBase1 = d => d != null && GetCanCall(d);
        call.ConditionBase1Data = callid;
        return call;
    }

    void CallCorners()
    {
        int n = Math.Clamp(maxcount - GetAliveCount(callid, false), 0, 4);
        GameTools.RandomSort(list);
        for (int i = 0; i < n && i < list.Count; i++)
        {
            CallOneInternal(callid, list[i], true, false);
            AddCallCount(callid);
        }
    }

    protected override void OnAIDeInit() { }
}
