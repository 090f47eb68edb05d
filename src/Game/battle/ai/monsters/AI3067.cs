/// <summary>Monster 3067: a random walk of one length drawn for its life; on its own clock, every 2 s, four shots of its weapon on the diagonals.</summary>
public class AI3067 : AISideQueueBase
{
    protected override void OnInitOnce()
    {
        base.OnInitOnce();
        AddAttack();
    }

    protected override void OnInit() => AddAction(new AIMove1002(m_Entity, GameLogic.Random(400, 800), -1));

    protected override void Attack() => Fan(WeaponId, Raised, 4, 45f, 90f);
}
