using GameFunctional.FunctionalMoves.Specifics;

/// <summary>
/// Monster 3025: in the dungeons twice a pass it strikes near (5317) a target within 5 or fires far (5316, an elite
/// then waiting 2.3 s), with a 2 s random walk between.
/// </summary>
public class AI3025 : AIBase
{
    public int skillOneId = 5316;
    public int skillTwoId = 5317;

    protected override void OnInit()
    {
        if (InLane)
        {
            AddLaneChase();
            return;
        }
        ActionSequence far = Seq(AttackStep(skillOneId));
        if (Elite) far.AddAction(Wait(2300));
        // One and the same choice stands at both places.
        ActionChoose strike = Choose(() => TargetWithin(5f), Seq(AttackStep(skillTwoId)), far);
        AddAction(Seq(Wait(500), strike, new AIMoveRandom(m_Entity, 2f, -1f), strike));
    }
}
