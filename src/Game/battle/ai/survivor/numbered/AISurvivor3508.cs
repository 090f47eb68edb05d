using GameFunctional.FunctionalMoves.Abstracts;

/// <summary>
/// Keeps its distance and fires its weapon on a clock of its own: within 6 units it backs off 3 s toward a point
/// 10 units from the hero, farther it closes in half a second at a time; the first shot comes 5.5 to 6.5 s after
/// it starts, each further one 3.5 to 4.5 s after the one before.
/// <para>Its tree is built from constants and the unit alone; its own fields are set again and the first shot's
/// time drawn again when a restart rewinds the tree.</para>
/// </summary>
[FixedTree]
public class AISurvivor3508 : AIBase
{
    const float MinDis = 6f, MaxDis = 8f;
    public float minDis = MinDis;
    public float maxDis = MaxDis;
    public float attackTimer;
    public float attackFreq;

    protected override void OnInit()
    {
        StartClock();
        AddAction(WaitAtStart());
        AddAction(new ActionChoose("", m_Entity)
        {
            Condition = () => TargetWithin(minDis),
            ResultTrue = new AIMoveInSurvivorKeepAway(m_Entity, 3f, maxDis, -1f, 0f),
            ResultFalse = new AIMoveInSurvivorBase(m_Entity, 0.5f, -1f, 0f),
        });
    }

    protected override void OnRewindTree()
    {
        minDis = MinDis;
        maxDis = MaxDis;
        attackTimer = 0f;
        StartClock();
    }

    // The first shot's time.
    void StartClock() => attackFreq = GameLogic.Random(5.5f, 6.5f);

    // The clock runs beside the tree; a shot skipped for want of a target still restarts it.
    public override void OnUpdate(float delta)
    {
        base.OnUpdate(delta);
        attackTimer += delta;
        if (attackTimer <= attackFreq) return;
        WeaponShot();
        attackTimer = 0f;
        attackFreq = GameLogic.Random(3.5f, 4.5f);
    }
}
