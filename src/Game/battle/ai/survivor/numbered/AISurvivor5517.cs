/// <summary>
/// Boss 5017 in survivor battles: four monsters 3045 called at first; then a strike pick, a walk, and more monsters
/// or a shot.
/// </summary>
public class AISurvivor5517 : AI5017
{
    protected override void OnInit() =>
        RootFinalSeq(FirstPass(Sec(0.5f), GetActionCallMonster(false), Move1S()), Attack1_3_4(), Move1S(), CheckCallOrAttack());
}
