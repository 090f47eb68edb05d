/// <summary>Boss 5006: attacks 1215 and 1216, a pause, then eight of 1214.</summary>
public class AI5006 : AIBossBase
{
    protected override void OnInit()
    {
        // The waits alone add 1000 + 2000 + 1000 = 4000 ms to the sequence; the opening one
        // belongs to the sequence itself, not to a FirstPass step.
        Root(Chain(Chain(Ms(1000), Hit(1215), Hit(1216), Ms(2000), Times(8, () => Hit(1214)), Ms(1000))));
    }

    protected ActionSequence attack01() => Chain(Hit(1380), Sec(0.6f));

    protected ActionAttack attack02() => Hit(1215);

    protected ActionChooseRandom Attack1_2() => WeightedIfAlive((20, attack01()), (20, attack02()));

    protected ActionAttack Attack4() => Hit(5506, false);
}
