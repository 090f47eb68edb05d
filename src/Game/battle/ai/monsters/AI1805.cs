/// <summary>Monster 1805: fires its weapon whenever it has a target, then pauses 0.4 to 0.6 s.</summary>
public class AI1805 : AIBase
{
    protected override void OnInit() => AddSteps(SeqIf(GetHaveHatred, AttackStep(WeaponId)), WaitRnd(400, 600));
}
