/// <summary>Boss 5039, as 5023 but its third step draws among its fifth skill, the combo and the heavy strike (60, 20, 20).</summary>
public class AI5039 : AI5023
{
    protected override void OnInit() => EggBossTree(Attack1_4(), Attack5_3_4());

    protected ActionChooseRandom Attack5_3_4() => Chooser1((60, Attack05()), (20, GetAtk03()), (20, Attack04()));
}
