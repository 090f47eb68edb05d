/// <summary>Boss 5006 in survivor battles: a pick of 1380 or 1215, a second, attack 5506 where it faces, 2.5 s.</summary>
public class AISurvivor5506 : AI5006
{
    protected override void OnInit() => RootFinalSeq(Attack1_2(), Sec(1f), Attack4(), Sec(2.5f));
}
