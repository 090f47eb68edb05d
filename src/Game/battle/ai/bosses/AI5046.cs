using Kzv.Util;

/// <summary>Monster 5046, a new plan each pass, never twice the same: a slam 5124, three (or six) leaps striking 5123, or three strikes 5127.</summary>
public class AI5046 : AIBossBase
{
    public readonly WeightRandomCount mWeight = new(1);
    public int movecount = 3;

    protected override void OnInitOnce()
    {
        for (int i = 0; i < 3; i++) mWeight.Add(i, 10);
    }

    protected override void OnInit()
    {
        switch (mWeight.GetRandom())
        {
            case 0: Root(Hit(5124), Sec(1f)); break;
            case 1:
                for (int i = 0; i < movecount; i++) Root(GetActionMoveOne(200, 200));
                Root(Sec(1f));
                if (MathKzv.RandomBool())
                {
                    Root(Sec(0.5f));
                    for (int i = 0; i < 3; i++) Root(GetActionMoveOne(200, 200));
                    Root(Sec(1f));
                }
                break;
            default:
                for (int i = 0; i < 3; i++) Root(GetActionAttackWait(5127, 100, 100));
                Root(Sec(0.5f));
                break;
        }
        bReRandom = true;
    }

    /// <summary>A leap striking 5123 where it lands, then a random wait.</summary>
    public new ActionSequence GetActionMoveOne(int waittime, int waitmaxtime)
    {
        var sequence = new ActionSequence("actionseq", m_Entity);
        sequence.AddAction(new AIMove1019(m_Entity) { attackid = 5123 });
        sequence.AddAction(GetActionWaitRandom("actionwait1", waittime, waitmaxtime));
        return sequence;
    }

    protected override void OnAIDeInit() { }
}
