using GameFunctional.FunctionalMoves.Abstracts;

/// <summary>
/// Within 12 units it summons six sprint strikers 3402 around the hero and chases 5 s, turn about; farther it chases
/// 5 s at a time.
/// </summary>
public class AISurvivor3525 : AIBase
{
    public const int SummonId = 3402;
    public const int SummonCount = 6;
    public const float ChaseTime = 5f;

    public float distance = 12f;
    public bool isInCD;

    protected override void OnInit()
    {
        AddAction(WaitAtStart());
        var turn = new ActionChoose("", m_Entity)
        {
            Condition = CheckIsInCD,
            ResultTrue = new AIMoveInSurvivorBase(m_Entity, ChaseTime, -1f, 0f),
            ResultFalse = Attack1(),
        };
        AddAction(new ActionChoose("", m_Entity)
        {
            Condition = () => TargetWithin(distance),
            ResultTrue = turn,
            ResultFalse = new AIMoveInSurvivorBase(m_Entity, ChaseTime, -1f, 0f),
        });
    }

    /// <summary>The toggle: answers whether the turn was not in cool-down, and flips it.</summary>
    public bool CheckIsInCD()
    {
        bool free = !isInCD;
        isInCD = !isInCD;
        return free;
    }

    /// <summary>Toggles too: the summon when the turn was free (as it is while the tree is built), else a chase.</summary>
    ActionBasic.ActionBase Attack1()
    {
        if (isInCD)
        {
            isInCD = false;
            return new AIMoveInSurvivorBase(m_Entity, ChaseTime, -1f, 0f);
        }
        isInCD = true;
        var sequence = new ActionSequence("", m_Entity);
        sequence.AddAction(GetActionDelegate(Summon));
        return sequence;
    }

    // Around the hero (the points' other users centre them there too); a request without a point spawns nothing.
    void Summon()
    {
        EntityHero? hero = GameLogic.Self;
        ReleaseManager? release = GameLogic.Release;
        if (hero == null || hero.GetIsDead() || release == null) return;
        for (int i = 0; i < SummonCount; i++)
        {
            Vector3[] points = release.MapCreatorCtrl.GetRandomPointsInRectangleForSurvivor(1, 6f, 0f, 0f, 0f, 0f, hero.position, null, true);
            if (points.Length > 0) CreateStandingMonster(SummonId, points[0].X, points[0].Z);
        }
    }
}
