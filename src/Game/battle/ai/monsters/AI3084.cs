/// <summary>Monster 3084: a pause, a jump toward the hero and another pause.</summary>
public class AI3084 : AIBase
{
    protected override void OnInit() => AddSteps(WaitRnd(800, 1600), new AIMove1035(m_Entity, 4, 7f, 0.2f), WaitRnd(600, 1000));
}
