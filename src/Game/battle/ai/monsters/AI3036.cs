/// <summary>Monster 3036: half a second at the start, then a timed follow, its shot 5312 and a pause, over and over.</summary>
public class AI3036 : AIBase
{
    public int skillId = 5312;

    protected override void OnInitOnce()
    {
        base.OnInitOnce();
        AddAction(WaitSeconds(0.5f));
        Ground();
    }

    protected override void OnInit() => AddSteps(new AIMove1306(m_Entity, 3f, 3000, true), AttackStep(skillId), Wait(500));
}
