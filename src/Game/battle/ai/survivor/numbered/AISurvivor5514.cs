using AIProperties.Comps;

/// <summary>Boss 5014 in survivor battles: a strike or five sped-up shots, a second, attack 5514 where it faces, 2.5 s.</summary>
public class AISurvivor5514 : AI5014
{
    protected override void OnInit()
    {
        aiProperty = null;
        Tuning(ref aiProperty);
        RootFinalSeq(Attack1_2(), Sec(1f), Attack4(), Sec(2.5f));
    }
}
