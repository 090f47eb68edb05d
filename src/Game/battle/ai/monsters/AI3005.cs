/// <summary>Monster 3005: stands, pauses twice (the first draw between the bounds 600 and 500 as given) and fires its weapon.</summary>
public class AI3005 : AIBase
{
    protected override void OnInit() => AddSteps(WaitRnd(600, 500), WaitRnd(200, 400), Seq(AttackStep(WeaponId)));
}
