/// <summary>Monster 3006: stands and fires its weapon every 1.5 to 1.6 s.</summary>
public class AI3006 : AIBase
{
    protected override void OnInit() => AddAction(Seq(WaitRnd(1500, 1600), AttackStep(WeaponId)));
}
