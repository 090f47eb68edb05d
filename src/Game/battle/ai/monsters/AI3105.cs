/// <summary>Monster 3105: a walk, its weapon, another walk and a pause.</summary>
public class AI3105 : AIBase
{
    protected override void OnInit() => AddSteps(new AIMove1002(m_Entity, 500, 1000), AttackStep(WeaponId), new AIMove1002(m_Entity, 500, 1000), WaitRnd(500, 1000));

    protected override void OnAIDeInit() { }
}
