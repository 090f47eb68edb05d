/// <summary>Monster 3081: fires its weapon, pauses and walks a while, over and over.</summary>
public class AI3081 : AIBase
{
    protected override void OnInit() => AddAction(PickIfAlive((10, Seq(AttackStep(WeaponId), WaitRnd(1000, 1500), GetActionMoveOne(500, 1500)))));

    protected override void OnAIDeInit() { }
}
