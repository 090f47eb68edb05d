/// <summary>Monster 3024: stands, pauses 0.5 to 0.6 s and 1.2 to 1.5 s, and fires its weapon.</summary>
public class AI3024 : AIBase
{
    protected override void OnInit() => AddSteps(WaitRnd(500, 600), WaitRnd(1200, 1500), Seq(AttackStep(WeaponId)));
}
