/// <summary>Monster 3055, a burrower: half a second, a burrow within 4, then a slowed strike 5367 and a short pause.</summary>
public class AI3055 : AIGroundBase
{
    protected override void OnInit() => AddSteps(WaitSeconds(0.5f), new AIMove1073(m_Entity, 4),
        Seq(AttackWithChangeSpeed(AttackStep(5367), -0.5f, 0f), WaitSeconds(0.2f)));
}
