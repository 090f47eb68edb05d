/// <summary>Boss 5039, as 5023 but its third step draws among its fifth skill, the combo and the heavy strike (60, 20, 20).</summary>
public class AI5039 : AI5023
{
    protected override void OnInit()
    {
        var finalSeq = new ActionSequence("finalSeq", m_Entity);
        foreach (ActionBasic.ActionBase step in new ActionBasic.ActionBase[] { FirstPass(Sec(0.5f)), Attack04(), Attack1_4(), Attack5_3_4(), Move1S(), Attack02() })
            finalSeq.AddAction(step);
        Root(finalSeq);
    }

    protected ActionChooseRandom Attack5_3_4()
    {
        ActionChooseRandom pick = WeightedIfAlive((60, Attack05()), (20, GetAtk03()), (20, Attack04()));
        pick.name = "actionchooser1";
        return pick;
    }
}
