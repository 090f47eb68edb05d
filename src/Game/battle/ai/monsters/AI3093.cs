/// <summary>Monster 3093: with a target, a pause, a marked strike of its hand, then a walk over up to 3 cells and a pause.</summary>
public class AI3093 : AIBase
{
    protected override void OnInit() => AddAction(SeqIf(GetHaveHatred, WaitRnd(200, 600), new AIMove1051(m_Entity, 1f, 0.4f), Wait(100),
        new AIMove1052(m_Entity, 3), WaitRnd(300, 700)));
}
