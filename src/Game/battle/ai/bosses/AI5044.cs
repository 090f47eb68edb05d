using Kzv.Util;

/// <summary>Burrowing monster 5044, a new plan each pass, never twice the same: two or three shots 5117/5118, a dive, two of 5119 or one of 5120.</summary>
public class AI5044 : AIGroundBase
{
    public int ran;
    public readonly WeightRandomCount weight = new(1);
    public readonly List<int> bulletids = [5117, 5118];

    /// <summary>5117 or 5118 with equal chance.</summary>
    public int random_bulletid => bulletids[GameLogic.Random(0, bulletids.Count)];

    protected override void OnInitOnce()
    {
        base.OnInitOnce();
        for (int i = 0; i < 4; i++) weight.Add(i, 10);
    }

    protected override void OnInit()
    {
        ran = weight.GetRandom();
        switch (ran)
        {
            case 0:
                int n = GameLogic.Random(2, 4);
                for (int i = 0; i < n; i++) AddAction(GetActionAttacks(random_bulletid, 100, 100));
                break;
            case 1: AddAction(new AIMove1026(m_Entity, 4)); break;
            case 2:
                AddAction(GetActionAttacks(5119, 100, 100));
                AddAction(GetActionAttacks(5119, 100, 100));
                break;
            default: AddAction(GetActionAttacks(5120, 100, 100)); break;
        }
        bReRandom = true;
    }

    public ActionSequence GetActionAttacks(int attackid, int attacktime, int attackmaxtime) => GetActionAttackWait(attackid, attacktime, attackmaxtime);
}
