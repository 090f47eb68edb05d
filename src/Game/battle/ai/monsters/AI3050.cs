using AIProperties.Comps;

/// <summary>Monster 3050: half a second, its second skill without turning, then its first skill quickened.</summary>
public class AI3050 : AIBase
{
    protected AIProperty3050? property3050;

    protected override void OnInit()
    {
        AIProperty3050 p = Property(ref property3050);
        AddSteps(Wait(500), HeadingHold(AttackStep(p.skill2, false)), GetAtk01(p));
    }

    protected virtual ActionSequence GetAtk01(AIProperty3050 p) => Seq(SpeedBracket(p.sk1_animSpeed_3050, 0f, AttackStep(p.skill1)));
}
