using GameFunctional.FunctionalMoves.Abstracts;

/// <summary>
/// Keeps its distance and fires its weapon on a clock of its own: within 6 units it backs off 3 s toward a point
/// 10 units from the hero, farther it closes in half a second at a time; the first shot comes 5.5 to 6.5 s after
/// it starts, each further one 3.5 to 4.5 s after the one before.
/// </summary>
public class AISurvivor3508 : AIBase
{
    public float minDis = 6f;
    public float maxDis = 8f;
    public float attackTimer;
    public float attackFreq;

    protected override void OnInit()
    {
        attackFreq = GameLogic.Random(5.5f, 6.5f);
        AddAction(WaitAtStart());
        AddAction(new ActionChoose("", m_Entity)
        {
            Condition = () => TargetWithin(minDis),
            ResultTrue = new AIMoveInSurvivorKeepAway(m_Entity, 3f, maxDis, -1f, 0f),
            ResultFalse = new AIMoveInSurvivorBase(m_Entity, 0.5f, -1f, 0f),
        });
    }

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
