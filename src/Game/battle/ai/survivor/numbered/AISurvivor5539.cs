/// <summary>Boss 5039 in survivor battles: the egg boss's tree with picks among its fifth skill, the combo and the heavy strike; its second skill every 20 % of HP.</summary>
public class AISurvivor5539 : AI5039
{
    protected override void OnInit()
    {
        triggerThreshold = 0.2f;
        EggBossTree(Attack4_5(), Attack3_4_5());
    }

    protected ActionChooseRandom Attack4_5() => Chooser1((20, Attack05()), (20, Attack04()));

    protected ActionChooseRandom Attack3_4_5() => Chooser1((20, Attack05()), (20, GetAtk03()), (20, Attack04()));
}
