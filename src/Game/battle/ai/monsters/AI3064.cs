using AIProperties.Comps;

/// <summary>Monster 3064: a second at the start, then at random one of two skills and its wait, and its third skill.</summary>
public class AI3064 : AIBase
{
    AIProperty3064? _aiProperty3064;

    protected override void OnInitOnce()
    {
        base.OnInitOnce();
        AddAction(WaitSeconds(0.5f));
    }

    protected override void OnInit()
    {
        AIProperty3064 p = Property(ref _aiProperty3064);
        AddSteps(Once(WaitSeconds(0.5f)), Choose(() => Commands.BehaviorTree.ActionCommand.RandomCondition(0.5f),
            Seq(AttackStep(p.skill_1), WaitSeconds(p.skillWait)), Seq(AttackStep(p.skill_2), WaitSeconds(p.skillWait))), AttackStep(p.skill_3));
    }
}
