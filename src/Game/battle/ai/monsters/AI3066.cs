using AIProperties.Comps;
using GameFunctional.FunctionalMoves.Specifics;

/// <summary>Monster 3066: half a second at the start, then at random its two-part first skill or its second, and a wandering walk.</summary>
public class AI3066 : AIBase
{
    AIProperty3066? _aiProperty3066;

    protected override void OnInit()
    {
        Log.Info("GetActionWait3066");
        AIProperty3066 p = Property(ref _aiProperty3066);
        ActionSequence skillOne = Seq(AttackStep(p.skill1_1), HeadingHold(AttackStep(p.skill1_2, false)));
        AddSteps(Once(WaitSeconds(0.5f)), Choose(() => Commands.BehaviorTree.ActionCommand.RandomCondition(0.5f), skillOne, AttackStep(p.skill2)),
            new AIMoveRandomMultipleWay(m_Entity, 1.5f, -1f, 1f));
    }
}
