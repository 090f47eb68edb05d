using AIProperties.Comps;

/// <summary>Monster 3065: half a second at the start, then at random one of two skills and 4 s, and its third skill.</summary>
public class AI3065 : AIBase
{
    AIProperty3065? _aiProperty3065;

    protected override void OnInit()
    {
        AIProperty3065 p = Property(ref _aiProperty3065);
        AddSteps(Once(WaitSeconds(0.5f)), Choose(() => Commands.BehaviorTree.ActionCommand.RandomCondition(0.5f),
            Seq(AttackStep(p.skill_1), WaitSeconds(4f)), Seq(AttackStep(p.skill_2), WaitSeconds(4f))), AttackStep(p.skill_3));
    }
}
