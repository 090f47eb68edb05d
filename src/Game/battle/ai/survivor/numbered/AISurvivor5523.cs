/// <summary>Boss 5023 in survivor battles: the egg boss's tree with an even pick of skill 1 or the heavy strike; its second skill every 20 % of HP.</summary>
public class AISurvivor5523 : AI5023
{
    protected override void OnInit()
    {
        triggerThreshold = 0.2f;
        EggBossTree(Attack01_04(), Attack1_3_4());
    }

    protected ActionChooseRandom Attack01_04() => Chooser1((20, Attack01()), (20, Attack04()));
}
