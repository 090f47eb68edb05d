/// <summary>Monster 3044, a burrower: a move at its target, a quickened strike 1234, then strike 1235 taken back after a moment.</summary>
public class AI3044 : AIGroundBase
{
    protected override void OnInit() => AddSteps(WaitRnd(300, 500), Seq(new AIMove1004(m_Entity), WaitRnd(100, 200)), SpeedBracket(0.5f, 0f, AttackStep(1234)),
        Seq(AttackStep(1235), WaitRnd(100, 200), GetActionRemoveAttack()), WaitRnd(300, 500));
}
